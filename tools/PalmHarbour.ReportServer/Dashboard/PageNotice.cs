namespace PalmHarbour.ReportServer.Dashboard;

/// <summary>A line above the settings form: what a save did, or why it was refused.</summary>
public sealed record PageNotice(bool IsError, string Text);
