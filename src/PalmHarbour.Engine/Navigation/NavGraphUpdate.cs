namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// An authored change to the walkable graph over one box: open or block the cells, re-tag them, or both.
/// A map keeps these as data (the outer road, a door that opens with an area) and applies them with
/// <see cref="NavGraph.Apply"/>.
/// </summary>
public sealed class NavGraphUpdate
{
    public NavGraphUpdate(NavBox box, bool? walkable = null, int? tag = null)
    {
        if (tag is { } t)
            NavTags.Mask(t);
        Box = box;
        Walkable = walkable;
        Tag = tag;
    }

    public NavBox Box { get; }

    /// <summary>True opens the cells as floor at the box's height, false blocks them, null leaves them.</summary>
    public bool? Walkable { get; }

    /// <summary>The tag the cells take, or null to keep theirs.</summary>
    public int? Tag { get; }

    public override string ToString() => $"NavGraphUpdate({Box}, walkable {Walkable?.ToString() ?? "unchanged"}, tag {Tag?.ToString() ?? "unchanged"})";
}
