using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>A garbage can on the map (world position and facing) and the area it belongs to.</summary>
public sealed record GarbageCanDefinition(Vector3 Position, float Rotation, int Area, string Path)
{
    public static GarbageCanDefinition Read(JsonFields f) =>
        new(f.Vector3("position", required: true), f.Float("rotation", 0f, min: -3600f, max: 3600f), f.Int("area", 0, min: 0), f.Path);
}
