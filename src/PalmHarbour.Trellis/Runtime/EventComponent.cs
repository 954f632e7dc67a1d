using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>The game's door to the event module; every call goes straight to it.</summary>
public sealed class EventComponent : TrellisComponent
{
    private IEventManager? m_EventManager;

    public int EventHandlerCount => Manager.EventHandlerCount;

    public int EventCount => Manager.EventCount;

    public int Count(int id) => Manager.Count(id);

    public bool Check(int id, EventHandler<GameEventArgs> handler) => Manager.Check(id, handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler) => Manager.Subscribe(id, handler);

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) => Manager.Unsubscribe(id, handler);

    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler) => Manager.SetDefaultHandler(handler);

    /// <summary>Queues the event for the next event update. Safe from any thread.</summary>
    public void Fire(object? sender, GameEventArgs e) => Manager.Fire(sender, e);

    public void FireNow(object? sender, GameEventArgs e) => Manager.FireNow(sender, e);

    protected override void Awake()
    {
        base.Awake();
        m_EventManager = TrellisEntry.GetModule<IEventManager>();
    }

    private IEventManager Manager => m_EventManager ?? throw new TrellisException("Event manager is invalid.");
}
