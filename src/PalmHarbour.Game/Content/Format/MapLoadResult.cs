namespace PalmHarbour.Game.Content.Format;

/// <summary>A map file read and checked: the map when nothing is wrong with it, else every problem found.</summary>
public sealed record MapLoadResult(string File, MapDefinition? Map, IReadOnlyList<MapProblem> Problems)
{
    public bool Succeeded => Map is not null && Problems.Count == 0;
}
