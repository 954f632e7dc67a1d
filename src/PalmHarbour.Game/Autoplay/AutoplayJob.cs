using System.Numerics;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>The job the autopilot works on: where to stand and what it is about. One instance is reused for every job.</summary>
public sealed class AutoplayJob
{
    public AutoplayJobKind Kind { get; private set; }

    /// <summary>Where the avatar goes (on the ground).</summary>
    public Vector3 Target { get; private set; }

    /// <summary>How close over the ground counts as there.</summary>
    public float Within { get; private set; }

    /// <summary>The room of the point worked, if any.</summary>
    public Room? Room { get; private set; }

    /// <summary>The point worked (counter, pick-up, put-down, cleaning spot), or −1.</summary>
    public int PointId { get; private set; } = -1;

    /// <summary>The goods or dish the job is about.</summary>
    public EnumHandObj Goods { get; private set; }

    /// <summary>How many of <see cref="Goods"/> a pick-up job wants in hand.</summary>
    public int Wanted { get; private set; }

    public EventPoint? Plate { get; private set; }
    public Money? Pile { get; private set; }
    public EntityCustomer? Diner { get; private set; }

    /// <summary>Game time the job was taken.</summary>
    public float Since { get; private set; }

    /// <summary>What the job is skipped by when it fails: its kind and the id of its target.</summary>
    public long SkipKey => _skipKey ?? AutoplaySkipList.Key(Kind, TargetId);

    private long? _skipKey;

    /// <summary>The plate's content, the pile's facility, or the point.</summary>
    public int TargetId => Kind switch
    {
        AutoplayJobKind.Pay => Plate?.ID ?? -1,
        AutoplayJobKind.Collect => Pile?.ItemId ?? -1,
        _ => PointId,
    };

    public bool IsActive => Kind != AutoplayJobKind.None;

    public void Clear()
    {
        Kind = AutoplayJobKind.None;
        Room = null;
        PointId = -1;
        Goods = EnumHandObj.Default;
        Wanted = 0;
        Plate = null;
        Pile = null;
        Diner = null;
        _skipKey = null;
    }

    public void Set(AutoplayJobKind kind, Vector3 target, float within, float now)
    {
        Clear();
        Kind = kind;
        target.Y = 0f;
        Target = target;
        Within = within;
        Since = now;
    }

    public AutoplayJob At(Room room, int pointId)
    {
        Room = room;
        PointId = pointId;
        return this;
    }

    public AutoplayJob For(EnumHandObj goods, int wanted)
    {
        Goods = goods;
        Wanted = wanted;
        return this;
    }

    /// <summary>A failure skips this target of the job's kind instead of the job's own.</summary>
    public AutoplayJob SkipAs(int targetId)
    {
        _skipKey = AutoplaySkipList.Key(Kind, targetId);
        return this;
    }

    public AutoplayJob On(EventPoint plate)
    {
        Plate = plate;
        return this;
    }

    public AutoplayJob On(Money pile)
    {
        Pile = pile;
        return this;
    }

    public AutoplayJob On(EntityCustomer diner)
    {
        Diner = diner;
        return this;
    }

    public override string ToString() => Kind switch
    {
        AutoplayJobKind.Pay => $"pay into plate {TargetId}",
        AutoplayJobKind.Collect => $"collect pile {TargetId}",
        AutoplayJobKind.None => "nothing",
        _ => $"{Kind} at point {PointId} of room {Room?.ID}" + (Goods == EnumHandObj.Default ? "" : $" ({Goods})"),
    };
}
