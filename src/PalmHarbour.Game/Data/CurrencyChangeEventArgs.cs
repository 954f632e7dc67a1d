using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Data;

/// <summary>
/// A currency changed (<see cref="isOnlyShow"/> false: the wallet's total moved by <see cref="Num"/>) or only
/// its displayed counter should move (true: while the player pays into an expansion point).
/// </summary>
public sealed class CurrencyChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(CurrencyChangeEventArgs));

    public override int Id => EventId;

    public EnumCurrency CurrencyType { get; private set; }

    /// <summary>The change asked for, signed; not cut by the wallet's bounds.</summary>
    public double Num { get; private set; }

    public bool isOnlyShow { get; private set; }

    public static CurrencyChangeEventArgs Create(EnumCurrency currencyType, double num, bool isOnlyShow)
    {
        var e = ReferencePool.Acquire<CurrencyChangeEventArgs>();
        e.Init(currencyType, num);
        e.isOnlyShow = isOnlyShow;
        return e;
    }

    public void Init(EnumCurrency currencyType, double num)
    {
        CurrencyType = currencyType;
        Num = num;
    }

    public override void Clear()
    {
        CurrencyType = EnumCurrency.Default;
        Num = 0d;
        isOnlyShow = false;
    }
}
