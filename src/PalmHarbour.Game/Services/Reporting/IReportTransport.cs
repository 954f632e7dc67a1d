namespace PalmHarbour.Game.Services.Reporting;

/// <summary>Posts a report body and brings back the answer. Runs off the main thread; touches no game state.</summary>
public interface IReportTransport
{
    Task<ReportAnswer> PostAsync(Uri url, byte[] body, CancellationToken cancel);
}
