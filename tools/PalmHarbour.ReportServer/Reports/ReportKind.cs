namespace PalmHarbour.ReportServer.Reports;

/// <summary>The six reports the game posts; the stored name of each is <see cref="ReportKinds.Name"/>.</summary>
public enum ReportKind
{
    Start,
    Heartbeat,
    Ad,
    Tracking,
    Payment,
    OnlineKv,
}
