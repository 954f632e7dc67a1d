using PalmHarbour.Engine.Core;

namespace Trellis.Runtime;

/// <summary>
/// The framework's heart on the boot scene's framework object. When created it installs the version, log
/// and JSON helpers named in its settings, reports the versions, sets the screen DPI, frame rate and game
/// speed and listens for low memory; every frame it updates the modules; when its object is destroyed the
/// modules shut down.
/// </summary>
public sealed class BaseComponent : TrellisComponent
{
    public const int DefaultDpi = 96;

    private readonly List<IReleaseUnused> m_ReleaseTargets = [];
    private string m_VersionHelperTypeName = "Trellis.Runtime.DefaultVersionHelper";
    private string m_LogHelperTypeName = "Trellis.Runtime.DefaultLogHelper";
    private string m_JsonHelperTypeName = "Trellis.Runtime.DefaultJsonHelper";
    private int m_FrameRate = 60;
    private float m_GameSpeed = 1f;
    private float m_GameSpeedBeforePause = 1f;
    private bool m_RunInBackground = true;
    private bool m_NeverSleep = true;
    private bool m_Awoken;

    /// <summary>Full name of the <see cref="IVersionHelper"/> type installed at creation.</summary>
    public string VersionHelperTypeName
    {
        get => m_VersionHelperTypeName;
        set => m_VersionHelperTypeName = value ?? string.Empty;
    }

    /// <summary>Full name of the <see cref="ILogHelper"/> type installed at creation.</summary>
    public string LogHelperTypeName
    {
        get => m_LogHelperTypeName;
        set => m_LogHelperTypeName = value ?? string.Empty;
    }

    /// <summary>Full name of the <see cref="IJsonHelper"/> type installed at creation (the game names its own).</summary>
    public string JsonHelperTypeName
    {
        get => m_JsonHelperTypeName;
        set => m_JsonHelperTypeName = value ?? string.Empty;
    }

    /// <summary>Frames per second the platform paces to.</summary>
    public int FrameRate
    {
        get => m_FrameRate;
        set
        {
            m_FrameRate = value;
            if (m_Awoken)
                Context.Platform.SetTargetFrameRate(value);
        }
    }

    /// <summary>The engine's time scale: 1 normal, 0 paused.</summary>
    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            m_GameSpeed = value >= 0f ? value : 0f;
            if (m_Awoken)
                Context.Time.TimeScale = m_GameSpeed;
        }
    }

    public bool IsGamePaused => m_GameSpeed <= 0f;

    public bool IsNormalGameSpeed => m_GameSpeed == 1f;

    /// <summary>
    /// Whether the game keeps running while its window is not focused. The engine has no such switch:
    /// the desktop host reads this when the window loses focus.
    /// </summary>
    public bool RunInBackground
    {
        get => m_RunInBackground;
        set => m_RunInBackground = value;
    }

    /// <summary>Whether the screen is kept from dimming; read by the desktop host, like <see cref="RunInBackground"/>.</summary>
    public bool NeverSleep
    {
        get => m_NeverSleep;
        set => m_NeverSleep = value;
    }

    /// <summary>Rebuilds the boot scene on <see cref="ShutdownType.Restart"/>; set by whoever builds the boot scene.</summary>
    public Action<EngineContext>? RestartHandler { get; set; }

    public void PauseGame()
    {
        if (IsGamePaused)
            return;
        m_GameSpeedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    public void ResumeGame()
    {
        if (IsGamePaused)
            GameSpeed = m_GameSpeedBeforePause;
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    /// <summary>Destroys the framework object; the modules shut down when it is gone.</summary>
    internal void Shutdown() => GameObject.Destroy();

    protected override void Awake()
    {
        base.Awake();
        InitVersionHelper();
        InitLogHelper();
        Log.Info("Trellis Version: {0}", VersionInfo.TrellisVersion);
        Log.Info("Game Version: {0} ({1})", VersionInfo.GameVersion, VersionInfo.InternalGameVersion);
        Log.Info("Engine Version: {0}", typeof(EngineContext).Assembly.GetName().Version);
        InitJsonHelper();
        var dpi = Context.Platform.Dpi;
        Utility.Converter.ScreenDpi = dpi > 0f ? dpi : DefaultDpi;
        m_Awoken = true;
        FrameRate = m_FrameRate;
        GameSpeed = m_GameSpeed;
        Context.Application.LowMemory += OnLowMemory;
    }

    protected override void Update() => TrellisEntry.Update(Context.Time.DeltaTime, Context.Time.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        Context.Application.LowMemory -= OnLowMemory;
        TrellisEntry.Shutdown();
    }

    private void OnLowMemory()
    {
        Log.Info("Low memory reported...");
        m_ReleaseTargets.Clear();
        GameEntry.GetComponents(m_ReleaseTargets);
        foreach (var target in m_ReleaseTargets)
            target.ReleaseAllUnused();
        m_ReleaseTargets.Clear();
        GameEntry.GetComponent<ResourceComponent>()?.ForceUnloadUnusedAssets(true);
    }

    private void InitVersionHelper()
    {
        if (CreateHelper<IVersionHelper>(m_VersionHelperTypeName, "version") is { } helper)
            VersionInfo.SetVersionHelper(helper);
    }

    private void InitLogHelper()
    {
        // Without a log helper nothing could report the problem, so a bad one stops the start.
        if (string.IsNullOrEmpty(m_LogHelperTypeName))
            return;
        var type = Utility.Assembly.GetType(m_LogHelperTypeName)
            ?? throw new TrellisException(Utility.Text.Format("Can not find log helper type '{0}'.", m_LogHelperTypeName));
        var helper = CreateInstance(type) as ILogHelper
            ?? throw new TrellisException(Utility.Text.Format("Can not create log helper instance '{0}'.", m_LogHelperTypeName));
        Log.SetLogHelper(helper);
    }

    private void InitJsonHelper()
    {
        if (CreateHelper<IJsonHelper>(m_JsonHelperTypeName, "JSON") is { } helper)
            Utility.Json.SetJsonHelper(helper);
    }

    private T? CreateHelper<T>(string typeName, string kind) where T : class
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        var type = Utility.Assembly.GetType(typeName);
        if (type is null)
        {
            Log.Error("Can not find {0} helper type '{1}'.", kind, typeName);
            return null;
        }
        if (CreateInstance(type) is not T helper)
        {
            Log.Error("Can not create {0} helper instance '{1}'.", kind, typeName);
            return null;
        }
        return helper;
    }

    // Helpers that need the engine (the log helper writes to its log) take it in their constructor.
    private object? CreateInstance(Type type)
    {
        try
        {
            return type.GetConstructor([typeof(EngineContext)]) is { } withContext
                ? withContext.Invoke([Context])
                : Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or ArgumentException
                                      or NotSupportedException or System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }
}
