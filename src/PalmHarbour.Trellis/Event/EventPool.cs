namespace Trellis.Event;

/// <summary>
/// Handlers by event id and a queue of fired events. The queue is locked, so events may be fired from any
/// thread; handler lists and delivery belong to the main thread. Handler lists are linked lists walked in
/// place; each running dispatch remembers its next node, so a handler may unsubscribe itself or another
/// handler of the same id while that id is being delivered.
/// </summary>
internal sealed partial class EventPool<T> where T : BaseEventArgs
{
    private readonly Dictionary<int, LinkedList<EventHandler<T>>> m_EventHandlers = [];
    private readonly Queue<Event> m_Events = new();
    private readonly Dictionary<object, LinkedListNode<EventHandler<T>>?> m_CachedNodes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, LinkedListNode<EventHandler<T>>?> m_TempNodes = new(ReferenceEqualityComparer.Instance);
    private readonly EventPoolMode m_EventPoolMode;
    private EventHandler<T>? m_DefaultHandler;
    private int m_EventHandlerCount;

    public EventPool(EventPoolMode mode) => m_EventPoolMode = mode;

    public int EventHandlerCount => m_EventHandlerCount;

    public int EventCount
    {
        get
        {
            lock (m_Events)
                return m_Events.Count;
        }
    }

    /// <summary>Delivers every queued event, including those fired by handlers meanwhile.</summary>
    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        while (true)
        {
            Event node;
            lock (m_Events)
            {
                if (!m_Events.TryDequeue(out node!))
                    return;
            }
            try
            {
                HandleEvent(node.Sender, node.EventArgs!);
            }
            finally
            {
                ReferencePool.Release(node);
            }
        }
    }

    public void Shutdown()
    {
        Clear();
        m_EventHandlers.Clear();
        m_EventHandlerCount = 0;
        m_CachedNodes.Clear();
        m_TempNodes.Clear();
        m_DefaultHandler = null;
    }

    /// <summary>Drops every queued event (their nodes go back to the pool).</summary>
    public void Clear()
    {
        lock (m_Events)
        {
            while (m_Events.TryDequeue(out var node))
                ReferencePool.Release(node);
        }
    }

    public int Count(int id) => m_EventHandlers.TryGetValue(id, out var handlers) ? handlers.Count : 0;

    public bool Check(int id, EventHandler<T> handler)
    {
        if (handler is null)
            throw new TrellisException("Event handler is invalid.");
        return m_EventHandlers.TryGetValue(id, out var handlers) && handlers.Contains(handler);
    }

    public void Subscribe(int id, EventHandler<T> handler)
    {
        if (handler is null)
            throw new TrellisException("Event handler is invalid.");
        if (!m_EventHandlers.TryGetValue(id, out var handlers))
        {
            handlers = new LinkedList<EventHandler<T>>();
            m_EventHandlers.Add(id, handlers);
        }
        else if (handlers.Count > 0)
        {
            if ((m_EventPoolMode & EventPoolMode.AllowMultiHandler) != EventPoolMode.AllowMultiHandler)
                throw new TrellisException(Utility.Text.Format("Event '{0}' not allow multi handler.", id));
            if ((m_EventPoolMode & EventPoolMode.AllowDuplicateHandler) != EventPoolMode.AllowDuplicateHandler && handlers.Contains(handler))
                throw new TrellisException(Utility.Text.Format("Event '{0}' not allow duplicate handler.", id));
        }
        handlers.AddLast(handler);
        m_EventHandlerCount++;
    }

    public void Unsubscribe(int id, EventHandler<T> handler)
    {
        if (handler is null)
            throw new TrellisException("Event handler is invalid.");
        if (!m_EventHandlers.TryGetValue(id, out var handlers) || handlers.Find(handler) is not { } node)
            throw new TrellisException(Utility.Text.Format("Event '{0}' not exists specified handler.", id));
        if (m_CachedNodes.Count > 0)
        {
            // A running dispatch about to call this very node moves on to the one after it.
            foreach (var cached in m_CachedNodes)
            {
                if (cached.Value == node)
                    m_TempNodes.Add(cached.Key, node.Next);
            }
            if (m_TempNodes.Count > 0)
            {
                foreach (var temp in m_TempNodes)
                    m_CachedNodes[temp.Key] = temp.Value;
                m_TempNodes.Clear();
            }
        }
        handlers.Remove(node);
        m_EventHandlerCount--;
    }

    public void SetDefaultHandler(EventHandler<T>? handler) => m_DefaultHandler = handler;

    public void Fire(object? sender, T e)
    {
        if (e is null)
            throw new TrellisException("Event is invalid.");
        var node = Event.Create(sender, e);
        lock (m_Events)
            m_Events.Enqueue(node);
    }

    public void FireNow(object? sender, T e)
    {
        if (e is null)
            throw new TrellisException("Event is invalid.");
        HandleEvent(sender, e);
    }

    private void HandleEvent(object? sender, T e)
    {
        var id = e.Id;
        bool noHandlerException = false;
        try
        {
            if (m_EventHandlers.TryGetValue(id, out var handlers) && handlers.First is { } current)
            {
                while (current is not null)
                {
                    m_CachedNodes[e] = current.Next;
                    current.Value(sender, e);
                    current = m_CachedNodes[e];
                }
            }
            else if (m_DefaultHandler is not null)
                m_DefaultHandler(sender, e);
            else if ((m_EventPoolMode & EventPoolMode.AllowNoHandler) == 0)
                noHandlerException = true;
        }
        finally
        {
            // Even when a handler throws, the walk state is dropped and the arguments go back to the pool.
            m_CachedNodes.Remove(e);
            ReferencePool.Release(e);
        }
        if (noHandlerException)
            throw new TrellisException(Utility.Text.Format("Event '{0}' not allow no handler.", id));
    }
}
