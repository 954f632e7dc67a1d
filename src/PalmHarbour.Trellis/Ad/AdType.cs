namespace Trellis.Ad;

/// <summary>The ad kinds the ad manager keeps apart; the game uses rewarded and interstitial ads.</summary>
public enum AdType : byte
{
    Default = 0,
    Reward = 1,
    Interstitial = 2,
    Banner = 3,
}
