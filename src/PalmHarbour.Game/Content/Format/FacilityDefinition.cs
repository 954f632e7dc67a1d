using System.Numerics;

namespace PalmHarbour.Game.Content.Format;

/// <summary>
/// A facility placed in a room: its kind (a prefab factory), content id, level (for the room's main
/// facility), position and facing in the room's frame, and optional changes to its default points.
/// </summary>
public sealed record FacilityDefinition
{
    public required string Kind { get; init; }
    public string Path { get; init; } = "";
    public int Id { get; init; }
    public int Level { get; init; } = 1;
    public Vector3 Position { get; init; }
    public float Rotation { get; init; }
    public List<PointOverride> Overrides { get; init; } = [];

    public static FacilityDefinition Read(JsonFields f)
    {
        var overrides = new List<PointOverride>();
        foreach (var (point, fields) in f.Entries("overrides"))
        {
            overrides.Add(PointOverride.Read(point, fields));
            fields.Finish();
        }
        return new FacilityDefinition
        {
            Kind = f.String("kind", required: true) ?? "",
            Path = f.Path,
            Id = f.Int("id", -1, required: true, min: 0),
            Level = f.Int("level", 1, min: 1, max: 99),
            Position = f.Vector3("position", required: true),
            Rotation = f.Float("rotation", 0f, min: -3600f, max: 3600f),
            Overrides = overrides,
        };
    }
}
