using Trellis.Ad;

namespace Trellis.Runtime;

/// <summary>
/// The game's door to the ad module (<c>MyGameEntry.AD</c>). When created it copies the per-type auto-load
/// settings into the module; when started it makes the ad helper ("Ad Helper", under this object) and starts
/// the ad network. The module's five events come back as game events, queued on the event component.
/// </summary>
public sealed class AdComponent : TrellisComponent
{
    private IAdManager? m_AdManager;
    private EventComponent? m_EventComponent;
    private string m_AdHelperTypeName = typeof(DefaultAdHelper).FullName!;
    private AdHelperBase? m_CustomAdHelper;
    private List<bool> _isAutoLoad = [];
    private List<int> _autoLoadInterval = [];

    /// <summary>Full name of the helper type; the custom helper is used when it does not resolve.</summary>
    public string AdHelperTypeName
    {
        get => m_AdHelperTypeName;
        set => m_AdHelperTypeName = value ?? string.Empty;
    }

    /// <summary>A helper placed in the boot scene, used when the helper type name does not resolve.</summary>
    public AdHelperBase? CustomAdHelper
    {
        get => m_CustomAdHelper;
        set => m_CustomAdHelper = value;
    }

    /// <summary>Per <see cref="AdType"/> value: whether it loads by itself.</summary>
    public List<bool> IsAutoLoadSettings
    {
        get => _isAutoLoad;
        set => _isAutoLoad = value ?? [];
    }

    /// <summary>Per <see cref="AdType"/> value: seconds between automatic loads.</summary>
    public List<int> AutoLoadIntervalSettings
    {
        get => _autoLoadInterval;
        set => _autoLoadInterval = value ?? [];
    }

    /// <summary>The helper made at start; null before, or when it could not be made.</summary>
    public AdHelperBase? Helper { get; private set; }

    public bool IsLoading(AdType adType) => Manager.IsLoading(adType);

    public bool IsLoaded(AdType adType)
    {
        var loaded = Manager.IsLoaded(adType);
        Log.Debug("m_AdManager.IsLoaded(adType):" + loaded);
        return loaded;
    }

    public bool IsCanWatchReward()
    {
        var can = Manager.IsCanWatchReward();
        Log.Debug(" m_AdManager.IsCanWatchReward(): " + can);
        return can;
    }

    public void LoadAd(AdType adType) => Manager.LoadAd(adType);

    /// <summary>Asks for an ad; <paramref name="userdata"/> boxed true rewards without showing one.</summary>
    public int WatchAd(AdType adType, int adUnitId, object? userdata) => Manager.WatchAd(adType, adUnitId, userdata);

    protected override void Awake()
    {
        base.Awake();
        m_AdManager = TrellisEntry.GetModule<IAdManager>();
        if (m_AdManager is null)
        {
            Log.Fatal("Ad manager is invalid.");
            return;
        }
        m_AdManager.LoadAdSuccess += OnLoadAdSuccess;
        m_AdManager.LoadAdFailure += OnLoadAdFailure;
        m_AdManager.WatchAdSuccess += OnWatchAdSuccess;
        m_AdManager.WatchAdFailure += OnWatchAdFailure;
        m_AdManager.RewardAdReceived += OnRewardAdReceived;
        for (var i = 0; i < _isAutoLoad.Count; i++)
            m_AdManager.IsAutoLoad[(AdType)i] = _isAutoLoad[i];
        for (var i = 0; i < _autoLoadInterval.Count; i++)
            m_AdManager.AutoLoadInterval[(AdType)i] = _autoLoadInterval[i];
    }

    protected override void Start()
    {
        m_EventComponent = GameEntry.GetComponent<EventComponent>();
        if (m_EventComponent is null)
        {
            Log.Fatal("Event component is invalid.");
            return;
        }
        var helper = HelperFactory.Create(m_AdHelperTypeName, m_CustomAdHelper, Transform, "Ad Helper");
        if (helper is null)
        {
            Log.Error("Can not create ad helper.");
            return;
        }
        Helper = helper;
        Manager.SetAdHelper(helper);
        Manager.InitAdSDK();
    }

    protected override void OnDestroy()
    {
        if (m_AdManager is null)
            return;
        m_AdManager.LoadAdSuccess -= OnLoadAdSuccess;
        m_AdManager.LoadAdFailure -= OnLoadAdFailure;
        m_AdManager.WatchAdSuccess -= OnWatchAdSuccess;
        m_AdManager.WatchAdFailure -= OnWatchAdFailure;
        m_AdManager.RewardAdReceived -= OnRewardAdReceived;
    }

    private IAdManager Manager => m_AdManager ?? throw new TrellisException("Ad manager is invalid.");

    private void OnLoadAdSuccess(object? sender, LoadAdSuccessFrameWorkEventArgs e)
    {
        Log.Debug("=======OnLoadAdSuccess=====");
        m_EventComponent?.Fire(this, LoadAdSuccessEventArgs.Create(e));
    }

    private void OnLoadAdFailure(object? sender, LoadAdFailureFrameWorkEventArgs e) => m_EventComponent?.Fire(this, LoadAdFailureEventArgs.Create(e));

    private void OnWatchAdSuccess(object? sender, WatchAdSuccessFrameWorkEventArgs e) => m_EventComponent?.Fire(this, WatchAdSuccessEventArgs.Create(e));

    private void OnWatchAdFailure(object? sender, WatchAdFailureFrameWorkEventArgs e) => m_EventComponent?.Fire(this, WatchAdFailureEventArgs.Create(e));

    private void OnRewardAdReceived(object? sender, RewardAdReceivedFrameWorkEventArgs e) => m_EventComponent?.Fire(this, RewardAdReceivedEventArgs.Create(e));
}
