/*
 * Builds a small person out of primitive shapes and animates it by turning joints. Build makes the
 * object tree and stores the moving joints in the component, with Limb putting each joint at the
 * top of its mesh. Update then turns Speed into a limb swing and a body bob each frame. Nothing
 * here measures movement, so whatever moves the figure has to set Speed.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Rendering;

namespace PalmHarbour.Desktop.Demo;

/// <summary>A chunky figure from primitives (body, head, arms, legs, hands) that swings its limbs while it moves.</summary>
public sealed class Figure : Behaviour
{
    /// <summary>
    /// Null until Build fills them in; Update uses them unchecked, so a Figure has to be made
    /// through Build.
    /// </summary>
    private Transform? _leftArm, _rightArm, _leftLeg, _rightLeg, _body;
    private float _phase;

    /// <summary>Ground speed this frame, metres per second; drives the swing.</summary>
    public float Speed { get; set; }

    public static Figure Build(EngineContext context, Shapes shapes, string name, Vector3 position, Color shirt)
    {
        var root = context.CreateObject(name);
        root.Transform.LocalPosition = position;
        var figure = root.AddComponent<Figure>();
        var t = root.Transform;
        // Torso, head and arms hang under the body and bob with it, while the legs hang under the
        // root, so the bob does not lift the feet.
        figure._body = context.CreateObject("Body", t).Transform;
        figure._body.LocalPosition = new Vector3(0f, 0.95f, 0f);
        shapes.Add(PrimitiveShape.Box, "Torso", figure._body, Vector3.Zero, new Vector3(0.52f, 0.6f, 0.32f), shirt);
        shapes.Add(PrimitiveShape.Sphere, "Head", figure._body, new Vector3(0f, 0.52f, 0f), new Vector3(0.4f), Palette.Skin);
        shapes.Add(PrimitiveShape.Sphere, "Hair", figure._body, new Vector3(0f, 0.62f, -0.03f), new Vector3(0.42f, 0.24f, 0.42f), Palette.Hair);
        figure._leftArm = Limb(shapes, "LeftArm", figure._body, new Vector3(-0.34f, 0.26f, 0f), new Vector3(0.16f, 0.55f, 0.16f), shirt, hand: true);
        figure._rightArm = Limb(shapes, "RightArm", figure._body, new Vector3(0.34f, 0.26f, 0f), new Vector3(0.16f, 0.55f, 0.16f), shirt, hand: true);
        figure._leftLeg = Limb(shapes, "LeftLeg", t, new Vector3(-0.13f, 0.66f, 0f), new Vector3(0.2f, 0.62f, 0.22f), Palette.Trousers, hand: false);
        figure._rightLeg = Limb(shapes, "RightLeg", t, new Vector3(0.13f, 0.66f, 0f), new Vector3(0.2f, 0.62f, 0.22f), Palette.Trousers, hand: false);
        root.AddComponent<ShadowDisc>().Radius = 0.42f;
        return figure;
    }

    /// <summary>A limb hanging from a pivot at its top, so that rotating the pivot swings it.</summary>
    private static Transform Limb(Shapes shapes, string name, Transform parent, Vector3 pivot, Vector3 size, Color color, bool hand)
    {
        var context = parent.Context;
        var joint = context.CreateObject(name, parent).Transform;
        joint.LocalPosition = pivot;
        // Moving the mesh down by half its height puts its top at the joint: a 0.62 leg is centred
        // at -0.31.
        shapes.Add(PrimitiveShape.Box, name + "Mesh", joint, new Vector3(0f, -size.Y * 0.5f, 0f), size, color);
        if (hand)
            shapes.Add(PrimitiveShape.Sphere, name + "Hand", joint, new Vector3(0f, -size.Y - 0.04f, 0f), new Vector3(0.17f), Palette.Skin);
        return joint;
    }

    protected override void Update()
    {
        var dt = Context.Time.DeltaTime;
        var stride = Math.Clamp(Speed / 2.5f, 0f, 1f);
        // Advances even at Speed 0, where a stride of 0 hides the swing. At 2.5 m/s stride reaches
        // 1 and the phase gains 9.5 radians a second, about 1.5 cycles.
        _phase += dt * (4f + Speed * 2.2f);
        var swing = MathF.Sin(_phase) * 35f * stride;
        // Each arm swings with the opposite leg, as in a walk.
        _leftArm!.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        _rightArm!.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        _leftLeg!.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        _rightLeg!.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        // The walking bob peaks twice a cycle, as the limbs pass vertical; the slow sine goes on
        // when the figure stands still.
        var bob = MathF.Abs(MathF.Cos(_phase)) * 0.05f * stride + MathF.Sin(Context.Time.TimeF * 2f) * 0.01f;
        _body!.LocalPosition = new Vector3(0f, 0.95f + bob, 0f);
    }
}
