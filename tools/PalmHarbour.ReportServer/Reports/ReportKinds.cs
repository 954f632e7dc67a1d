/*
 * Maps each report kind to its URL path and its stored name, and lists the kinds for callers that
 * loop over them. The list and both switches repeat the enum by hand, so a new kind has to be
 * added to all three: a switch without it throws, but the list just lacks it.
 */
namespace PalmHarbour.ReportServer.Reports;

/// <summary>The path each report is posted to and the short name it is stored under.</summary>
public static class ReportKinds
{
    public static readonly IReadOnlyList<ReportKind> All =
    [
        ReportKind.Start, ReportKind.Heartbeat, ReportKind.Ad, ReportKind.Tracking, ReportKind.Payment, ReportKind.OnlineKv,
    ];

    public static string Path(ReportKind kind) => kind switch
    {
        ReportKind.Start => "/report/count/start",
        ReportKind.Heartbeat => "/report/count/data",
        ReportKind.Ad => "/report/count/adv",
        ReportKind.Tracking => "/report/count/event/tracking",
        ReportKind.Payment => "/report/count/virtual/payment",
        ReportKind.OnlineKv => "/report/online/kv",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Names need not follow the path or the enum: Heartbeat is stored as "data".
    /// </summary>
    public static string Name(ReportKind kind) => kind switch
    {
        ReportKind.Start => "start",
        ReportKind.Heartbeat => "data",
        ReportKind.Ad => "adv",
        ReportKind.Tracking => "tracking",
        ReportKind.Payment => "payment",
        ReportKind.OnlineKv => "kv",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
