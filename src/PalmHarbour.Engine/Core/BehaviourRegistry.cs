using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Core;

/// <summary>
/// Every live behaviour of one engine, in creation order, with separate lists for the hooks a class
/// overrides. Handles deferred Awake for batches (a scene or prefab build), OnEnable/OnDisable, the
/// Start queue and the per-frame walks. Walks are by index, so behaviours created during a walk are
/// appended and reached in the same walk (they are skipped until they have started).
/// </summary>
public sealed class BehaviourRegistry
{
    private readonly EngineContext _context;
    private readonly List<Behaviour> _all = [];
    private readonly List<Behaviour> _update = [];
    private readonly List<Behaviour> _lateUpdate = [];
    private readonly List<Behaviour> _fixedUpdate = [];
    private readonly List<Behaviour> _applicationEvents = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Behaviour> _pendingAwake = [];
    private int _batchDepth;
    private int _destroyedSinceCompact;

    internal BehaviourRegistry(EngineContext context) => _context = context;

    /// <summary>Number of live behaviours.</summary>
    public int Count => _all.Count - _destroyedSinceCompact;

    /// <summary>
    /// Defers Awake/OnEnable of behaviours added until the returned scope ends, so that all objects of a
    /// scene or prefab exist before any of them wakes. Scopes nest.
    /// </summary>
    public BatchScope BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    internal void EndBatch()
    {
        if (--_batchDepth > 0)
            return;
        // Awake handlers may open batches of their own; take the list as it stands.
        for (int i = 0; i < _pendingAwake.Count; i++)
            _pendingAwake[i].PendingAwake = false;
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            var b = _pendingAwake[i];
            if (!b.IsDestroyed)
                RefreshEnabled(b);
        }
        _pendingAwake.Clear();
    }

    internal void Register(Behaviour b)
    {
        _all.Add(b);
        if (b.Hooks.Update) _update.Add(b);
        if (b.Hooks.LateUpdate) _lateUpdate.Add(b);
        if (b.Hooks.FixedUpdate) _fixedUpdate.Add(b);
        if (b.Hooks.ApplicationEvents) _applicationEvents.Add(b);
        if (_batchDepth > 0)
        {
            b.PendingAwake = true;
            _pendingAwake.Add(b);
        }
        else
            RefreshEnabled(b);
    }

    /// <summary>Brings a behaviour's Awake/OnEnable/OnDisable state in line with its object and flag.</summary>
    internal void RefreshEnabled(Behaviour b)
    {
        if (b.IsDestroyed || !b.IsAttached)
            return;
        if (b.PendingAwake)
            return;
        var go = b.GameObject;
        if (!go.ActiveInHierarchy)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Invoke(b, HookKind.OnDisable);
            }
            return;
        }
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, HookKind.Awake);
            if (b.IsDestroyed || !go.ActiveInHierarchy)
                return;
        }
        if (b.Enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Invoke(b, HookKind.OnEnable);
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                _startQueue.Add(b);
            }
        }
        else if (!b.Enabled && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Invoke(b, HookKind.OnDisable);
        }
    }

    internal void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled)
                continue;
            b.Started = true;
            Invoke(b, HookKind.Start);
        }
        _startQueue.Clear();
    }

    internal void RunUpdate() => Walk(_update, HookKind.Update);

    internal void RunLateUpdate() => Walk(_lateUpdate, HookKind.LateUpdate);

    internal void RunFixedUpdate() => Walk(_fixedUpdate, HookKind.FixedUpdate);

    internal void BroadcastPause(bool paused)
    {
        for (int i = 0; i < _applicationEvents.Count; i++)
        {
            var b = _applicationEvents[i];
            if (!b.IsDestroyed && b.Awoken)
                Guard(b, paused ? HookKind.PauseTrue : HookKind.PauseFalse);
        }
    }

    internal void BroadcastFocus(bool focused)
    {
        for (int i = 0; i < _applicationEvents.Count; i++)
        {
            var b = _applicationEvents[i];
            if (!b.IsDestroyed && b.Awoken)
                Guard(b, focused ? HookKind.FocusTrue : HookKind.FocusFalse);
        }
    }

    internal void BroadcastQuit()
    {
        for (int i = 0; i < _applicationEvents.Count; i++)
        {
            var b = _applicationEvents[i];
            if (!b.IsDestroyed && b.Awoken)
                Guard(b, HookKind.Quit);
        }
    }

    /// <summary>Runs OnDisable (if enabled) and OnDestroy (if awake) for a behaviour being destroyed.</summary>
    internal void Destroy(Behaviour b)
    {
        if (b.IsDestroyed)
            return;
        if (b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Invoke(b, HookKind.OnDisable);
        }
        if (b.Awoken)
            Invoke(b, HookKind.OnDestroy);
        b.IsDestroyed = true;
        _context.Coroutines.StopAll(b);
        _destroyedSinceCompact++;
    }

    /// <summary>Drops destroyed behaviours from the lists (once per frame, only when something died).</summary>
    internal void Compact()
    {
        if (_destroyedSinceCompact == 0)
            return;
        _all.RemoveAll(IsDead);
        _update.RemoveAll(IsDead);
        _lateUpdate.RemoveAll(IsDead);
        _fixedUpdate.RemoveAll(IsDead);
        _applicationEvents.RemoveAll(IsDead);
        _destroyedSinceCompact = 0;
    }

    private static readonly Predicate<Behaviour> IsDead = static b => b.IsDestroyed;

    private void Walk(List<Behaviour> list, HookKind kind)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || b.IsDestroyed || !b.Enabled)
                continue;
            var go = b.GameObject;
            if (!go.ActiveInHierarchy || go.IsDestroyPending)
                continue;
            Guard(b, kind);
        }
    }

    private void Invoke(Behaviour b, HookKind kind) => Guard(b, kind);

    private void Guard(Behaviour b, HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake: b.InvokeAwake(); break;
                case HookKind.OnEnable: b.InvokeOnEnable(); break;
                case HookKind.OnDisable: b.InvokeOnDisable(); break;
                case HookKind.Start: b.InvokeStart(); break;
                case HookKind.Update: b.InvokeUpdate(); break;
                case HookKind.LateUpdate: b.InvokeLateUpdate(); break;
                case HookKind.FixedUpdate: b.InvokeFixedUpdate(); break;
                case HookKind.OnDestroy: b.InvokeOnDestroy(); break;
                case HookKind.PauseTrue: b.InvokeOnApplicationPause(true); break;
                case HookKind.PauseFalse: b.InvokeOnApplicationPause(false); break;
                case HookKind.FocusTrue: b.InvokeOnApplicationFocus(true); break;
                case HookKind.FocusFalse: b.InvokeOnApplicationFocus(false); break;
                case HookKind.Quit: b.InvokeOnApplicationQuit(); break;
            }
        }
        catch (Exception e) when (_context.Options.CatchBehaviourExceptions)
        {
            // One broken behaviour must not stop the frame; the error names it and the hook.
            _context.Log.Write(LogLevel.Error, $"{kind} of {b} failed: {e}");
            _context.Faults.Report(e, $"{kind} of {b}");
        }
    }

    private enum HookKind
    {
        Awake, OnEnable, OnDisable, Start, Update, LateUpdate, FixedUpdate, OnDestroy,
        PauseTrue, PauseFalse, FocusTrue, FocusFalse, Quit,
    }

    /// <summary>Ends a batch when disposed.</summary>
    public readonly struct BatchScope(BehaviourRegistry registry) : IDisposable
    {
        public void Dispose() => registry.EndBatch();
    }
}
