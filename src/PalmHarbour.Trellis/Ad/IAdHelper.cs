namespace Trellis.Ad;

/// <summary>Talks to the actual ad network on behalf of the ad manager, and calls its callbacks back.</summary>
public interface IAdHelper
{
    void InitAd(IAdManager adManager);

    void LoadAd(AdType adType);

    void WatchAd(AdType adType, int adUnitId, int adId, object? userdata);

    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    bool IsCanWatchReward();

    bool IsSdkInit();
}
