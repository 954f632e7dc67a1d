namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// The walkable floor: rectangles of floor, the outer road (walkable for guests, with its own tag), and
/// obstacles. Room walls, furniture and solid scenery are carved out by the builder.
/// </summary>
public sealed record WalkableDefinition
{
    /// <summary>The tag of the outer road: guests walk it, the player does not.</summary>
    public const int OuterRoadTag = 1;

    public float CellSize { get; init; } = 0.5f;
    public List<FloorRegion> Floor { get; init; } = [];
    public List<FloorRegion> OuterRoad { get; init; } = [];
    public List<RectXZ> Obstacles { get; init; } = [];

    public static WalkableDefinition Read(JsonFields f) => new()
    {
        CellSize = f.Float("cellSize", 0.5f, min: 0.1f, max: 4f),
        Floor = f.List("floor", r => FloorRegion.Read(r, 0), required: true),
        OuterRoad = f.List("outerRoad", r => FloorRegion.Read(r, OuterRoadTag)),
        Obstacles = f.List("obstacles", RectXZ.Read),
    };
}
