/*
 * Runs the reporting client against a local HTTP server and checks both ends: the JSON that
 * reaches each path, and what the client logs, counts or changes once the answer is back. Each
 * test sets the answers it needs with AnswerOn before it builds a ClientRig, because building the
 * rig already sends a heartbeat and a remote-parameter request. Time is driven by hand: Play
 * passes game time, while StepUntil and StepFor step frames until replies from other threads have
 * had their effect. NetworkManager keeps its cool-down and payment data in static members, so
 * these tests must not run beside others that use it.
 */
using System.Text.Json;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Services;
using PalmHarbour.Game.Services.Reporting;
using Xunit.Abstractions;

namespace PalmHarbour.Reporting.Tests;

[Collection(ReportingCollection.Name)]
public sealed class NetworkManagerTests(ITestOutputHelper output) : IAsyncLifetime
{
    /// <summary>
    /// xUnit makes a new instance for each test case and awaits InitializeAsync before the test
    /// body, so no test sees the null, and requests or canned answers cannot leak from one case
    /// into the next.
    /// </summary>
    private TestReportServer _server = null!;

    public async Task InitializeAsync() => _server = await TestReportServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private const string Data = "/report/count/data";
    private const string Kv = "/report/online/kv";

    [Fact]
    public void Every_report_reaches_its_path_as_json_with_the_exact_member_names()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => _server.On(Data).Count == 1 && _server.On(Kv).Count == 1, what: "the heartbeat and the remote-parameter request at creation");
        // The start report is set off by a host message instead of a direct call, so the
        // dispatcher's route to the network object is covered as well.
        rig.Messages.Post(HostMessageDispatcher.NetworkObject, HostMessageDispatcher.PostStart, "");
        rig.Network.PostAD(1, 4, 1, 0, 0, "", new ADInfo { adsourceId = "sim", adsourceIndex = 2, adsourcePrice = 0.5, publisherRevenue = 0.25 });
        rig.Network.PostEvent("build_unlock", "建筑解锁事件", "21");
        rig.Network.PostPaymentInfo("order-1&goods-2&google");
        // Six is the heartbeat and the parameter request from creation, plus start, ad, event and
        // payment.
        rig.StepUntil(() => _server.Requests.Count == 6, what: "all six reports");

        Assert.All(_server.Requests, r => Assert.StartsWith("application/json", r.ContentType));
        var start = _server.On("/report/count/start").Single().Json;
        // Both sides are in sorted form, so member order does not matter, but a missing, extra or
        // renamed member, or one of another JSON kind, fails the test.
        Assert.Equal(JsonShape.Sorted(JsonShape.AppInfo), JsonShape.Of(start));
        Assert.Equal("palmharbour", start.GetProperty("pkg").GetString());
        Assert.Equal("desktop", start.GetProperty("chn").GetString());
        Assert.Equal(1, start.GetProperty("sceneId").GetInt32());
        Assert.Equal(rig.Host.InstallId, start.GetProperty("uid").GetString());
        Assert.Equal(rig.Host.InstallId, start.GetProperty("deviceId").GetString());
        // The phone identifiers must be present as empty strings on the desktop: a JSON null would
        // make GetString return null and fail the comparison.
        foreach (var phoneId in new[] { "imei", "androidId", "oaid", "gaid", "sig" })
            Assert.Equal("", start.GetProperty(phoneId).GetString());
        Assert.Matches(@"^PalmHarbour/\d+\.\d+\.\d+ \(.+\)$", start.GetProperty("ua").GetString());

        var heartbeat = _server.On(Data).Single().Json;
        // JSON has separate kinds for true and false, so this shape fixes the values of the two
        // flags too. dataInfo has to be written as an explicit null, not left out.
        Assert.Equal(JsonShape.Sorted("appInfo:Object userInfo:Object dataInfo:Null isFirstSend:True isSendSave:False"), JsonShape.Of(heartbeat));
        Assert.Equal(JsonShape.Sorted(JsonShape.AppInfo), JsonShape.Of(heartbeat.GetProperty("appInfo")));
        Assert.Equal(JsonShape.Sorted(JsonShape.UserInfo), JsonShape.Of(heartbeat.GetProperty("userInfo")));

        var kv = _server.On(Kv).Single().Json;
        Assert.Equal(JsonShape.Sorted("appInfo:Object userInfo:Object dataInfo:Null"), JsonShape.Of(kv));

        var ad = _server.On("/report/count/adv").Single().Json;
        Assert.Equal(JsonShape.Sorted(JsonShape.Base + " plf:Number loc:Number type:Number opt:Number codeId:String errorCode:Number adInfo:Object"), JsonShape.Of(ad));
        Assert.Equal(JsonShape.Sorted("adsourceId:String adsourceIndex:Number adsourcePrice:Number publisherRevenue:Number"), JsonShape.Of(ad.GetProperty("adInfo")));
        // The first two arguments of PostAD, 1 and 4, come back as loc and type, which guards
        // against swapping integers that the compiler cannot tell apart.
        Assert.Equal((1, 4, 0, 0.25), (ad.GetProperty("loc").GetInt32(), ad.GetProperty("type").GetInt32(), ad.GetProperty("plf").GetInt32(), ad.GetProperty("adInfo").GetProperty("publisherRevenue").GetDouble()));

        var track = _server.On("/report/count/event/tracking").Single().Json;
        Assert.Equal(JsonShape.Sorted("data:Object appInfo:Object"), JsonShape.Of(track));
        Assert.Equal(JsonShape.Sorted("eventId:String eventName:String eventValue:String totalTime:Number"), JsonShape.Of(track.GetProperty("data")));
        Assert.Equal("建筑解锁事件", track.GetProperty("data").GetProperty("eventName").GetString());
        Assert.Contains("\"eventName\":\"建筑解锁事件\"", _server.On("/report/count/event/tracking").Single().Body);

        var pay = _server.On("/report/count/virtual/payment").Single().Json;
        Assert.Equal(JsonShape.Sorted("appInfo:Object data:Object"), JsonShape.Of(pay));
        // A purchase line supplies only the order, the goods and the pay type, so the other two
        // members go out as null.
        Assert.Equal(JsonShape.Sorted("orderId:String goodsId:String payType:String payEnv:Null receiptData:Null"), JsonShape.Of(pay.GetProperty("data")));
    }

    [Fact]
    public void The_first_heartbeat_is_marked_first_and_the_next_follow_every_20_seconds_of_game_time()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => _server.On(Data).Count == 1);
        // Stops just short of the 20 s mark, and the frames stepped after it give a heartbeat sent
        // too early time to arrive. The 0.6 s that follow bring the game time past 20 s, and the
        // second heartbeat is due.
        rig.Play(19.5);
        rig.StepFor(0.3);
        Assert.Single(_server.On(Data));
        rig.Play(0.6);
        rig.StepUntil(() => _server.On(Data).Count == 2);
        rig.Play(20);
        rig.StepUntil(() => _server.On(Data).Count == 3);

        // Each pair is isFirstSend and isSendSave, in the order of arrival.
        var flags = _server.On(Data).Select(r => (r.Json.GetProperty("isFirstSend").GetBoolean(), r.Json.GetProperty("isSendSave").GetBoolean())).ToList();
        Assert.Equal([(true, false), (false, false), (false, false)], flags);
        Assert.False(rig.Network.IsFirstSend);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(45, false)]
    public void The_servers_cool_down_replaces_the_default_and_every_reset_starts_from_it(int serverCd, bool canShowAtOnce)
    {
        // Has to be set before the rig exists, since the request leaves at creation. With 45 the
        // text becomes {"busCode":0,"busMsg":"ok","keyValue":{"inter_CD":45}}.
        _server.AnswerOn(Kv, new TestReportServer.Answer(Text: $"{{\"busCode\":0,\"busMsg\":\"ok\",\"keyValue\":{{\"inter_CD\":{serverCd}}}}}"));
        using var rig = new ClientRig(_server.BaseUrl);
        // The field is static and an earlier case may have left 0 or 45 in it, so this also shows
        // that a new client goes back to 120.
        Assert.Equal(120, NetworkManager.inter_CD);
        Assert.False(rig.Network.IsCanShowInter());
        rig.StepUntil(() => NetworkManager.onLineInter_CD == serverCd, what: "the remote cool-down");

        Assert.Equal(serverCd, NetworkManager.inter_CD);
        Assert.Equal(canShowAtOnce, rig.Network.IsCanShowInter());
        // Any value other than 120 and the server's would do: after the reset, 7 would mean that
        // nothing happened and 120 that the default was used instead of the server's value.
        NetworkManager.inter_CD = 7;
        rig.Network.ResetInterCD();
        Assert.Equal(serverCd, NetworkManager.inter_CD);
        Assert.Equal(canShowAtOnce, rig.Network.IsCanShowInter());
        // One log line and one request show that the reset uses the stored value and does not ask
        // the server again.
        Assert.Equal(1, rig.Lines("onLineInter_CD = " + serverCd));
        Assert.Single(_server.On(Kv));
    }

    /// <summary>
    /// Each answer is unusable for its own reason: an error status, text that is not JSON, a
    /// missing or null member, a root of the wrong kind, a number given as a string, one too large
    /// for an int, a fraction, or a missing closing brace. The 404 case carries a well-formed
    /// cool-down of 5, so it shows that the status counts even when the body could be read.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"busCode\":0}")]
    [InlineData(200, "")]
    [InlineData(200, "(deep)")]
    [InlineData(200, "null")]
    [InlineData(200, "[1,2,3]")]
    [InlineData(200, "{\"keyValue\":null}")]
    [InlineData(200, "{\"keyValue\":{\"inter_CD\":\"5\"}}")]
    [InlineData(200, "{\"keyValue\":{\"inter_CD\":1e40}}")]
    [InlineData(200, "{\"keyValue\":{\"inter_CD\":5.5}}")]
    [InlineData(200, "{\"keyValue\":{\"inter_CD\":5}")]
    [InlineData(404, "{\"keyValue\":{\"inter_CD\":5}}")]
    public void A_failed_remote_parameter_request_keeps_the_cool_down_at_120(int status, string text)
    {
        // A deeply nested answer is refused by the parser's depth limit like any other bad text.
        _server.AnswerOn(Kv, new TestReportServer.Answer(status, text == "(deep)" ? new string('[', 50_000) : text));
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => _server.On(Kv).Count == 1);
        // The server records a request before it answers, so the wait above can end with the
        // answer still on its way. These frames give a wrongly accepted value time to show.
        rig.StepFor(0.3);
        Assert.Equal(120, NetworkManager.onLineInter_CD);
        Assert.Equal(120, NetworkManager.inter_CD);
    }

    [Fact]
    public void A_limit_answer_shows_the_break_reminder_once_per_answer_and_other_values_nothing()
    {
        _server.AnswerOn(Data, new TestReportServer.Answer(Text: "{\"busCode\":0,\"busMsg\":\"ok\",\"data\":{\"isLimit\":1}}"));
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => rig.BreakNotices == 1, what: "the reminder after the first heartbeat");
        rig.Play(20);
        rig.StepUntil(() => rig.BreakNotices == 2, what: "the reminder after the second heartbeat");

        // Each answer serves one heartbeat. The value 2 shows that only 1 sets off the reminder,
        // and the last two texts show that a missing data object counts as no limit.
        foreach (var other in new[] { "{\"data\":{\"isLimit\":0}}", "{\"data\":{\"isLimit\":2}}", "{\"busCode\":0}", "{}" })
        {
            _server.AnswerOn(Data, new TestReportServer.Answer(Text: other));
            var before = _server.On(Data).Count;
            rig.Play(20);
            rig.StepUntil(() => _server.On(Data).Count == before + 1);
            rig.StepFor(0.2);
        }
        Assert.Equal(2, rig.BreakNotices);
        // The answers arrived on pool threads; the game heard of them on the frame thread.
        Assert.All(rig.BreakNoticeThreads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    /// <summary>
    /// The line is split at each &amp;. A fourth part is ignored, and an empty part keeps its
    /// place: "o&amp;&amp;t" gives an empty goodsId and does not move "t" forward.
    /// </summary>
    [Theory]
    [InlineData("GPA.1234&vip&googlePay&extra", "GPA.1234", "vip", "googlePay")]
    [InlineData("o&g&t", "o", "g", "t")]
    [InlineData("o&&t", "o", "", "t")]
    public void A_purchase_line_reports_its_first_three_parts(string line, string orderId, string goodsId, string payType)
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.Network.PostPaymentInfo(line);
        rig.StepUntil(() => _server.On("/report/count/virtual/payment").Count == 1);
        var data = _server.On("/report/count/virtual/payment").Single().Json.GetProperty("data");
        Assert.Equal((orderId, goodsId, payType), (data.GetProperty("orderId").GetString(), data.GetProperty("goodsId").GetString(), data.GetProperty("payType").GetString()));
        // The client keeps the last purchase in a static member, which must match what was sent.
        Assert.Equal(orderId, NetworkManager.payInfo!.data!.orderId);
    }

    [Theory]
    [InlineData("order&goods")]
    [InlineData("order")]
    [InlineData("")]
    public void A_purchase_line_of_fewer_than_three_parts_is_not_reported(string line)
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.Network.PostPaymentInfo(line);
        // There is no event to wait for when nothing should be sent, so the test steps frames for
        // a while and then looks.
        rig.StepFor(0.3);
        Assert.Empty(_server.On("/report/count/virtual/payment"));
        Assert.Equal(1, rig.Lines("is not reported", LogLevel.Warning));
    }

    [Fact]
    public void A_server_error_is_logged_once_per_kind_and_never_retried()
    {
        _server.AnswerOn(Data, new TestReportServer.Answer(503, "busy"));
        _server.AnswerOn(Kv, new TestReportServer.Answer(500, "broken"));
        using var rig = new ClientRig(_server.BaseUrl);
        // Starts at 2 because the first heartbeat went out at creation. Waiting for each one keeps
        // the number of requests equal to the number of heartbeats due.
        for (int beat = 2; beat <= 4; beat++)
        {
            rig.Play(20);
            rig.StepUntil(() => _server.On(Data).Count == beat);
        }
        rig.StepFor(0.5);

        // A retry would push these counts above four heartbeats and one parameter request.
        Assert.Equal(4, _server.On(Data).Count);
        Assert.Single(_server.On(Kv));
        Assert.Equal(1, rig.Lines("/report/count/data: the server answered 503", LogLevel.Error));
        Assert.Equal(1, rig.Lines("/report/online/kv: the server answered 500", LogLevel.Error));

        // A success ends the quiet spell: the next failure is worth a line again.
        _server.AnswerOn(Data, new TestReportServer.Answer());
        rig.Play(20);
        rig.StepUntil(() => _server.On(Data).Count == 5);
        // Lets the client take in the successful answer before the server goes back to failing;
        // the second 503 line depends on that success having been seen.
        rig.StepFor(0.2);
        _server.AnswerOn(Data, new TestReportServer.Answer(503, "busy"));
        rig.Play(20);
        rig.StepUntil(() => rig.Lines("/report/count/data: the server answered 503") == 2);
    }

    [Fact]
    public void An_unreachable_server_is_logged_once_per_kind_and_never_retried()
    {
        // The port is closed again by the time FreePort returns, so connections to it find no
        // listener.
        var port = FreePort();
        using var rig = new ClientRig($"http://127.0.0.1:{port}");
        // Matches only up to the colon and space, since the rest is the connection error, whose
        // wording depends on the system.
        rig.StepUntil(() => rig.Lines("/report/count/data: ") == 1 && rig.Lines("/report/online/kv: ") == 1, what: "the connection errors");
        // Makes three more heartbeats due. They fail like the first one and must add no line.
        rig.Play(60);
        rig.StepFor(1.0);
        Assert.Equal(1, rig.Lines("/report/count/data: ", LogLevel.Error));
        Assert.Equal(1, rig.Lines("/report/online/kv: ", LogLevel.Error));
        rig.Network.PostEvent("user_level", "度假村升级事件", "3");
        rig.Network.PostEvent("user_level", "度假村升级事件", "4");
        rig.StepFor(1.0);
        // Tracking and purchase failures are plain log lines, not errors.
        Assert.Equal(1, rig.Lines("/report/count/event/tracking: ", LogLevel.Info));
    }

    [Fact]
    public void Without_a_server_address_the_bodies_are_logged_at_debug_level_and_nothing_is_sent()
    {
        using var rig = new ClientRig("");
        rig.Network.PostEvent("build_unlock", "建筑解锁事件", "5");
        // Heartbeats fall at 0, 20 and 40 s, which gives the three heartbeat lines expected below;
        // the parameter request and the event give one line each.
        rig.Play(41);
        rig.StepFor(0.2);
        Assert.Empty(_server.Requests);
        Assert.Null(rig.Network.BaseUrl);
        Assert.Equal(3, rig.Lines("游戏数据上报{", LogLevel.Debug));
        Assert.Equal(1, rig.Lines("在线参数上报{", LogLevel.Debug));
        Assert.Equal(1, rig.Lines("PostTrackData postData={", LogLevel.Debug));
    }

    [Fact]
    public void A_server_address_with_a_trailing_slash_reaches_the_same_paths()
    {
        using var rig = new ClientRig(_server.BaseUrl + "/");
        rig.StepUntil(() => _server.On(Data).Count == 1 && _server.On(Kv).Count == 1);
        // On compares the whole path, so a doubled slash such as //report/count/data would not
        // have ended the wait above.
        Assert.Equal(2, _server.Requests.Count);
    }

    /// <summary>
    /// The cases are a scheme other than http, an address with no scheme, and an http address with
    /// a query string. Each leaves BaseUrl null and gives one warning.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("127.0.0.1:5080")]
    [InlineData("http://127.0.0.1:5080/?key=1")]
    public void A_server_address_that_is_not_an_http_url_sends_nothing(string url)
    {
        using var rig = new ClientRig(url);
        rig.StepFor(0.2);
        Assert.Null(rig.Network.BaseUrl);
        Assert.Equal(1, rig.Lines("reports are not sent", LogLevel.Warning));
    }

    [Fact]
    public void A_slow_server_and_a_huge_answer_never_hold_up_a_frame()
    {
        _server.AnswerOn(Data, new TestReportServer.Answer(Delay: TimeSpan.FromSeconds(30)));
        _server.AnswerOn(Kv, new TestReportServer.Answer(Bytes: 10 * 1024 * 1024));
        // The 2 s limit is far below the server's 30 s delay, so the client is the one that gives
        // up. Declared before the rig, the transport is disposed after it.
        using var transport = new HttpReportTransport(TimeSpan.FromSeconds(2));
        using var rig = new ClientRig(_server.BaseUrl, transport);
        rig.StepUntil(() => _server.On(Data).Count == 1);
        // Two more heartbeats fall due while the first one hangs: they wait, they are not sent beside it.
        rig.Play(40);
        Assert.Single(_server.On(Data));
        rig.StepUntil(() => rig.Lines("/report/online/kv: the answer is longer than") == 1, what: "the huge answer refused");
        rig.StepUntil(() => rig.Lines("/report/count/data: no answer within 2 s") == 1, what: "the slow heartbeat given up");
        // The server still delays each heartbeat by 30 s, so the third can only arrive once the
        // first two have each run into the 2 s limit.
        rig.StepUntil(() => _server.On(Data).Count == 3, what: "the waiting heartbeats sent one after the other");

        Assert.Equal(120, NetworkManager.onLineInter_CD);
        output.WriteLine($"longest frame while the server stalled and streamed 10 MB: {rig.MaxStepMs:F2} ms");
        // The network waits happened while frames were being stepped; none of them waited on it.
        Assert.True(rig.MaxStepMs < 1000, $"a frame took {rig.MaxStepMs:F1} ms of work, against a 30 s server delay");
    }

    [Fact]
    public void Frames_with_reports_in_flight_allocate_nothing()
    {
        _server.AnswerOn(Data, new TestReportServer.Answer(Delay: TimeSpan.FromSeconds(30)));
        _server.AnswerOn(Kv, new TestReportServer.Answer(Delay: TimeSpan.FromSeconds(30)));
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => _server.On(Data).Count == 1 && _server.On(Kv).Count == 1);
        // Warm-up frames, so that one-time allocations are over before the measuring starts. At
        // the pace of the 200 frames below, these 60 are 3 s of play.
        rig.Step(60);
        // Ten seconds of play between heartbeats, with two requests waiting on the server.
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => rig.Step(200)));
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, which can be read from LocalEndpoint only after
    /// Start.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
