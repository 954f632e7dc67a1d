using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>The first-time guide's anchors: the arrow's start (over the reception counter), food and fuel pick-up.</summary>
public sealed record GuideDefinition(Vector3 Arrow, Vector3 FoodPickup, Vector3 FuelPickup)
{
    public static GuideDefinition Read(JsonFields f) =>
        new(f.Vector3("arrow", required: true), f.Vector3("foodPickup", required: true), f.Vector3("fuelPickup", required: true));
}
