namespace PalmHarbour.Engine.Navigation;

/// <summary>
/// Cell tags of the walkable graph. Every walkable cell carries one tag (0..31); queries and agents take a
/// mask of the tags they may use. Tag 0 is the ground the player may walk on; the map gives the others
/// their meaning (the outer road, staff-only floor...).
/// </summary>
public static class NavTags
{
    public const int Ground = 0;
    public const int MaxTag = 31;

    /// <summary>Only the player's ground.</summary>
    public const uint GroundMask = 1u;

    /// <summary>Every tag.</summary>
    public const uint All = uint.MaxValue;

    public static uint Mask(int tag) =>
        tag is >= 0 and <= MaxTag ? 1u << tag : throw new ArgumentOutOfRangeException(nameof(tag), tag, $"a walkable tag is 0..{MaxTag}");
}
