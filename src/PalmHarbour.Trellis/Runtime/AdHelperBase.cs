using PalmHarbour.Engine.Core;
using Trellis.Ad;

namespace Trellis.Runtime;

/// <summary>The engine-side base of every ad helper; it keeps the manager handed to <see cref="InitAd"/>.</summary>
public abstract class AdHelperBase : Behaviour, IAdHelper
{
    /// <summary>The manager whose callbacks this helper calls; null until <see cref="InitAd"/>.</summary>
    protected IAdManager? AdManager { get; private set; }

    public virtual void InitAd(IAdManager adManager) => AdManager = adManager;

    public abstract void LoadAd(AdType adType);

    public abstract void WatchAd(AdType adType, int adUnitId, int adId, object? userdata);

    public abstract void OnUpdate(float elapseSeconds, float realElapseSeconds);

    public abstract bool IsCanWatchReward();

    public abstract bool IsSdkInit();
}
