using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Progression;

/// <summary>The scene objects of one area of the map.</summary>
public sealed record AreaObjs
{
    /// <summary>Shown while the area is unlocked; the area's rooms hang under it.</summary>
    public required GameObject showObj { get; init; }

    /// <summary>Shown only while the area is locked: fences, rubble.</summary>
    public IReadOnlyList<GameObject> hideObjs { get; init; } = [];

    /// <summary>Where the area's own expansion point is placed; none for the start area.</summary>
    public Transform? eventPoint { get; init; }

    /// <summary>Where each role's staff expansion point and staff post stand in this area.</summary>
    public IReadOnlyDictionary<EnumRole, Transform> workerPointDict { get; init; } = new Dictionary<EnumRole, Transform>();
}
