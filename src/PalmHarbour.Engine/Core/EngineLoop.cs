using PalmHarbour.Engine.Platform;

namespace PalmHarbour.Engine.Core;

/// <summary>
/// Runs frames. One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>platform events (focus, pause, resize, quit) and input sampling;</item>
/// <item>time advances (the delta is clamped to <see cref="Timing.GameTime.MaximumDeltaTime"/>);</item>
/// <item>fixed steps (<c>FixedUpdate</c>);</item>
/// <item><c>Start</c> of behaviours that have not started;</item>
/// <item>input: the UI event system (<see cref="FramePhase.Input"/>), then finger down / update / up;</item>
/// <item><c>Update</c> of every active behaviour, in creation order;</item>
/// <item>asset and scene operations (<see cref="FramePhase.AsyncOperations"/>), coroutines, timers;</item>
/// <item>tweens (<see cref="FramePhase.Tweens"/>);</item>
/// <item>animators and particles (<see cref="FramePhase.Animation"/>);</item>
/// <item><c>LateUpdate</c>, then <see cref="FramePhase.AfterLateUpdate"/> services;</item>
/// <item>rendering: <see cref="FramePhase.BeforeRender"/>, then the platform draws;</item>
/// <item>end-of-frame coroutines;</item>
/// <item>deferred destroys.</item>
/// </list>
/// Tests call <see cref="Step"/> directly with a fixed delta; <see cref="Run"/> drives it from the platform's clock.
/// </summary>
public sealed class EngineLoop
{
    private const int MaxFixedStepsPerFrame = 8;
    private readonly EngineContext _context;
    private readonly List<PlatformEvent> _events = [];
    private readonly List<IFrameSystem>[] _systems;
    private float _fixedAccumulator;
    private bool _paused;

    internal EngineLoop(EngineContext context)
    {
        _context = context;
        Behaviours = new BehaviourRegistry(context);
        Destroyer = new Destroyer(context);
        var phases = Enum.GetValues<FramePhase>();
        _systems = new List<IFrameSystem>[phases.Length];
        for (int i = 0; i < _systems.Length; i++)
            _systems[i] = [];
    }

    public BehaviourRegistry Behaviours { get; }

    public Destroyer Destroyer { get; }

    /// <summary>The application is in the background (minimised): <see cref="Run"/> only polls events.</summary>
    public bool IsPaused => _paused;

    /// <summary>Whether the loop is inside <see cref="Step"/> (for sanity checks).</summary>
    public bool InFrame { get; private set; }

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system))
            list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs one frame with <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (InFrame)
            throw new InvalidOperationException("EngineLoop.Step is not re-entrant");
        InFrame = true;
        try
        {
            var ctx = _context;
            PollPlatform();
            ctx.Time.Advance(deltaSeconds);
            RunFixedSteps();
            Behaviours.RunStarts();
            RunSystems(FramePhase.Input);
            ctx.Input.DispatchFingers(ctx.Time.UnscaledDeltaTime);
            Behaviours.RunUpdate();
            RunSystems(FramePhase.AsyncOperations);
            ctx.Coroutines.RunFrame();
            ctx.Timers.RunFrame();
            RunSystems(FramePhase.Tweens);
            RunSystems(FramePhase.Animation);
            Behaviours.RunLateUpdate();
            RunSystems(FramePhase.AfterLateUpdate);
            RunSystems(FramePhase.BeforeRender);
            ctx.Platform.Render(ctx);
            ctx.Coroutines.RunEndOfFrame();
            Destroyer.Flush();
            ctx.Scenes.FinishUnloads();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>
    /// Runs frames until <see cref="EngineContext.Quit"/> is called or <paramref name="until"/> answers true
    /// (checked after each frame). While paused only platform events are polled.
    /// </summary>
    public void Run(Func<bool>? until = null)
    {
        var ctx = _context;
        while (!ctx.QuitRequested)
        {
            if (_paused)
            {
                PollPlatform();
                if (_paused && !ctx.QuitRequested)
                    ctx.Platform.IdleWhilePaused();
                continue;
            }
            var delta = ctx.Platform.NextFrameDelta();
            Step(delta);
            if (until is not null && until())
                break;
        }
    }

    /// <summary>Runs frames of a fixed delta until the condition holds or the time runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float step = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / step);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step(step);
        }
        return condition();
    }

    /// <summary>Runs <paramref name="seconds"/> of fixed-delta frames.</summary>
    public void RunFor(float seconds, float step = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / step);
        for (int i = 0; i < frames; i++)
            Step(step);
    }

    private void PollPlatform()
    {
        var ctx = _context;
        ctx.Input.BeginFrame();
        _events.Clear();
        ctx.Platform.PollEvents(_events, ctx.Input);
        for (int i = 0; i < _events.Count; i++)
            Handle(_events[i]);
    }

    private void Handle(PlatformEvent e)
    {
        var ctx = _context;
        switch (e.Kind)
        {
            case PlatformEventKind.Pause:
                if (_paused == e.Flag)
                    return;
                _paused = e.Flag;
                Behaviours.BroadcastPause(e.Flag);
                ctx.Application.RaisePause(e.Flag);
                break;
            case PlatformEventKind.Focus:
                Behaviours.BroadcastFocus(e.Flag);
                ctx.Application.RaiseFocus(e.Flag);
                break;
            case PlatformEventKind.Resize:
                ctx.Application.RaiseResize(e.Width, e.Height);
                break;
            case PlatformEventKind.LowMemory:
                ctx.Application.RaiseLowMemory();
                break;
            case PlatformEventKind.QuitRequested:
                ctx.Quit();
                break;
        }
    }

    private void RunFixedSteps()
    {
        var time = _context.Time;
        var step = time.FixedDeltaTime;
        if (step <= 0f)
            return;
        _fixedAccumulator += time.DeltaTime;
        int count = 0;
        while (_fixedAccumulator >= step && count < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= step;
            count++;
            Behaviours.RunFixedUpdate();
        }
        if (count == MaxFixedStepsPerFrame)
            _fixedAccumulator = 0f;
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
            list[i].RunFrame(_context);
    }

    /// <summary>Ends the run: OnApplicationQuit, then every object of every scene is destroyed.</summary>
    internal void Shutdown()
    {
        Behaviours.BroadcastQuit();
        _context.Application.RaiseQuitting();
        Destroyer.DestroyAllNow(_context.Scenes.AllRootObjects());
        _context.Scenes.FinishUnloads();
    }
}
