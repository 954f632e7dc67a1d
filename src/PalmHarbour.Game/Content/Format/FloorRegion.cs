namespace PalmHarbour.Game.Content.Format;

/// <summary>A rectangle of walkable floor with its tag (0: ground the player may walk on).</summary>
public sealed record FloorRegion(RectXZ Rect, int Tag)
{
    public static FloorRegion Read(JsonFields f, int defaultTag) =>
        new(RectXZ.Read(f), f.Int("tag", defaultTag, min: 0, max: Engine.Navigation.NavTags.MaxTag));
}
