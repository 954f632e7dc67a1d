using PalmHarbour.Game.Data;
using PalmHarbour.Game.Player;
using PalmHarbour.Game.World;

namespace PalmHarbour.Game.Autoplay;

/// <summary>How a job stands this frame.</summary>
public enum AutoplayOutcome
{
    /// <summary>Still to do.</summary>
    Going,

    /// <summary>Finished, or nothing more to gain from it.</summary>
    Done,

    /// <summary>Its target went away (paid by someone else, destroyed, taken over): dropped without blame.</summary>
    Gone,
}

/// <summary>Whether a job is finished or its target gone, and a fingerprint of its progress (which changes while work gets done).</summary>
public static class AutoplayJobCheck
{
    /// <summary>Seconds a counter stays manned with nobody waiting before the avatar moves on.</summary>
    public const float CounterLinger = 2f;

    /// <summary>Seconds a counter is worked before the priorities are looked at again (money may have come in).</summary>
    public const float CounterTurn = 20f;

    /// <summary>Seconds the avatar waits at the reception before it looks again.</summary>
    public const float IdleTurn = 1.5f;

    /// <summary>No job runs longer than this before the priorities are looked at again.</summary>
    public const float MaxJobSeconds = 60f;

    public static AutoplayOutcome Check(AutoplayJob job, PlayerControl player, IBuildingSave save, float now, float idleAtCounter)
    {
        var age = now - job.Since;
        if (job.Room is { } room && !room.IsAlive)
            return AutoplayOutcome.Gone;
        var hands = player.HandObjs;
        switch (job.Kind)
        {
            case AutoplayJobKind.Pay:
                // Paid plates go 2 s after the purchase: the purchase is what counts.
                if (job.Plate is { } paid && (save.IsUnlock(paid.ID) || (paid.IsAlive && paid.IsUsed)))
                    return AutoplayOutcome.Done;
                return job.Plate is not { IsAlive: true, IsLocked: false } ? AutoplayOutcome.Gone : AutoplayOutcome.Going;
            case AutoplayJobKind.Deliver:
                if (job.Diner is not { IsAlive: true } diner)
                    return AutoplayOutcome.Gone;
                return !AutoplayCarrying.Holds(hands, job.Goods) || !EntityUtils.waitingFoodCustomer.Contains(diner)
                    ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Stock:
                return !AutoplayCarrying.Holds(hands, job.Goods) || job.Room!.ItemObjIsFull(job.PointId) ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Counter:
                if (job.Room!.IsUsing(job.PointId) && !job.Room.IsMeUsing(job.PointId, player.GameObject))
                    return AutoplayOutcome.Gone;
                return idleAtCounter > CounterLinger || age > CounterTurn ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.FetchDish:
                if (AutoplayCarrying.CountWaitingFor(job.Goods) == 0)
                    return AutoplayOutcome.Gone;
                return Fetched(job, player) ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.FetchGoods:
                return Fetched(job, player) ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Clean:
                if (job.Room!.roomId == Data.EnumRoom.HotelRoom && job.Room.UsedCustomerCount > 0)
                    return AutoplayOutcome.Gone;
                return job.Room.IsCleaned(job.PointId) ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Collect:
                if (job.Pile is not { IsAlive: true } pile)
                    return AutoplayOutcome.Gone;
                return pile.FilledCount == 0 ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Throw:
                return hands.Count == 0 ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            case AutoplayJobKind.Idle:
                return age > IdleTurn ? AutoplayOutcome.Done : AutoplayOutcome.Going;
            default:
                return AutoplayOutcome.Done;
        }
    }

    /// <summary>Changes whenever the job gets somewhere: something picked up or put down, money paid or collected, a guest served.</summary>
    public static int Progress(AutoplayJob job, PlayerControl player) => job.Kind switch
    {
        AutoplayJobKind.Pay => HashCode.Combine(job.Plate?.TempHasCost ?? 0, job.Plate?.InitHasCost ?? 0),
        AutoplayJobKind.Counter => HashCode.Combine(job.Room?.PaidCount ?? 0, job.Room?.Queue?.GetQueueCount() ?? 0),
        AutoplayJobKind.Collect => job.Pile?.FilledCount ?? 0,
        AutoplayJobKind.Clean => job.Room?.IsCleaned(job.PointId) == true ? 1 : 0,
        _ => player.GetHandObjCount(),
    };

    private static bool Fetched(AutoplayJob job, PlayerControl player) =>
        player.GetHandObjCount() >= player.CarryCount || AutoplayCarrying.Count(player.HandObjs, job.Goods) >= job.Wanted;
}
