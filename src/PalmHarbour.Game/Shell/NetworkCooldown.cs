using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Game.Shell;

/// <summary>The game system's view of the reporting client's interstitial cool-down.</summary>
public sealed class NetworkCooldown(NetworkManager network) : IInterstitialCooldown
{
    public int inter_CD
    {
        get => network.Exists() ? NetworkManager.inter_CD : 0;
        set
        {
            if (network.Exists())
                NetworkManager.inter_CD = value;
        }
    }
}
