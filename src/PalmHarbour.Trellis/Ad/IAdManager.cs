namespace Trellis.Ad;

/// <summary>
/// Owns the state of every ad kind, reloads ads on a timer, hands watch requests to the ad helper and turns
/// the helper's callbacks into five events. The callbacks are for the helper; the rest for the game.
/// </summary>
public interface IAdManager
{
    event EventHandler<LoadAdSuccessFrameWorkEventArgs>? LoadAdSuccess;

    event EventHandler<LoadAdFailureFrameWorkEventArgs>? LoadAdFailure;

    event EventHandler<WatchAdSuccessFrameWorkEventArgs>? WatchAdSuccess;

    event EventHandler<WatchAdFailureFrameWorkEventArgs>? WatchAdFailure;

    event EventHandler<RewardAdReceivedFrameWorkEventArgs>? RewardAdReceived;

    /// <summary>Which types load by themselves (absent: no).</summary>
    Dictionary<AdType, bool> IsAutoLoad { get; set; }

    /// <summary>Seconds between automatic loads per type (absent: never by timer).</summary>
    Dictionary<AdType, int> AutoLoadInterval { get; set; }

    void LoadAd(AdType adType);

    /// <summary>Starts showing an ad; returns this request's ad id.</summary>
    int WatchAd(AdType adType, int adUnitId, object? userdata);

    void SetAdHelper(IAdHelper? adHelper);

    bool IsLoaded(AdType adType);

    void LoadCallback(bool isSuccess, AdType adType, object? userdata);

    void WatchCallback(bool isSuccess, AdType adType, int adUnitId, int adId, object? userdata);

    void RewardAdReceivedCallBack(int adUnitId, int adId, object? userdata);

    bool IsLoading(AdType adType);

    void InitAdSDK();

    bool IsCanWatchReward();
}
