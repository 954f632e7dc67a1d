/*
 * Sends report bodies that are damaged in one way or another and checks that the server refuses
 * them, says why and stores nothing. Bodies lists the damaged texts, most of them made by With
 * from a valid report, and one theory posts each of them raw. The remaining tests cover what a
 * string body cannot show: bytes that are not UTF-8, the content type and an unknown path. Each
 * test starts its own server, so the check for an empty report list is not disturbed by other
 * tests.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class BadBodyTests
{
    /// <summary>
    /// Changes the given object in place and returns its text, so each row passes in a body built
    /// for it alone.
    /// </summary>
    private static string With(JsonObject body, Action<JsonObject> change)
    {
        change(body);
        return body.ToJsonString();
    }

    /// <summary>
    /// Each row holds the report kind, the raw body and a piece of the expected reason; the piece
    /// is searched for, so it may stop short of the full message. Bodies are text because some are
    /// not JSON at all, and a JsonObject could not hold the same member twice. The row with 129
    /// characters is one over the limit of 128. In the comment row, [1..] drops the report's own
    /// opening brace, because the prefix already brings one.
    /// </summary>
    public static TheoryData<ReportKind, string, string> Bodies() => new()
    {
        { ReportKind.Start, "", "empty body" },
        { ReportKind.Start, "not json", "malformed JSON at $" },
        { ReportKind.Start, "null", "malformed JSON at $" },
        { ReportKind.Start, "[1,2]", "wrong type at $" },
        { ReportKind.Start, ReportBodies.Start("a").ToJsonString() + " {}", "malformed JSON at $" },
        { ReportKind.Start, ReportBodies.Start("a").ToJsonString().TrimEnd('}'), "malformed JSON at $" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b["extra"] = 1), "unknown member at $.extra" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => { b.Remove("pkg"); b["Pkg"] = "palmharbour"; }), "unknown member at $.Pkg" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b.Remove("chn")), "missing member(s) at $: 'chn'" },
        { ReportKind.Start, ReportBodies.Start("a").ToJsonString().Replace("\"uid\":\"a\"", "\"uid\":\"a\",\"uid\":\"b\"", StringComparison.Ordinal), "a member given twice at $" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b["sceneId"] = "1"), "wrong type at $.sceneId: a whole number" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b["sceneId"] = null), "wrong type at $.sceneId" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b["uid"] = 7), "wrong type at $.uid: a string or null" },
        { ReportKind.Start, With(ReportBodies.Start("a"), b => b["uid"] = new string('u', 129)), "longer than 128" },
        { ReportKind.Heartbeat, With(ReportBodies.Heartbeat("a"), b => b["isFirstSend"] = 1), "wrong type at $.isFirstSend: true or false" },
        { ReportKind.Heartbeat, With(ReportBodies.Heartbeat("a"), b => b["appInfo"] = null), "$.appInfo" },
        { ReportKind.Heartbeat, With(ReportBodies.Heartbeat("a"), b => b["appInfo"]!.AsObject().Remove("oaid")), "missing member(s) at $.appInfo: 'oaid'" },
        { ReportKind.Ad, With(ReportBodies.Ad("a"), b => b["loc"] = 1.5), "wrong type at $.loc" },
        { ReportKind.Ad, With(ReportBodies.Ad("a"), b => b["adInfo"]!.AsObject().Remove("publisherRevenue")), "missing member(s) at $.adInfo" },
        { ReportKind.Ad, With(ReportBodies.Ad("a"), b => b["adInfo"]!["publisherRevenue"] = "0.5"), "wrong type at $.adInfo.publisherRevenue: a number" },
        { ReportKind.Tracking, With(ReportBodies.Tracking("a"), b => b["data"]!["totalTime"] = "0"), "wrong type at $.data.totalTime" },
        { ReportKind.Tracking, ReportBodies.Heartbeat("a").ToJsonString(), "unknown member at $.userInfo" },
        { ReportKind.Payment, With(ReportBodies.Payment("a"), b => b["data"]!["amount"] = 5), "unknown member at $.data.amount" },
        { ReportKind.Payment, With(ReportBodies.Payment("a"), b => b["data"]!["x\nFORGED LINE"] = 5), "unknown member at $.data['x?FORGED LINE']" },
        { ReportKind.OnlineKv, "{/* note */" + ReportBodies.OnlineKv("a").ToJsonString()[1..], "malformed JSON at $" },
    };

    /// <summary>
    /// Runs once for each row of Bodies; the 400 must appear both as the HTTP status and as busCode
    /// in the answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_that_is_not_the_report_is_refused_with_its_reason(ReportKind kind, string body, string reason)
    {
        await using var server = await RunningServer.StartAsync();

        var response = await server.PostRawAsync(kind, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var answer = await Answers.ReadAsync(response);
        Assert.Equal(400, (int)answer["busCode"]!);
        Assert.Contains(reason, (string)answer["busMsg"]!, StringComparison.Ordinal);
        // The reason must be worded for the sender and not leak the program's own type names, as a
        // raw exception text could.
        Assert.DoesNotContain("PalmHarbour.", (string)answer["busMsg"]!, StringComparison.Ordinal);
        // A member name is repeated in the reason, so control characters in it must be replaced:
        // the row whose name holds a line break expects a question mark there.
        Assert.DoesNotContain((string)answer["busMsg"]!, char.IsControl);
        Assert.Empty(await server.App.GetReportsAsync());
    }

    [Fact]
    public async Task A_body_that_is_not_UTF8_is_refused()
    {
        await using var server = await RunningServer.StartAsync();
        // U+00FF is encoded as the bytes C3 BF. The lead byte C3 is then overwritten with FF,
        // which never occurs in UTF-8. If "desktop" were missing from the body, the index would be
        // -1 and the write would throw, so the test cannot pass by accident.
        var bytes = Encoding.UTF8.GetBytes(ReportBodies.Start("a").ToJsonString().Replace("desktop", "desk\u00fftop", StringComparison.Ordinal));
        var at = Array.IndexOf(bytes, (byte)0xC3);
        bytes[at] = 0xFF;
        var content = new ByteArrayContent(bytes);
        content.Headers.ContentType = new("application/json");

        var response = await server.Http.PostAsync(ReportKinds.Path(ReportKind.Start), content);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains("UTF-8", (string)(await Answers.ReadAsync(response))["busMsg"]!, StringComparison.Ordinal);
    }

    /// <summary>
    /// The body is a valid report throughout, so the content type alone decides. A charset
    /// parameter and different letter case must not matter.
    /// </summary>
    [Theory]
    [InlineData("text/plain", HttpStatusCode.UnsupportedMediaType)]
    [InlineData("application/x-www-form-urlencoded", HttpStatusCode.UnsupportedMediaType)]
    [InlineData("application/json; charset=utf-8", HttpStatusCode.OK)]
    [InlineData("Application/JSON", HttpStatusCode.OK)]
    public async Task Only_JSON_is_taken(string contentType, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync();
        var content = new StringContent(ReportBodies.Start("a").ToJsonString());
        // StringContent sets a text/plain type of its own, which has to go first. Adding the new
        // one without validation sends it exactly as written in the row.
        content.Headers.Remove("Content-Type");
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);

        var response = await server.Http.PostAsync(ReportKinds.Path(ReportKind.Start), content);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task Other_paths_are_not_found()
    {
        await using var server = await RunningServer.StartAsync();

        // The content goes out as text/plain, yet 404 is expected and not 415: the unknown path
        // decides.
        var response = await server.Http.PostAsync("/report/count/other", new StringContent("{}"));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
