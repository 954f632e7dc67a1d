using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Progression;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.World;
using Trellis;
using Trellis.Procedure;
using Trellis.Runtime;

namespace PalmHarbour.Game.Tests.Shell;

/// <summary>
/// The real game booted headless from assets/boot.json, with its save in a temporary data directory, driven
/// frame by frame: <see cref="Step"/>, <see cref="RunUntil"/>, <see cref="RunFor"/>. Disposing ends the run,
/// deletes the directory and resets the run-wide state.
/// </summary>
internal sealed class GameScenario : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly SqliteStorage _storage;

    /// <param name="records">Stored records to start with: key (record class name) → stored JSON.</param>
    /// <param name="assets">Text assets to use instead of the files: name ("Configs/RoleConfigData") → text.</param>
    /// <param name="isOverSea">The build kind; null keeps boot.json's (abroad).</param>
    /// <param name="saveStatus">What the game is told about its save; null: the real database's status.</param>
    /// <param name="catchExceptions">Exceptions in behaviours are caught and logged, as in the game, instead of failing the test.</param>
    public GameScenario(IReadOnlyDictionary<string, string>? records = null, IReadOnlyDictionary<string, string>? assets = null, bool? isOverSea = null,
        ISaveStatus? saveStatus = null, bool catchExceptions = false)
    {
        ResetStatics();
        DataDir = Directory.CreateTempSubdirectory("ph-shell").FullName;
        Log = new Logger { MinimumLevel = LogLevel.Debug };
        Log.AddSink(LogLines);
        _storage = SqliteStorage.Open(Path.Combine(DataDir, "save.db"), Log);
        foreach (var (key, json) in records ?? new Dictionary<string, string>())
            _storage.Records.Set(key, json);
        Context = new EngineContext(new HeadlessPlatform(), new EngineOptions
        {
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
            Seed = 7,
            Log = Log,
            Records = _storage.Records,
            Preferences = _storage.Preferences,
            SaveStatus = saveStatus ?? _storage,
            CatchBehaviourExceptions = catchExceptions,
        });
        foreach (var (name, text) in assets ?? new Dictionary<string, string>())
            Context.Assets.Register(name, new TextAsset(name, text));
        Boot = GameBoot.Build(Context, new BootOptions
        {
            Clock = new ManualClock(new DateTime(2025, 3, 14, 12, 0, 0, DateTimeKind.Local)),
            DataNamespaces = [GameHost.DataNamespace],
            Language = SystemLanguage.Other,
            DebugLog = true,
            IsOverSea = isOverSea,
        });
    }

    /// <summary>The record of a player on the beach resort who has finished the guide's main chain.</summary>
    public static IReadOnlyDictionary<string, string> PastTheGuide { get; } = new Dictionary<string, string>
    {
        ["BasicParaSaveData"] = """{"_completeGuideIds":[],"_doubleEarnAdCount":0,"_guideStepId":0,"_musicSwitch":true,"_recruitAdWatchCount":0,"_soundSwitch":true,"_today":-1,"_totalAdCount":0,"_curMapId":2,"_isShowPraise":false,"_hotelLevel":1}""",
    };

    public string DataDir { get; }
    public Logger Log { get; }
    public MemoryLogSink LogLines { get; } = new();
    public EngineContext Context { get; }
    public GameBoot Boot { get; }

    /// <summary>Seconds of frame time since the run began (the loading bar's clock).</summary>
    public float Now => Context.Time.UnscaledTimeF;

    public ProcedureBase? CurrentProcedure => GameEntry.GetComponent<ProcedureComponent>()?.CurrentProcedure;

    public ProcedureGame Game => (ProcedureGame)(GameEntry.GetComponent<ProcedureComponent>()!.GetProcedure<ProcedureGame>()
        ?? throw new InvalidOperationException("the game procedure was not made"));

    public T Record<T>() where T : class => MyGameEntry.Save.GetSaveData<T>();

    public T System<T>() where T : BaseSystem =>
        SystemManager.GetSystem<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered");

    /// <summary>Runs one frame; <paramref name="each"/> (if any) looks at the game after it.</summary>
    public void Step(int frames = 1, Action? each = null)
    {
        for (int i = 0; i < frames; i++)
        {
            Context.Loop.Step(Frame);
            each?.Invoke();
        }
    }

    public void RunFor(float seconds, Action? each = null) => Step((int)MathF.Round(seconds / Frame), each);

    /// <summary>Steps until <paramref name="condition"/> holds, failing the test after <paramref name="maxSeconds"/>; answers the frames it took.</summary>
    public int RunUntil(Func<bool> condition, float maxSeconds, Action? each = null)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
                return i;
            Step(1, each);
        }
        Assert.True(condition(), $"not reached within {maxSeconds} s of play");
        return frames;
    }

    /// <summary>Runs until the first frame of play (the game procedure has been entered).</summary>
    public GameScenario UntilPlaying(float maxSeconds = 5f)
    {
        RunUntil(() => CurrentProcedure is ProcedureGame, maxSeconds);
        return this;
    }

    /// <summary>Shown entities of a kind.</summary>
    public int Shown(EnumEntity kind) => MyGameEntry.Entity.GetEntities(EntityUtils.GetGenEntityData(kind).AssetName).Length;

    public bool Logged(string message, LogLevel level) => LogLines.Lines.Any(l => l.Level == level && l.Message == message);

    public void Dispose()
    {
        Context.Shutdown();
        _storage.Dispose();
        ResetStatics();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
    }

    private static void ResetStatics()
    {
        TrellisEntry.Shutdown();
        GameEntry.Shutdown(ShutdownType.None);
        ReferencePool.ClearAll();
        ReferencePool.EnableStrictCheck = false;
        Trellis.Log.SetLogHelper(null);
        Utility.Json.SetJsonHelper(null);
        VersionInfo.SetVersionHelper(null);
        MyGameEntry.ResetAccessors();
        SystemManager.ClearSystems();
        EntityUtils.Reset();
        BuildSystem.ClearGarbageCan();
        Global.IsDebug = false;
        Global.IsOverSea = false;
        Global.IsVibrate = false;
        Global.MapId = 0;
    }
}
