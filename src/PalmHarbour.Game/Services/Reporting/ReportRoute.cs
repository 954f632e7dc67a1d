/*
 * Holds one immutable route per report kind and lists them so that a kind's numeric value is its
 * index. A new kind needs its route at the matching place in that list, or lookups by kind return
 * another report's path and texts.
 */
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Game.Services.Reporting;

/// <summary>Where a kind of report goes and what the log says about it.</summary>
public sealed record ReportRoute(ReportKind Kind, string Path, string RequestLog, string SuccessLog, LogLevel ErrorLevel)
{
    /// <summary>
    /// Static initialisers run in textual order, so these routes must stay above the list, which
    /// would otherwise capture nulls.
    /// </summary>
    public static readonly ReportRoute Start = new(ReportKind.Start, "/report/count/start", "启动数据上报", "PostStart发送成功 : ", LogLevel.Error);
    public static readonly ReportRoute GameData = new(ReportKind.GameData, "/report/count/data", "游戏数据上报", "PostGameData发送成功 : ", LogLevel.Error);
    public static readonly ReportRoute Ad = new(ReportKind.Ad, "/report/count/adv", "游戏广告上报", "PostAdData发送成功 : ", LogLevel.Error);
    public static readonly ReportRoute Tracking = new(ReportKind.Tracking, "/report/count/event/tracking", "PostTrackData postData=", "TrackData发送成功 : ", LogLevel.Info);
    /// <summary>
    /// Payment is enum value 4, so this route sits at index 4.
    /// </summary>
    public static readonly ReportRoute Payment = new(ReportKind.Payment, "/report/count/virtual/payment", "支付上报数据:", "支付上报成功:", LogLevel.Info);
    public static readonly ReportRoute OnlineKv = new(ReportKind.OnlineKv, "/report/online/kv", "在线参数上报", "OnlineData发送成功 : ", LogLevel.Error);

    /// <summary>Every route, indexed by <see cref="ReportKind"/>.</summary>
    public static readonly IReadOnlyList<ReportRoute> All = [Start, GameData, Ad, Tracking, Payment, OnlineKv];
}
