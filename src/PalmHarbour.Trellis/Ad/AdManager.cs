/*
 * Runs ad loading and watching through one IAdHelper and turns its answers into pooled events.
 * Update ticks the helper and calls LoadAd for auto-loaded types; the helper answers through
 * LoadCallback, and a watch through WatchCallback and RewardAdReceivedCallBack. The loading and
 * loaded flags per type gate both LoadAd and the timers. SetAdHelper must come before InitAdSDK
 * and LoadAd, which throw without a helper, while Update and IsCanWatchReward tolerate its
 * absence.
 */
namespace Trellis.Ad;

/// <summary>
/// The ad module. Per type: idle, loading (after <see cref="LoadAd"/>), loaded (load success) or idle again
/// (load failure, or a watch consuming the loaded ad). Once the helper's network is ready it loads the first
/// auto-loaded type at once and every other one when its interval has run; after a watch the type reloads
/// about 0.2 s later.
/// </summary>
public sealed class AdManager : TrellisModule, IAdManager
{
    private const float ReloadAfterWatch = 0.2f;

    /// <summary>
    /// Order matters: the first auto-loaded type found here takes the immediate first load, so
    /// Reward goes before Interstitial.
    /// </summary>
    private static readonly AdType[] s_types = [AdType.Default, AdType.Reward, AdType.Interstitial, AdType.Banner];

    private IAdHelper? m_AdHelper;
    private Dictionary<AdType, bool> _isAutoLoad = [];
    private Dictionary<AdType, int> _autoLoadInterval = [];
    private readonly Dictionary<AdType, bool> m_IsAdLoaded = [];
    private readonly Dictionary<AdType, bool> _isLoading = [];
    private readonly Dictionary<AdType, float> _timer = [];
    private int m_SerialId;
    /// <summary>
    /// Shared by all types and spent once, on the first type that Update loads.
    /// </summary>
    private bool _isFirstLoad = true;

    public event EventHandler<LoadAdSuccessFrameWorkEventArgs>? LoadAdSuccess;

    public event EventHandler<LoadAdFailureFrameWorkEventArgs>? LoadAdFailure;

    public event EventHandler<WatchAdSuccessFrameWorkEventArgs>? WatchAdSuccess;

    public event EventHandler<WatchAdFailureFrameWorkEventArgs>? WatchAdFailure;

    public event EventHandler<RewardAdReceivedFrameWorkEventArgs>? RewardAdReceived;

    public Dictionary<AdType, bool> IsAutoLoad
    {
        get => _isAutoLoad;
        // Keeps the caller's dictionary itself, so later edits to it take effect in Update; null
        // becomes empty, meaning nothing loads by itself.
        set => _isAutoLoad = value ?? [];
    }

    public Dictionary<AdType, int> AutoLoadInterval
    {
        get => _autoLoadInterval;
        set => _autoLoadInterval = value ?? [];
    }

    public void SetAdHelper(IAdHelper? adHelper) =>
        m_AdHelper = adHelper ?? throw new TrellisException("AD helper is invalid.");

    public void InitAdSDK() => Helper.InitAd(this);

    public bool IsLoaded(AdType adType) => m_IsAdLoaded.TryGetValue(adType, out var loaded) && loaded;

    public bool IsLoading(AdType adType) => _isLoading.TryGetValue(adType, out var loading) && loading;

    public bool IsCanWatchReward() => m_AdHelper?.IsCanWatchReward() ?? false;

    public void LoadAd(AdType adType)
    {
        if (IsLoading(adType) || IsLoaded(adType))
            return;
        // Set before the call because a helper may answer at once; set afterwards, it would
        // overwrite the false from LoadCallback and block further loads.
        _isLoading[adType] = true;
        Helper.LoadAd(adType);
    }

    public int WatchAd(AdType adType, int adUnitId, object? userdata)
    {
        m_IsAdLoaded[adType] = false;
        var adId = ++m_SerialId;
        // Only a boxed true takes this path, which needs no helper. Its events fire before WatchAd
        // returns, so handlers see the ad id before the caller does.
        if (userdata is true)
        {
            // A VIP is rewarded without watching.
            WatchCallback(true, adType, adUnitId, adId, userdata);
            RewardAdReceivedCallBack(adUnitId, adId, userdata);
        }
        else
        {
            Helper.WatchAd(adType, adUnitId, adId, userdata);
        }
        return adId;
    }

    public void LoadCallback(bool isSuccess, AdType adType, object? userdata)
    {
        // Cleared before the events so that a failure handler can call LoadAd again straight away.
        _isLoading[adType] = false;
        if (isSuccess)
        {
            m_IsAdLoaded[adType] = true;
            Raise(LoadAdSuccess, LoadAdSuccessFrameWorkEventArgs.Create(userdata));
        }
        else
        {
            Raise(LoadAdFailure, LoadAdFailureFrameWorkEventArgs.Create(userdata));
        }
    }

    public void WatchCallback(bool isSuccess, AdType adType, int adUnitId, int adId, object? userdata)
    {
        if (isSuccess)
            Raise(WatchAdSuccess, WatchAdSuccessFrameWorkEventArgs.Create(userdata, adId, adUnitId));
        else
            Raise(WatchAdFailure, WatchAdFailureFrameWorkEventArgs.Create(adId, userdata));
        // Runs after failed watches too. With an interval of 30 the timer becomes 29.8, so Update
        // loads once 0.2 s more has passed; a type without a timer entry is left to count from 0.
        if (_isAutoLoad.TryGetValue(adType, out var auto) && auto && _timer.ContainsKey(adType))
            _timer[adType] = Interval(adType) - ReloadAfterWatch;
    }

    /// <summary>
    /// The ad unit id ends up in the event's AdType property.
    /// </summary>
    public void RewardAdReceivedCallBack(int adUnitId, int adId, object? userdata) =>
        Raise(RewardAdReceived, RewardAdReceivedFrameWorkEventArgs.Create(userdata, adId, adUnitId));

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (m_AdHelper is null)
            return;
        m_AdHelper.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!m_AdHelper.IsSdkInit())
            return;
        foreach (var adType in s_types)
        {
            // The timer stands still while a type is loading or loaded, so after a failed load the
            // full interval runs before the next try.
            if (!_isAutoLoad.TryGetValue(adType, out var auto) || !auto || IsLoading(adType) || IsLoaded(adType))
                continue;
            if (_isFirstLoad)
            {
                _isFirstLoad = false;
                LoadAd(adType);
                continue;
            }
            // Counts real elapsed time, not elapseSeconds.
            var timer = (_timer.TryGetValue(adType, out var t) ? t : 0f) + realElapseSeconds;
            // No interval: float.MaxValue, which a watch's "interval − 0.2" cannot get under, so never by timer.
            if (_autoLoadInterval.ContainsKey(adType) && timer >= Interval(adType))
            {
                timer = 0f;
                _timer[adType] = timer;
                LoadAd(adType);
            }
            else
            {
                _timer[adType] = timer;
            }
        }
    }

    public override void Shutdown() => m_SerialId = 0;

    private float Interval(AdType adType) => _autoLoadInterval.TryGetValue(adType, out var seconds) ? seconds : float.MaxValue;

    private IAdHelper Helper => m_AdHelper ?? throw new TrellisException("AD helper is invalid.");

    private void Raise<T>(EventHandler<T>? handlers, T e) where T : TrellisEventArgs
    {
        try
        {
            handlers?.Invoke(this, e);
        }
        finally
        {
            // Released even when a handler throws or none is subscribed; handlers must copy what
            // they need and not keep the object.
            ReferencePool.Release(e);
        }
    }
}
