using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Desktop.Demo;

/// <summary>Moves the demo's avatar with the movement axis (WASD, arrows, gamepad stick): up on the screen is away (+Z).</summary>
public sealed class PlayerControl : Behaviour
{
    private Figure? _figure;

    public float TopSpeed { get; set; } = 4.5f;

    /// <summary>The avatar stays inside this square around the origin.</summary>
    public float Bounds { get; set; } = 14f;

    protected override void Start() => _figure = GameObject.GetComponent<Figure>();

    protected override void Update()
    {
        var axis = Context.Input.MovementAxis;
        var move = new Vector3(axis.X, 0f, axis.Y);
        var speed = move.Length() * TopSpeed;
        if (speed > 0.01f)
        {
            var p = Transform.LocalPosition + move * TopSpeed * Context.Time.DeltaTime;
            Transform.LocalPosition = new Vector3(Math.Clamp(p.X, -Bounds, Bounds), p.Y, Math.Clamp(p.Z, -Bounds, Bounds));
            Transform.LocalRotation = Rotation.LookRotation(move);
        }
        if (_figure is not null)
            _figure.Speed = speed;
    }
}
