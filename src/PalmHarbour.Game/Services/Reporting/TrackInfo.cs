/*
 * Plain event values; the texts stay null and totalTime 0 until assigned.
 */
namespace PalmHarbour.Game.Services.Reporting;

/// <summary>One tracking event.</summary>
public sealed class TrackInfo
{
    public string? eventId;
    public string? eventName;
    public string? eventValue;
    public long totalTime;
}
