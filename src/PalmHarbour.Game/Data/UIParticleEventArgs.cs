using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Data;

/// <summary>Coins or stars should fly into the main screen; <see cref="CallBack"/> runs when coins arrive.</summary>
public sealed class UIParticleEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(UIParticleEventArgs));

    public override int Id => EventId;

    public EnumUIParticle ParticleName { get; private set; }

    /// <summary>Stars gained, for <see cref="EnumUIParticle.Star"/>.</summary>
    public int Value { get; private set; }

    public Action? CallBack { get; private set; }

    public static UIParticleEventArgs Create(EnumUIParticle particleName, Action? callBack, int value)
    {
        var e = ReferencePool.Acquire<UIParticleEventArgs>();
        e.ParticleName = particleName;
        e.CallBack = callBack;
        e.Value = value;
        return e;
    }

    public override void Clear()
    {
        ParticleName = EnumUIParticle.Money;
        Value = 0;
        CallBack = null;
    }
}
