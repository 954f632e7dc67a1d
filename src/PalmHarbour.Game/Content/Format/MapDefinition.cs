/*
 * Builds the root record of a map from its JSON object. Read hands each named section to the
 * matching Read function of its type, so a section's own limits are checked there, while rules
 * that span sections are left to MapValidator, which takes the finished record.
 */
namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// A whole map file (assets/Scenes/&lt;scene&gt;.json): its extent, ground and scenery, walkable floor, areas,
/// rooms, garbage cans, guide anchors, the player's start, the guests' way in and out, the camera, the
/// light and the plate colours. See docs/map-format.md.
/// </summary>
public sealed record MapDefinition
{
    public string Scene { get; init; } = "";
    public RectXZ Bounds { get; init; }
    public List<GroundPatch> Ground { get; init; } = [];
    public List<DecorDefinition> Decor { get; init; } = [];
    public WalkableDefinition Walkable { get; init; } = new();
    public List<AreaDefinition> Areas { get; init; } = [];
    public List<RoomDefinition> Rooms { get; init; } = [];
    public List<GarbageCanDefinition> GarbageCans { get; init; } = [];
    /// <summary>
    /// Guide, Player and Guests are marked required in Read yet stay nullable, because Read gives
    /// them no fallback; code that uses them has to allow for null.
    /// </summary>
    public GuideDefinition? Guide { get; init; }
    public SpotDefinition? Player { get; init; }
    public GuestRouteDefinition? Guests { get; init; }
    public CameraDefinition Camera { get; init; } = new();
    public SunDefinition Sun { get; init; } = new();
    public List<UnlockIconDefinition> UnlockIcons { get; init; } = [];

    /// <summary>
    /// Walkable, Camera and Sun fall back to default objects when their read yields null, so later
    /// code can use them without a null check, as MapValidator does with Walkable.CellSize. Bounds
    /// is a struct and needs no such fallback.
    /// </summary>
    public static MapDefinition Read(JsonFields f) => new()
    {
        Scene = f.String("scene", required: true) ?? "",
        Bounds = f.Read("bounds", RectXZ.Read, required: true),
        Ground = f.List("ground", GroundPatch.Read),
        Decor = f.List("decor", DecorDefinition.Read),
        Walkable = f.Read("walkable", WalkableDefinition.Read, required: true) ?? new WalkableDefinition(),
        Areas = f.List("areas", AreaDefinition.Read, required: true),
        Rooms = f.List("rooms", RoomDefinition.Read, required: true),
        GarbageCans = f.List("garbageCans", GarbageCanDefinition.Read),
        Guide = f.Read("guide", GuideDefinition.Read, required: true),
        Player = f.Read("player", SpotDefinition.Read, required: true),
        Guests = f.Read("guests", GuestRouteDefinition.Read, required: true),
        Camera = f.Read("camera", CameraDefinition.Read, required: true) ?? new CameraDefinition(),
        Sun = f.Read("sun", SunDefinition.Read) ?? new SunDefinition(),
        UnlockIcons = f.List("unlockIcons", UnlockIconDefinition.Read),
    };
}
