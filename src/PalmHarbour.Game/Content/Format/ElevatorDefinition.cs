using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>An elevator's two doors (room frame) and its cabin volume (centre and size, room frame).</summary>
public sealed record ElevatorDefinition(Vector3 Doors, Vector3 CabinCenter, Vector3 CabinSize)
{
    public static ElevatorDefinition Read(JsonFields f) =>
        new(f.Vector3("doors", required: true), f.Vector3("cabinCenter", required: true),
            f.Vector3("cabinSize", Vector3.One, required: true, min: 0.1f, max: 100f));
}
