namespace PalmHarbour.Game.Shell;

/// <summary>
/// The interstitial cool-down counter of the reporting client, as the game system counts it down
/// (<see cref="NetworkCooldown"/>). A game without the client reads <see cref="None"/>, which is always 0,
/// so nothing counts down.
/// </summary>
public interface IInterstitialCooldown
{
    /// <summary>Seconds left before an interstitial may be shown.</summary>
    int inter_CD { get; set; }

    /// <summary>The counter of a game without a reporting client: always 0.</summary>
    static IInterstitialCooldown None { get; } = new NoCooldown();

    private sealed class NoCooldown : IInterstitialCooldown
    {
        public int inter_CD
        {
            get => 0;
            set { }
        }
    }
}
