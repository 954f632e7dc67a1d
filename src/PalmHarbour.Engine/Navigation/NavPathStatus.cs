namespace PalmHarbour.Engine.Navigation;

/// <summary>How a path search ended.</summary>
public enum NavPathStatus
{
    /// <summary>No search yet, or the path was cleared.</summary>
    None,

    /// <summary>The path ends at the destination (or, off the floor, at the walkable point nearest to it).</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable cell nearest to it.</summary>
    Partial,

    /// <summary>No path at all: nothing walkable, or a position that is not a number. The path is empty.</summary>
    Failed,
}
