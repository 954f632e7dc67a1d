using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests;

/// <summary>
/// The framework booted as the game boots it: a headless engine, a boot scene whose framework object
/// carries the components (all created in one batch, so every Awake runs after the settings are in),
/// and frames stepped one by one. Disposing shuts the framework down and resets its static state.
/// </summary>
internal sealed class TrellisHost : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="records">The save records' store (a fresh memory store when null).</param>
    /// <param name="catchExceptions">Log exceptions of behaviours and go on, as the game does, instead of failing the step.</param>
    public TrellisHost(string[]? procedures = null, string? entrance = null, int agentCount = 1,
        Action<TrellisHost>? configure = null, IKeyValueStore? records = null, bool catchExceptions = false)
    {
        ResetStatics();
        Platform = new HeadlessPlatform();
        EngineLog = new Logger();
        EngineLog.AddSink(LogLines);
        Context = new EngineContext(Platform, new EngineOptions { Seed = 7, Log = EngineLog, CatchBehaviourExceptions = catchExceptions, Records = records });
        BootScene = Context.Scenes.CreateScene("Boot");
        using (Context.Loop.Behaviours.BeginBatch())
        {
            Framework = Context.CreateObject("Trellis");
            Base = Framework.AddComponent<BaseComponent>();
            ReferencePoolComponent = Framework.AddComponent<ReferencePoolComponent>();
            ReferencePoolComponent.EnableStrictCheckType = ReferenceStrictCheckType.AlwaysEnable;
            Event = Framework.AddComponent<EventComponent>();
            Fsm = Framework.AddComponent<FsmComponent>();
            Resource = Framework.AddComponent<ResourceComponent>();
            Resource.LoadResourceAgentHelperCount = agentCount;
            Scene = Framework.AddComponent<SceneComponent>();
            Setting = Framework.AddComponent<SettingComponent>();
            Debugger = Framework.AddComponent<DebuggerComponent>();
            if (procedures is not null)
            {
                Procedure = Framework.AddComponent<ProcedureComponent>();
                Procedure.AvailableProcedureTypeNames = procedures;
                Procedure.EntranceProcedureTypeName = entrance ?? "";
            }
            configure?.Invoke(this);
        }
        if (global::Trellis.Log.LogHelper is DefaultLogHelper helper)
            helper.DebugEnabled = true;
    }

    public HeadlessPlatform Platform { get; }
    public Logger EngineLog { get; }
    public MemoryLogSink LogLines { get; } = new();
    public EngineContext Context { get; }
    public PalmHarbour.Engine.Scenes.Scene BootScene { get; }
    public GameObject Framework { get; }
    public BaseComponent Base { get; }
    public ReferencePoolComponent ReferencePoolComponent { get; }
    public EventComponent Event { get; }
    public FsmComponent Fsm { get; }
    public ResourceComponent Resource { get; }
    public SceneComponent Scene { get; }
    public SettingComponent Setting { get; }
    public DebuggerComponent Debugger { get; }
    public ProcedureComponent? Procedure { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Context.Loop.Step(Frame);
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            Step();
        }
        Assert.True(condition(), $"condition not met within {maxFrames} frames");
        return maxFrames;
    }

    public bool Logged(string message, LogLevel? level = null) =>
        LogLines.Lines.Any(l => l.Message == message && (level is null || l.Level == level));

    /// <summary>Lines of the engine log at <paramref name="level"/> that contain <paramref name="fragment"/>.</summary>
    public string[] LinesWith(string fragment, LogLevel level) =>
        [.. LogLines.Lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    /// <summary>Reports a platform event; it is handled at the start of the next step.</summary>
    public void Raise(PlatformEventKind kind, bool flag = false) => Platform.Raise(new PlatformEvent(kind, flag));

    public void Dispose()
    {
        Context.Shutdown();
        ResetStatics();
    }

    private static void ResetStatics()
    {
        TrellisEntry.Shutdown();
        GameEntry.Shutdown(ShutdownType.None);
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
        global::Trellis.Log.SetLogHelper(null);
        Utility.Json.SetJsonHelper(null);
        VersionInfo.SetVersionHelper(null);
    }
}
