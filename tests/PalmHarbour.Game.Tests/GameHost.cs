using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Event;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests;

/// <summary>
/// The framework booted headless as the game boots it, with the game's JSON helper and the components the
/// game's data needs, the real tables under assets/ (any of them replaceable by text), and frames stepped one
/// by one. Disposing shuts the framework down and resets its static state and the game's flags.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const float Frame = 1f / 60f;
    public const string DataNamespace = "PalmHarbour.Game.Data";

    /// <param name="records">The save records' store; a fresh memory store when null. Pass one on to "restart".</param>
    /// <param name="tables">Assets to use instead of the files: name ("Configs/ContentConfigData") → text.</param>
    public GameHost(IKeyValueStore? records = null, ManualClock? clock = null, IReadOnlyDictionary<string, string>? tables = null)
    {
        ResetStatics();
        Records = records ?? new MemoryKeyValueStore();
        Clock = clock ?? new ManualClock(new DateTime(2025, 3, 14, 12, 0, 0, DateTimeKind.Local));
        var log = new Logger { MinimumLevel = LogLevel.Debug };
        log.AddSink(LogLines);
        Context = new EngineContext(new HeadlessPlatform(), new EngineOptions
        {
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            Seed = 7,
            Log = log,
            Records = Records,
            CatchBehaviourExceptions = false,
        });
        foreach (var (name, text) in tables ?? new Dictionary<string, string>())
            Context.Assets.Register(name, new TextAsset(name, text));
        Context.Scenes.CreateScene("Boot");
        using (Context.Loop.Behaviours.BeginBatch())
        {
            var framework = Context.CreateObject("Trellis");
            var baseComponent = framework.AddComponent<BaseComponent>();
            baseComponent.JsonHelperTypeName = typeof(MyJsonHelper).FullName!;
            framework.AddComponent<ReferencePoolComponent>().EnableStrictCheckType = ReferenceStrictCheckType.AlwaysEnable;
            Event = framework.AddComponent<EventComponent>();
            framework.AddComponent<ObjectPoolComponent>();
            framework.AddComponent<ResourceComponent>().LoadResourceAgentHelperCount = 4;
            Config = framework.AddComponent<ConfigDataComponent>();
            Config.SearchNamespaces = [DataNamespace];
            Save = framework.AddComponent<SaveComponent>();
            Save.SearchNamespaces = [DataNamespace];
            Sound = framework.AddComponent<SoundComponent>();
            Sound.SoundGroups =
            [
                new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_BGM },
                new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_UI, AgentHelperCount = 2 },
                new SoundGroupSetting { Name = SoundUtil.SOUND_GROUP_INTERACT, AgentHelperCount = 2 },
            ];
            Text = framework.AddComponent<TextComponent>();
            framework.AddComponent<GameClockComponent>().Clock = Clock;
            Context.CreateObject("MyGameEntry").AddComponent<MyGameEntry>();
        }
        if (Log.LogHelper is DefaultLogHelper helper)
            helper.DebugEnabled = true;
        Step(); // helpers are made when the components start
    }

    public IKeyValueStore Records { get; }
    public ManualClock Clock { get; }
    public MemoryLogSink LogLines { get; } = new();
    public EngineContext Context { get; }
    public EventComponent Event { get; }
    public ConfigDataComponent Config { get; }
    public SaveComponent Save { get; }
    public SoundComponent Sound { get; }
    public TextComponent Text { get; }

    /// <summary>Reads every table, then every record, as the preload does.</summary>
    public GameHost Boot()
    {
        LoadTables();
        Save.LoadSave();
        StepUntil(() => Save.IsLoaded);
        return this;
    }

    public void LoadTables()
    {
        Config.PreLoadAllConfig();
        StepUntil(Config.IsLoadDone);
    }

    public T Record<T>() where T : class => Save.GetSaveData<T>();

    /// <summary>The stored text of a record.</summary>
    public string Stored(string key) => Records.Get(key) ?? throw new InvalidOperationException($"nothing stored under '{key}'");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Context.Loop.Step(Frame);
    }

    /// <summary>Plays whole seconds of game time.</summary>
    public void Play(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void StepUntil(Func<bool> condition, int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            Step();
        Assert.True(condition(), $"condition not met within {maxFrames} frames");
    }

    /// <summary>Collects what every event of type <typeparamref name="T"/> says, in delivery order.</summary>
    public List<TOut> Listen<T, TOut>(int eventId, Func<T, TOut> read) where T : GameEventArgs
    {
        var seen = new List<TOut>();
        Event.Subscribe(eventId, (_, e) => seen.Add(read((T)e)));
        return seen;
    }

    /// <summary>The application goes to the background (true) or comes back (false); handled in the step.</summary>
    public void Pause(bool paused)
    {
        ((HeadlessPlatform)Context.Platform).Raise(new PlatformEvent(PlatformEventKind.Pause, paused));
        Step();
    }

    public string[] Lines(LogLevel level) => [.. LogLines.Lines.Where(l => l.Level == level).Select(l => l.Message)];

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
        Log.SetLogHelper(null);
        Utility.Json.SetJsonHelper(null);
        VersionInfo.SetVersionHelper(null);
        MyGameEntry.ResetAccessors();
        Global.IsDebug = false;
        Global.MapId = 0;
    }
}
