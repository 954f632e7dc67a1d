using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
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

    public TrellisHost(string[]? procedures = null, string? entrance = null, int agentCount = 1,
        Action<TrellisHost>? configure = null)
    {
        ResetStatics();
        Platform = new HeadlessPlatform();
        EngineLog = new Logger();
        EngineLog.AddSink(LogLines);
        Context = new EngineContext(Platform, new EngineOptions { Seed = 7, Log = EngineLog, CatchBehaviourExceptions = false });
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
