namespace Trellis.Entity;

/// <summary>The entity module has shown an entity.</summary>
public sealed class ShowEntitySuccessEventArgs : TrellisEventArgs
{
    public IEntity? Entity { get; private set; }

    /// <summary>Seconds the asset took to load; 0 for a pooled instance.</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntitySuccessEventArgs Create(IEntity entity, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        e.Entity = entity;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        Entity = null;
        Duration = 0f;
        UserData = null;
    }
}
