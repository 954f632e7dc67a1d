using System.Numerics;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// One area of the map: its content id, the scenery shown once it is unlocked and the scenery (fences,
/// rubble) shown while it is locked, where its own expansion point goes, its staff anchors per role, its ad
/// points and the floor that opens with it. Area 0 is the start area.
/// </summary>
public sealed record AreaDefinition
{
    public int Id { get; init; }
    public string Path { get; init; } = "";
    public string Name { get; init; } = "";
    public Vector3? EventPoint { get; init; }
    public List<StaffAnchor> Workers { get; init; } = [];
    public List<AdPointDefinition> AdPoints { get; init; } = [];
    public List<DecorDefinition> Shown { get; init; } = [];
    public List<DecorDefinition> Hidden { get; init; } = [];
    public List<FloorRegion> Floor { get; init; } = [];

    public static AreaDefinition Read(JsonFields f)
    {
        var workers = new List<StaffAnchor>();
        foreach (var (key, path, position) in f.PointEntries("workers"))
        {
            if (!JsonFields.TryParseName<EnumRole>(key, out var role))
                f.Problems.Add(path, $"unknown role '{key}' (one of {string.Join(", ", Enum.GetNames<EnumRole>())})");
            else
                workers.Add(new StaffAnchor(role, position, path));
        }
        return new AreaDefinition
        {
            Id = f.Int("id", -1, required: true, min: 0),
            Path = f.Path,
            Name = f.String("name") ?? "",
            EventPoint = f.OptionalVector3("eventPoint"),
            Workers = workers,
            AdPoints = f.List("adPoints", AdPointDefinition.Read),
            Shown = f.List("shown", DecorDefinition.Read),
            Hidden = f.List("hidden", DecorDefinition.Read),
            Floor = f.List("floor", r => FloorRegion.Read(r, 0)),
        };
    }
}
