using System.Numerics;
using PalmHarbour.Engine.Navigation;

namespace PalmHarbour.Game.Content.Format;

/// <summary>An axis-aligned rectangle on the ground, written "min": [x, z], "max": [x, z].</summary>
public readonly record struct RectXZ(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool Contains(float x, float z) => x >= Min.X && x <= Max.X && z >= Min.Y && z <= Max.Y;

    public NavBox ToNavBox(float height = 0f) => NavBox.FromMinMax(Min.X, Min.Y, Max.X, Max.Y, height);

    /// <summary>Reads "min" and "max" from the object itself.</summary>
    public static RectXZ Read(JsonFields f)
    {
        var min = f.Vector2("min", required: true);
        var max = f.Vector2("max", required: true);
        if (f.Has("min") && f.Has("max") && !(max.X > min.X && max.Y > min.Y))
            f.Problem("max", $"must lie beyond min on both axes (min [{min.X}, {min.Y}], max [{max.X}, {max.Y}])");
        return new RectXZ(min, max);
    }
}
