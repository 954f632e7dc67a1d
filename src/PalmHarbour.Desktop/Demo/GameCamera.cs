/*
 * Places a perspective camera at a fixed angle and distance from a point on the ground. Create
 * builds the object and puts it in position at once; after that LateUpdate eases the point towards
 * Target, if there is one, and Place derives the camera position from it.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>The game's fixed top-down view: pitched about 52° down, some 18 m from what it looks at, easing after a target.</summary>
public sealed class GameCamera : Behaviour
{
    public const float Pitch = 52f;
    public const float Distance = 18f;

    public Transform? Target { get; set; }
    /// <summary>
    /// Setting this alone moves nothing: the camera is placed from it only in LateUpdate, and only
    /// while Target is alive.
    /// </summary>
    public Vector3 LookAt { get; set; }

    public static GameCamera Create(EngineContext context, Vector3 lookAt)
    {
        var obj = context.CreateObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        camera.BackgroundColor = Color.FromHex("#9ED8EE");
        var follow = obj.AddComponent<GameCamera>();
        follow.LookAt = lookAt;
        follow.Place(lookAt);
        return follow;
    }

    protected override void LateUpdate()
    {
        // Without a living target the camera rests where it last was, which is how the render
        // benchmark keeps a still view.
        if (Target is null || !Target.IsAlive)
            return;
        // Covers four times the frame time of the remaining way, about 7% at 60 FPS. The cap
        // matters for frames longer than 0.25 s, which would otherwise overshoot the target.
        var t = MathF.Min(1f, Context.Time.DeltaTime * 4f);
        LookAt = Vector3.Lerp(LookAt, Target.Position, t);
        Place(LookAt);
    }

    private void Place(Vector3 lookAt)
    {
        var rotation = Rotation.Euler(Pitch, 0f, 0f);
        Transform.LocalRotation = rotation;
        // Steps back from the point along the view direction: at 52° and 18 m that is about 14.2 m
        // up and 11.1 m towards -Z.
        Transform.LocalPosition = lookAt - Vector3.Transform(Vector3.UnitZ, rotation) * Distance;
    }
}
