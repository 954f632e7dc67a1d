/*
 * Posts reports over HTTP and checks both the answer and what was stored. One test takes each kind
 * through the whole path; the others look at the settings sent back to the game, the exact text of
 * the answers, and an ad that names no install. Tests that change the settings post once before
 * and once after, on the same server, to show that the stored value is read for each answer.
 */
using System.Net;
using System.Text.Json.Nodes;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class ReportEndpointTests
{
    /// <summary>
    /// Taken from the full list of kinds, so a newly added kind is tested here without a change.
    /// </summary>
    public static TheoryData<ReportKind> Kinds() => new(ReportKinds.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Every_report_is_accepted_and_stored_as_sent_with_its_install(ReportKind kind)
    {
        await using var server = await RunningServer.StartAsync();
        // Kept as a string so that the stored body can be compared character for character;
        // building it again from JSON could hide a change in the text.
        var body = ReportBodies.For(kind, "install-0001").ToJsonString();

        var response = await server.PostRawAsync(kind, body);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var answer = await Answers.ReadAsync(response);
        Assert.Equal(0, (int)answer["busCode"]!);
        var stored = Assert.Single(await server.App.GetReportsAsync());
        Assert.Equal(ReportKinds.Name(kind), stored.Kind);
        Assert.Equal("install-0001", stored.InstallId);
        Assert.Equal(body, stored.Body);
        // The clock was not moved after the start, so the time of receipt is exactly the starting
        // time.
        Assert.Equal(RunningServer.Epoch, stored.ReceivedAt);
    }

    [Fact]
    public async Task The_remote_parameter_answer_carries_the_stored_cool_down()
    {
        await using var server = await RunningServer.StartAsync();

        var first = await Answers.ReadAsync(await server.PostAsync(ReportKind.OnlineKv, ReportBodies.OnlineKv("a")));
        // Zero is a real setting: it must reach the game as 0 and not be taken for a missing value
        // and replaced by 120.
        await server.App.SetParametersAsync(new RemoteParameters(0, 0));
        var second = await Answers.ReadAsync(await server.PostAsync(ReportKind.OnlineKv, ReportBodies.OnlineKv("a")));

        Assert.Equal(120, (int)first["keyValue"]!["inter_CD"]!);
        Assert.Equal(0, (int)second["keyValue"]!["inter_CD"]!);
    }

    [Fact]
    public async Task The_heartbeat_answer_carries_the_limit_flag()
    {
        await using var server = await RunningServer.StartAsync();

        var free = await Answers.ReadAsync(await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("a", first: true)));
        // Keeps the cool-down at 120 and changes only the flag, which the heartbeat answer must
        // then show.
        await server.App.SetParametersAsync(new RemoteParameters(120, 1));
        var limited = await Answers.ReadAsync(await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("a")));

        Assert.Equal(0, (int)free["data"]!["isLimit"]!);
        Assert.Equal(1, (int)limited["data"]!["isLimit"]!);
    }

    [Fact]
    public async Task Answers_use_the_member_names_the_game_reads()
    {
        await using var server = await RunningServer.StartAsync();

        var kv = await (await server.PostAsync(ReportKind.OnlineKv, ReportBodies.OnlineKv("a"))).Content.ReadAsStringAsync();
        var beat = await (await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("a"))).Content.ReadAsStringAsync();

        // Compares the raw text, so a renamed member, a different order or added white space fails
        // here, which reading single members would miss.
        Assert.Equal("""{"busCode":0,"busMsg":"ok","keyValue":{"inter_CD":120}}""", kv);
        Assert.Equal("""{"busCode":0,"busMsg":"ok","data":{"isLimit":0}}""", beat);
    }

    [Fact]
    public async Task An_ad_report_without_an_install_id_is_stored_without_one()
    {
        await using var server = await RunningServer.StartAsync();
        var ad = ReportBodies.Ad("x");
        // The member stays in the body with a null value; the report must still be accepted and
        // stored with a null install id.
        ad["uid"] = null;

        var response = await server.PostAsync(ReportKind.Ad, ad);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Null(Assert.Single(await server.App.GetReportsAsync()).InstallId);
    }
}
