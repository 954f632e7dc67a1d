namespace PalmHarbour.ReportServer.Dashboard;

/// <summary>One column or bar: its label, its value and, optionally, a second line (e.g. revenue).</summary>
public readonly record struct ChartPoint(string Label, double Value, string? Note = null);
