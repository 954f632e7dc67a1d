using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// One room: kind, content id, area, where it stands (centre of its floor and its facing), its floor size,
/// walls and door openings, camera settings, waiting line, expansion-point anchors, facility levels, point
/// facilities and scenery. Everything inside is given in the room's own frame (centre of the floor, +Z north).
/// </summary>
public sealed record RoomDefinition
{
    public const float DefaultWallHeight = 0.9f;

    public string Path { get; init; } = "";
    public string Name { get; init; } = "";
    public EnumRoom Kind { get; init; }
    public int Id { get; init; }
    public int Area { get; init; }
    public Vector3 Position { get; init; }
    public float Rotation { get; init; }
    public Vector2 Size { get; init; }
    public RoomFloorStyle Floor { get; init; }
    public float WallHeight { get; init; } = DefaultWallHeight;
    public List<DoorDefinition> Doors { get; init; } = [];
    public RoomCameraDefinition? Camera { get; init; }
    public QueueDefinition? Queue { get; init; }
    public Vector3? EventPoint { get; init; }
    public Vector3? UpgradePoint { get; init; }
    public List<FacilityDefinition> Facilities { get; init; } = [];
    public List<FacilityDefinition> Points { get; init; } = [];
    public ElevatorDefinition? Elevator { get; init; }
    public List<DecorDefinition> Decor { get; init; } = [];

    public static RoomDefinition Read(JsonFields f)
    {
        var kind = f.Enum("kind", EnumRoom.Hall, "room kind", required: true);
        return new RoomDefinition
        {
            Path = f.Path,
            Kind = kind,
            Id = f.Int("id", -1, required: true, min: 0),
            Name = f.String("name") ?? kind.ToString(),
            Area = f.Int("area", 0, min: 0),
            Position = f.Vector3("position", required: true),
            Rotation = f.Float("rotation", 0f, min: -3600f, max: 3600f),
            Size = f.Vector2("size", new Vector2(6f, 6f), required: true, min: 1f, max: 200f),
            Floor = f.Enum("floor", RoomFloorStyle.Tiles, "floor style"),
            WallHeight = f.Float("wallHeight", DefaultWallHeight, min: 0f, max: 5f),
            Doors = f.List("doors", DoorDefinition.Read),
            Camera = f.Read("camera", RoomCameraDefinition.Read),
            Queue = f.Read("queue", QueueDefinition.Read),
            EventPoint = f.OptionalVector3("eventPoint"),
            UpgradePoint = f.OptionalVector3("upgradePoint"),
            Facilities = f.List("facilities", FacilityDefinition.Read),
            Points = f.List("points", FacilityDefinition.Read),
            Elevator = f.Read("elevator", ElevatorDefinition.Read),
            Decor = f.List("decor", DecorDefinition.Read),
        };
    }
}
