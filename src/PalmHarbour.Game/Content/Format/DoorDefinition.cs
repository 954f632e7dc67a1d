namespace PalmHarbour.Game.Content.Format;

/// <summary>An opening in a room's wall: which wall, how far from its middle (along +X or +Z) and how wide.</summary>
public sealed record DoorDefinition(WallSide Side, float At, float Width, string Path)
{
    public static DoorDefinition Read(JsonFields f) =>
        new(f.Enum("side", WallSide.South, "wall side", required: true), f.Float("at"), f.Float("width", 2.5f, min: 0.5f, max: 100f), f.Path);
}
