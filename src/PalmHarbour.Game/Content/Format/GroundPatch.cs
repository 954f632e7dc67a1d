namespace PalmHarbour.Game.Content.Format;

/// <summary>A flat rectangle of ground (sea, beach, lawn, road); later patches lie on top of earlier ones.</summary>
public sealed record GroundPatch(GroundKind Kind, RectXZ Rect, Engine.Rendering.Color? Color)
{
    public static GroundPatch Read(JsonFields f) =>
        new(f.Enum("kind", GroundKind.Grass, "ground kind", required: true), RectXZ.Read(f), f.Color("color"));
}
