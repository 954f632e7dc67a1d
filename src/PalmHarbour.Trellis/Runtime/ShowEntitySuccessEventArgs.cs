using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when an entity has been shown.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(ShowEntitySuccessEventArgs));

    public override int Id => EventId;

    public Type? EntityLogicType { get; private set; }

    public Entity? Entity { get; private set; }

    /// <summary>Seconds the asset took to load; 0 for a pooled instance.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    internal static ShowEntitySuccessEventArgs Create(Entity? entity, Type? entityLogicType, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.EntityLogicType = entityLogicType;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityLogicType = null;
        Entity = null;
        Duration = 0f;
        UserData = null;
    }
}
