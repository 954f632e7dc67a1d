namespace PalmHarbour.ReportServer.Storage;

/// <summary>One report as it was stored: when it came, what kind, from which install, and its text.</summary>
public sealed record StoredReport(long Id, DateTimeOffset ReceivedAt, string Kind, string? InstallId, string Body);
