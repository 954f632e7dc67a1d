namespace PalmHarbour.Game.Autoplay;

/// <summary>What the autopilot is doing, in the order it prefers jobs (first is most wanted).</summary>
public enum AutoplayJobKind
{
    None = 0,

    /// <summary>Standing on a price plate until it is paid.</summary>
    Pay,

    /// <summary>Bringing a carried dish to the diner who waits for it.</summary>
    Deliver,

    /// <summary>Putting carried goods onto a machine, rack or jet ski that has room.</summary>
    Stock,

    /// <summary>Manning a counter a guest waits at.</summary>
    Counter,

    /// <summary>Picking up dishes at the kitchen for waiting diners.</summary>
    FetchDish,

    /// <summary>Picking up drinks, towels or fuel at the utility room's shelves.</summary>
    FetchGoods,

    /// <summary>Cleaning a spot of a guest room or a beach chair.</summary>
    Clean,

    /// <summary>Collecting the notes of a money pile.</summary>
    Collect,

    /// <summary>Throwing away what nobody needs at a garbage can.</summary>
    Throw,

    /// <summary>Nothing to do: waiting at the reception.</summary>
    Idle,
}
