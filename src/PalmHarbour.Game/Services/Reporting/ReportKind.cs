namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The six reports; each has its own path, log texts and request slot.</summary>
public enum ReportKind
{
    Start,
    GameData,
    Ad,
    Tracking,
    Payment,
    OnlineKv,
}
