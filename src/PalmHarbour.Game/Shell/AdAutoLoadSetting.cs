namespace PalmHarbour.Game.Shell;

/// <summary>Whether the ad network keeps one ad of a type loaded, and how many seconds it waits between loads.</summary>
/// <param name="Type">The ad type by name ("Reward", "Interstitial").</param>
public sealed record AdAutoLoadSetting(string Type, bool AutoLoad, int Interval);
