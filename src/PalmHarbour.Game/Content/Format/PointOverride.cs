using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>A map's change to one of a facility's default points: another offset (facility frame) or facing.</summary>
public sealed record PointOverride(string Point, Vector3? Offset, float? Rotation, string Path)
{
    public static PointOverride Read(string point, JsonFields f) =>
        new(point, f.OptionalVector3("offset"), f.OptionalFloat("rotation", -3600f, 3600f), f.Path);
}
