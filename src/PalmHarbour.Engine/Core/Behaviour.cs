using System.Collections;
using PalmHarbour.Engine.Coroutines;

namespace PalmHarbour.Engine.Core;

/// <summary>
/// A component with lifecycle hooks, called by the engine loop:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first active (after a whole scene or prefab is built);</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: when it becomes active and enabled, or stops being so;</item>
/// <item><see cref="Start"/>: once, before the first <see cref="Update"/>, in the frame's start step;</item>
/// <item><see cref="FixedUpdate"/>: every fixed step; <see cref="Update"/>: every frame; <see cref="LateUpdate"/>: after every Update;</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which the object or component was destroyed;</item>
/// <item><see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>, <see cref="OnApplicationQuit"/>: on platform events.</item>
/// </list>
/// Only hooks that a class overrides are called, so an empty behaviour costs nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool PendingAwake;
    internal readonly BehaviourHooks Hooks;

    protected Behaviour()
    {
        Hooks = BehaviourHooks.For(GetType());
    }

    /// <summary>Enabled behaviours on active objects get their hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAttached && !IsDestroyed)
                Context.Loop.Behaviours.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Runs an iterator as a coroutine owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Context.Coroutines.Start(routine, this);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
            Context.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => Context.Coroutines.StopAll(this);
}
