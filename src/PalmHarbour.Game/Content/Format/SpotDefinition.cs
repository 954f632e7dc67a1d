using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>A world position and a facing (degrees about +Y).</summary>
public sealed record SpotDefinition(Vector3 Position, float Rotation, string Path)
{
    public static SpotDefinition Read(JsonFields f) =>
        new(f.Vector3("position", required: true), f.Float("rotation", 0f, min: -3600f, max: 3600f), f.Path);
}
