/*
 * Pairs one TrackInfo with an AppInfo; both stay null until assigned.
 */
namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The tracking-event body.</summary>
public sealed class TrackData
{
    public TrackInfo? data;
    public AppInfo? appInfo;
}
