/*
 * Builds the JSON bodies the tests post or store, one method for each report kind. Start,
 * heartbeat, remote-parameter, tracking and payment bodies carry the AppInfo block, which extends
 * Base; an ad extends Base directly. Each call returns a new tree, so a test may change a member
 * without touching other bodies. For picks the builder by kind, with default values, for tests
 * that run through all kinds.
 */
using System.Text.Json.Nodes;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

/// <summary>Report bodies as the game builds them, every member present, for one install.</summary>
internal static class ReportBodies
{
    /// <summary>
    /// Built anew on each call because a JsonNode can have only one parent; a shared instance would
    /// throw when put into a second body.
    /// </summary>
    public static JsonObject Base(string uid) => new()
    {
        ["pkg"] = "palmharbour",
        ["chn"] = "desktop",
        ["ver"] = "1.0.0",
        ["dev"] = "desktop",
        ["os"] = "Linux 6.1",
        ["uid"] = uid,
        ["gaid"] = "",
        ["sceneId"] = 1,
        ["ua"] = "PalmHarbour/1.0.0 (Linux 6.1)",
        ["sig"] = "",
        ["userCategory"] = 0,
    };

    /// <summary>
    /// The device id repeats the uid, so both name the same install.
    /// </summary>
    public static JsonObject AppInfo(string uid)
    {
        var app = Base(uid);
        app["deviceId"] = uid;
        app["imei"] = "";
        app["androidId"] = "";
        app["oaid"] = "";
        return app;
    }

    public static JsonObject UserInfo() => new()
    {
        ["activeDate"] = 0, ["shareNum"] = 0, ["shareCount"] = 0, ["pass"] = 0, ["level"] = 0, ["guide"] = 0,
    };

    public static JsonObject Start(string uid) => AppInfo(uid);

    /// <summary>
    /// Only isFirstSend varies; dataInfo is written as an explicit null, so the member is still
    /// present in the text.
    /// </summary>
    public static JsonObject Heartbeat(string uid, bool first = false) => new()
    {
        ["appInfo"] = AppInfo(uid), ["userInfo"] = UserInfo(), ["dataInfo"] = null, ["isFirstSend"] = first, ["isSendSave"] = false,
    };

    public static JsonObject OnlineKv(string uid) => new()
    {
        ["appInfo"] = AppInfo(uid), ["userInfo"] = UserInfo(), ["dataInfo"] = null,
    };

    /// <summary>
    /// Type 1 sets plf to 3 and other types set it to 0. The revenue is written as both the source
    /// price and the publisher revenue, so a test sees the same sum whichever is read.
    /// </summary>
    public static JsonObject Ad(string uid, int loc = 1, int type = 1, double revenue = 0.012)
    {
        var ad = Base(uid);
        ad["plf"] = type == 1 ? 3 : 0;
        ad["loc"] = loc;
        ad["type"] = type;
        ad["opt"] = 1;
        ad["codeId"] = "";
        ad["errorCode"] = 0;
        ad["adInfo"] = new JsonObject
        {
            ["adsourceId"] = "sim-network", ["adsourceIndex"] = 0, ["adsourcePrice"] = revenue, ["publisherRevenue"] = revenue,
        };
        return ad;
    }

    /// <summary>
    /// Event ids other than user_level get the event name that goes with build_unlock.
    /// </summary>
    public static JsonObject Tracking(string uid, string eventId = "build_unlock", string value = "21") => new()
    {
        ["data"] = new JsonObject
        {
            ["eventId"] = eventId,
            ["eventName"] = eventId == "user_level" ? "度假村升级事件" : "建筑解锁事件",
            ["eventValue"] = value,
            ["totalTime"] = 0,
        },
        ["appInfo"] = AppInfo(uid),
    };

    /// <summary>
    /// The order id comes from the uid alone, so two payments by one install carry the same order
    /// id.
    /// </summary>
    public static JsonObject Payment(string uid, string goods = "money_pack_1") => new()
    {
        ["appInfo"] = AppInfo(uid),
        ["data"] = new JsonObject
        {
            ["orderId"] = "order-" + uid, ["goodsId"] = goods, ["payType"] = "simulated", ["payEnv"] = null, ["receiptData"] = null,
        },
    };

    /// <summary>
    /// A kind without an arm here throws, so a new report kind needs a builder before the tests
    /// that loop over ReportKinds.All can pass.
    /// </summary>
    public static JsonObject For(ReportKind kind, string uid) => kind switch
    {
        ReportKind.Start => Start(uid),
        ReportKind.Heartbeat => Heartbeat(uid),
        ReportKind.Ad => Ad(uid),
        ReportKind.Tracking => Tracking(uid),
        ReportKind.Payment => Payment(uid),
        ReportKind.OnlineKv => OnlineKv(uid),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
