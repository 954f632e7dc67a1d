using PalmHarbour.Engine.Animation;
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Audio;
using PalmHarbour.Engine.Coroutines;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Navigation;
using PalmHarbour.Engine.Particles;
using PalmHarbour.Engine.Platform;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.Scenes;
using PalmHarbour.Engine.Storage;
using PalmHarbour.Engine.Timing;
using PalmHarbour.Engine.Tweening;
using PalmHarbour.Engine.UI;

namespace PalmHarbour.Engine.Core;

/// <summary>
/// One running engine: its clock, loop, scenes, assets, input, storage and services. Everything in the
/// engine reaches it through the object it works on (<see cref="GameObject.Context"/>), never through
/// static state, so tests may run several engines side by side.
/// </summary>
public sealed class EngineContext : IDisposable
{
    private bool _shutDown;

    public EngineContext(IPlatform platform, EngineOptions? options = null)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Options = options ?? new EngineOptions();
        Log = Options.Log ?? new Logger();
        Random = new RandomSource(Options.Seed ?? Environment.TickCount);
        Records = Options.Records ?? new MemoryKeyValueStore();
        Preferences = Options.Preferences ?? new MemoryPreferences();
        DataWarnings = Options.DataWarnings ?? new DataWarnings();
        Time = new GameTime();
        Application = new ApplicationEvents();
        Faults = new CaughtFaults();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Loop = new EngineLoop(this);
        Coroutines = new CoroutineScheduler(this);
        Timers = new TimerService(this);
        Assets = new AssetStore(this, Options.AssetRoot);
        Cameras = new CameraRegistry();
        Rendering = new RenderWorld();
        Audio = new AudioSystem(this, platform.CreateAudioBackend(Log));
        Loop.AddSystem(FramePhase.AsyncOperations, Assets);
        Loop.AddSystem(FramePhase.AsyncOperations, Scenes);
        Loop.AddSystem(FramePhase.Tweens, Tweens = new TweenManager(this));
        Loop.AddSystem(FramePhase.AfterLateUpdate, Audio);
        Loop.AddSystem(FramePhase.Animation, Animation = new AnimatorSystem(this));
        Loop.AddSystem(FramePhase.Animation, Particles = new ParticleSystemRunner());
        Ui = new UiSystem(this);
        platform.Attach(this);
    }

    public EngineOptions Options { get; }
    public IPlatform Platform { get; }
    public Logger Log { get; }
    public RandomSource Random { get; }
    public GameTime Time { get; }
    public ApplicationEvents Application { get; }

    /// <summary>Exceptions caught (and logged) to keep the frame going.</summary>
    public CaughtFaults Faults { get; }

    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public EngineLoop Loop { get; }
    public CoroutineScheduler Coroutines { get; }
    public TimerService Timers { get; }
    public AssetStore Assets { get; }
    public CameraRegistry Cameras { get; }
    public RenderWorld Rendering { get; }

    /// <summary>The walkable graph of the loaded map, which path agents plan on; null until a map sets one.</summary>
    public NavGraph? Navigation { get; set; }

    public TweenManager Tweens { get; }
    public AudioSystem Audio { get; }
    public AnimatorSystem Animation { get; }
    public ParticleSystemRunner Particles { get; }
    public UiSystem Ui { get; }
    public IKeyValueStore Records { get; }
    public IPreferences Preferences { get; }

    /// <summary>Problems found in the stored data of this run (and put right), for the player to be told once.</summary>
    public DataWarnings DataWarnings { get; }

    /// <summary>Whether progress is reaching the disk (the game shows a notice while it is not); null with memory stores.</summary>
    public ISaveStatus? SaveStatus => Options.SaveStatus;

    public int ScreenWidth => Math.Max(1, Platform.ScreenWidth);
    public int ScreenHeight => Math.Max(1, Platform.ScreenHeight);

    // Set from a signal handler's thread too.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the loop to stop after the current frame; may be called from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>A new empty root object in the active scene (or under <paramref name="parent"/>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Instantiates a registered prefab by name; null (with a warning) when there is none.</summary>
    public GameObject? Instantiate(string prefabName, Transform? parent = null)
    {
        if (Assets.Load(prefabName, typeof(Prefab)) is Prefab prefab)
            return prefab.Instantiate(this, parent);
        Log.WarningOnce("prefab:" + prefabName, $"prefab '{prefabName}' is not registered");
        return null;
    }

    /// <summary>Ends the run: OnApplicationQuit, every object destroyed, the platform released. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        Loop.Shutdown();
        Audio.Dispose();
        Platform.Dispose();
    }

    /// <summary>
    /// Ends the run without quit hooks or destroy calls, so nothing of the session gets to write (a start that
    /// found its data broken must leave the save as it was); the audio device and the platform are released.
    /// </summary>
    public void Abandon()
    {
        if (_shutDown)
            return;
        _shutDown = true;
        Audio.Dispose();
        Platform.Dispose();
    }

    public void Dispose() => Shutdown();
}
