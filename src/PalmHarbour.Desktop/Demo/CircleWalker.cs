using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Mathematics;

namespace PalmHarbour.Desktop.Demo;

/// <summary>Walks its figure around a circle, facing the way it goes.</summary>
public sealed class CircleWalker : Behaviour
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 3f;

    /// <summary>Metres per second; negative walks clockwise.</summary>
    public float Speed { get; set; } = 1.6f;

    public float Angle { get; set; }

    private Figure? _figure;

    protected override void Start() => _figure = GameObject.GetComponent<Figure>();

    protected override void Update()
    {
        var r = MathF.Max(0.1f, Radius);
        Angle += Speed / r * Context.Time.DeltaTime;
        var (sin, cos) = MathF.SinCos(Angle);
        Transform.LocalPosition = Centre + new Vector3(cos * r, 0f, sin * r);
        // The tangent of the circle, in the walking direction.
        var heading = new Vector3(-sin, 0f, cos) * MathF.Sign(Speed);
        Transform.LocalRotation = Rotation.LookRotation(heading);
        if (_figure is not null)
            _figure.Speed = MathF.Abs(Speed);
    }
}
