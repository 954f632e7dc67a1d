using System.Globalization;
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Game.Services.Ads;

/// <summary>
/// The desktop's ad network: it becomes ready <see cref="AdSdkSettings.InitSeconds"/> after start-up with
/// consent "does not apply", loads an ad in 0.5 to 2 s (some loads fail, at the settings' rate), and shows a
/// loaded ad as the full-screen <see cref="SponsorCard"/>. A rewarded card pays when its countdown ends;
/// closing a card hides the ad. Each shown ad earns a small random revenue. Times are real time.
/// </summary>
public sealed class SimulatedMediationSdk : Behaviour, IMediationSdk
{
    public const string NetworkName = "PalmHarbourSponsors";

    private readonly Dictionary<string, Unit> _units = new(2);
    // Its own dice: the ad network's luck must not shift the game's random sequence (seeded runs repeat).
    private readonly RandomSource _random = new(0x5AD5);
    private float _initTimer = -1f;
    private int _creativeSerial;

    /// <summary>Set before start-up; later changes apply to the next load or card.</summary>
    public AdSdkSettings Settings = new();

    public string UserId { get; private set; } = "";

    /// <summary>Whether a key was set (the key itself is never shown or logged).</summary>
    public bool HasSdkKey { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool? HasUserConsent { get; private set; }

    /// <summary>The card on screen, or null.</summary>
    public SponsorCard? ShowingCard { get; private set; }

    public event Action<int>? OnSdkInitialized;
    public event Action<string, SdkAdInfo>? OnRewardedAdLoaded;
    public event Action<string, string>? OnRewardedAdLoadFailed;
    public event Action<string, SdkAdInfo>? OnRewardedAdDisplayed;
    public event Action<string, string, SdkAdInfo>? OnRewardedAdFailedToDisplay;
    public event Action<string, SdkAdInfo>? OnRewardedAdClicked;
    public event Action<string, SdkAdInfo>? OnRewardedAdHidden;
    public event Action<string, SdkAdInfo>? OnRewardedAdReceivedReward;
    public event Action<string, SdkAdInfo>? OnRewardedAdRevenuePaid;
    public event Action<string, SdkAdInfo>? OnInterstitialLoaded;
    public event Action<string, string>? OnInterstitialLoadFailed;
    public event Action<string, SdkAdInfo>? OnInterstitialDisplayed;
    public event Action<string, string, SdkAdInfo>? OnInterstitialAdFailedToDisplay;
    public event Action<string, SdkAdInfo>? OnInterstitialClicked;
    public event Action<string, SdkAdInfo>? OnInterstitialHidden;

    public void SetUserId(string userId) => UserId = userId ?? "";

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        if (!IsInitialized && _initTimer < 0f)
            _initTimer = 0f;
    }

    public void SetHasUserConsent(bool granted) => HasUserConsent = granted;

    public void LoadRewardedAd(string adUnitId) => StartLoad(adUnitId, rewarded: true);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, rewarded: true);

    public void LoadInterstitial(string adUnitId) => StartLoad(adUnitId, rewarded: false);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, rewarded: false);

    /// <summary>The card's countdown ran out: a rewarded ad pays now.</summary>
    internal void CardCountdownDone(SponsorCard card)
    {
        if (card != ShowingCard || !card.IsRewarded || card.Info is not { } info)
            return;
        OnRewardedAdReceivedReward?.Invoke(info.AdUnitIdentifier, info);
        OnRewardedAdRevenuePaid?.Invoke(info.AdUnitIdentifier, info);
    }

    /// <summary>The card's own button was pressed.</summary>
    internal void CardClicked(SponsorCard card)
    {
        if (card != ShowingCard || card.Info is not { } info)
            return;
        if (card.IsRewarded)
            OnRewardedAdClicked?.Invoke(info.AdUnitIdentifier, info);
        else
            OnInterstitialClicked?.Invoke(info.AdUnitIdentifier, info);
    }

    /// <summary>The card was closed (before or after its countdown).</summary>
    internal void CardClosed(SponsorCard card)
    {
        if (card != ShowingCard || card.Info is not { } info)
            return;
        ShowingCard = null;
        if (card.IsRewarded)
            OnRewardedAdHidden?.Invoke(info.AdUnitIdentifier, info);
        else
            OnInterstitialHidden?.Invoke(info.AdUnitIdentifier, info);
    }

    protected override void Update()
    {
        var dt = Context.Time.UnscaledDeltaTime;
        if (_initTimer >= 0f && !IsInitialized)
        {
            _initTimer += dt;
            if (_initTimer >= Settings.InitSeconds)
            {
                IsInitialized = true;
                OnSdkInitialized?.Invoke(2);
            }
        }
        foreach (var unit in _units.Values)
        {
            if (!unit.Loading)
                continue;
            unit.LoadTimer -= dt;
            if (unit.LoadTimer > 0f)
                continue;
            unit.Loading = false;
            if (_random.Value() < Settings.LoadFailureRate)
            {
                if (unit.Rewarded)
                    OnRewardedAdLoadFailed?.Invoke(unit.Id, "no fill");
                else
                    OnInterstitialLoadFailed?.Invoke(unit.Id, "no fill");
                continue;
            }
            unit.Ready = NewInfo(unit);
            if (unit.Rewarded)
                OnRewardedAdLoaded?.Invoke(unit.Id, unit.Ready);
            else
                OnInterstitialLoaded?.Invoke(unit.Id, unit.Ready);
        }
    }

    protected override void OnDestroy()
    {
        if (ShowingCard.Exists())
            ShowingCard!.GameObject.Destroy();
        ShowingCard = null;
    }

    private bool IsReady(string adUnitId) => IsInitialized && _units.TryGetValue(adUnitId, out var unit) && unit.Ready is not null;

    private void StartLoad(string adUnitId, bool rewarded)
    {
        if (!IsInitialized || !AdSdkSettings.IsUnitId(adUnitId))
            return;
        if (!_units.TryGetValue(adUnitId, out var unit))
            _units[adUnitId] = unit = new Unit(adUnitId, rewarded);
        if (unit.Loading)
            return;
        if (unit.Ready is { } ready)
        {
            // Already loaded (the money piles may load it behind the ad manager's back): say so again.
            if (rewarded)
                OnRewardedAdLoaded?.Invoke(adUnitId, ready);
            else
                OnInterstitialLoaded?.Invoke(adUnitId, ready);
            return;
        }
        unit.Loading = true;
        unit.LoadTimer = _random.Range(Settings.MinLoadSeconds, Settings.MaxLoadSeconds);
    }

    private void Show(string adUnitId, bool rewarded)
    {
        if (!_units.TryGetValue(adUnitId, out var unit) || unit.Ready is not { } info)
            return;
        if (ShowingCard.Exists())
        {
            // One card at a time: a second show fails to display and keeps its ad.
            if (rewarded)
                OnRewardedAdFailedToDisplay?.Invoke(adUnitId, "another ad is on screen", info);
            else
                OnInterstitialAdFailedToDisplay?.Invoke(adUnitId, "another ad is on screen", info);
            return;
        }
        unit.Ready = null;
        ShowingCard = SponsorCard.Show(Context, this, info, rewarded, Settings.CountdownSeconds, _creativeSerial);
        if (rewarded)
            OnRewardedAdDisplayed?.Invoke(adUnitId, info);
        else
            OnInterstitialDisplayed?.Invoke(adUnitId, info);
    }

    private SdkAdInfo NewInfo(Unit unit)
    {
        _creativeSerial++;
        // A rewarded view earns a little more than an interstitial, as on real networks.
        var revenue = Math.Round(_random.Range(unit.Rewarded ? 0.004f : 0.002f, unit.Rewarded ? 0.02f : 0.01f), 5);
        return new SdkAdInfo(unit.Id, unit.Rewarded ? "REWARDED" : "INTER", NetworkName, unit.Rewarded ? "reward" : "inter",
            "creative-" + _creativeSerial.ToString(CultureInfo.InvariantCulture), revenue);
    }

    private sealed class Unit(string id, bool rewarded)
    {
        public string Id { get; } = id;
        public bool Rewarded { get; } = rewarded;
        public bool Loading;
        public float LoadTimer;
        public SdkAdInfo? Ready;
    }
}
