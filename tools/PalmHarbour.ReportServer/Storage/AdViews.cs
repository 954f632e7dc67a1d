namespace PalmHarbour.ReportServer.Storage;

/// <summary>Ad views of one placement and kind, with the revenue they reported.</summary>
public readonly record struct AdViews(int Loc, int Type, long Views, double Revenue);
