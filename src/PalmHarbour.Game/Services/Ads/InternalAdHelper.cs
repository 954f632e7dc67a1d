using Trellis.Ad;
using Trellis.Runtime;

namespace PalmHarbour.Game.Services.Ads;

/// <summary>The home-market build's ad helper: no ad ever loads or shows, so every ad request takes its no-ad path.</summary>
public sealed class InternalAdHelper : AdHelperBase
{
    public override void LoadAd(AdType adType)
    {
    }

    public override void WatchAd(AdType adType, int adUnitId, int adId, object? userdata)
    {
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override bool IsCanWatchReward() => true;

    public override bool IsSdkInit() => true;
}
