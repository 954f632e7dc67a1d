using Trellis.Ad;

namespace Trellis.Runtime;

/// <summary>Stands in where no ad network is present: every load succeeds and every watch rewards at once.</summary>
public sealed class DefaultAdHelper : AdHelperBase
{
    public override void LoadAd(AdType adType) => AdManager?.LoadCallback(true, adType, null);

    public override void WatchAd(AdType adType, int adUnitId, int adId, object? userdata)
    {
        AdManager?.WatchCallback(true, adType, adUnitId, adId, userdata);
        AdManager?.RewardAdReceivedCallBack(adUnitId, adId, userdata);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override bool IsCanWatchReward() => true;

    public override bool IsSdkInit() => true;
}
