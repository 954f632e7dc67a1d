namespace Trellis.Event;

/// <summary>The event module: game events queued from any thread and delivered once per frame on the main thread.</summary>
public interface IEventManager
{
    /// <summary>Handlers subscribed over all ids.</summary>
    int EventHandlerCount { get; }

    /// <summary>Events waiting for the next update.</summary>
    int EventCount { get; }

    int Count(int id);

    bool Check(int id, EventHandler<GameEventArgs> handler);

    void Subscribe(int id, EventHandler<GameEventArgs> handler);

    void Unsubscribe(int id, EventHandler<GameEventArgs> handler);

    void SetDefaultHandler(EventHandler<GameEventArgs>? handler);

    /// <summary>Queues <paramref name="e"/> for the next update. Safe from any thread.</summary>
    void Fire(object? sender, GameEventArgs e);

    /// <summary>Delivers <paramref name="e"/> at once, on the caller's thread.</summary>
    void FireNow(object? sender, GameEventArgs e);
}
