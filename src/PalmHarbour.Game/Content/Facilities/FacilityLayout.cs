using System.Numerics;
using PalmHarbour.Game.Content.Format;

namespace PalmHarbour.Game.Content.Facilities;

/// <summary>
/// What a facility declares before any object exists: its points (guest and worker, partners by index),
/// its money pile, its solid footprint and its anchors, all in the facility's frame. Maps may move points.
/// </summary>
public sealed record FacilityLayout
{
    public IReadOnlyList<GuestPointSpec> Guests { get; init; } = [];
    public IReadOnlyList<WorkerPointSpec> Workers { get; init; } = [];

    /// <summary>The middle of the money pile on the floor, or none.</summary>
    public Vector3? MoneySpot { get; init; }
    public int MoneyLength { get; init; } = 3;
    public int MoneyWidth { get; init; } = 5;
    public int MoneyHeight { get; init; } = 15;

    public IReadOnlyList<Footprint> Obstacles { get; init; } = [];

    /// <summary>Where a point facility's expansion plate goes.</summary>
    public Vector3 EventPointOffset { get; init; }

    /// <summary>What the camera looks at when it visits this facility, or none (the facility itself).</summary>
    public Vector3? CameraFocus { get; init; }

    public bool HasPoint(string name)
    {
        foreach (var g in Guests)
        {
            if (g.Name == name)
                return true;
        }
        foreach (var w in Workers)
        {
            if (w.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Every point name, worker points first.</summary>
    public IEnumerable<string> PointNames()
    {
        foreach (var w in Workers)
            yield return w.Name;
        foreach (var g in Guests)
            yield return g.Name;
    }

    /// <summary>The layout with a map's changes applied; unknown point names are left to validation.</summary>
    public FacilityLayout With(IReadOnlyList<PointOverride> overrides)
    {
        if (overrides.Count == 0)
            return this;
        var guests = new List<GuestPointSpec>(Guests.Count);
        foreach (var g in Guests)
        {
            var o = Find(overrides, g.Name);
            guests.Add(o is null ? g : g with { Offset = o.Offset ?? g.Offset, Yaw = o.Rotation ?? g.Yaw });
        }
        var workers = new List<WorkerPointSpec>(Workers.Count);
        foreach (var w in Workers)
        {
            var o = Find(overrides, w.Name);
            workers.Add(o is null ? w : w with { Offset = o.Offset ?? w.Offset, Yaw = o.Rotation ?? w.Yaw });
        }
        return this with { Guests = guests, Workers = workers };
    }

    private static PointOverride? Find(IReadOnlyList<PointOverride> overrides, string name)
    {
        foreach (var o in overrides)
        {
            if (o.Point == name)
                return o;
        }
        return null;
    }
}
