/*
 * Checks the limit on how many reports one sender may post. Each test starts a server with a small
 * bucket and a clock that stands still unless moved, so refills happen only where a test asks for
 * them. Reports that parse are counted by install, and bodies that do not are counted by sender
 * address.
 */
using System.Net;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed class RateLimitTests
{
    /// <summary>
    /// Five posts may come at once, and 60 a minute gives back one per second; the numbers in the
    /// tests below follow from these two.
    /// </summary>
    private static Task<RunningServer> Start() =>
        RunningServer.StartAsync(o => o with { RateLimitBurst = 5, RateLimitPerMinute = 60 });

    [Fact]
    public async Task An_install_past_its_burst_is_told_to_wait_while_others_go_on()
    {
        await using var server = await Start();

        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 6; i++)
            codes.Add((await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("busy"))).StatusCode);
        // A different kind of report from the same install is refused as well, so the kinds share
        // one bucket.
        var refused = await server.PostAsync(ReportKind.Ad, ReportBodies.Ad("busy"));
        var other = await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("quiet"));

        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 5), HttpStatusCode.TooManyRequests], codes);
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // At one post per second the next is allowed after one second, which is what Retry-After
        // must say.
        Assert.Equal("1", refused.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(429, (int)(await Answers.ReadAsync(refused))["busCode"]!);
        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        // Five from the busy install and one from the quiet one; refused reports are not stored.
        Assert.Equal(6, (await server.App.GetReportsAsync()).Count);
    }

    [Fact]
    public async Task The_bucket_refills_at_the_set_rate()
    {
        await using var server = await Start();
        for (int i = 0; i < 5; i++)
            await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("steady"));

        // Two seconds refill an empty bucket with two posts, so the third one below is refused.
        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 3; i++)
            codes.Add((await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("steady"))).StatusCode);

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], codes);
    }

    [Fact]
    public async Task Bodies_that_do_not_parse_count_against_the_sender_address()
    {
        await using var server = await Start();
        for (int i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.BadRequest, (await server.PostRawAsync(ReportKind.Start, "garbage")).StatusCode);

        var next = await server.PostRawAsync(ReportKind.Start, "garbage");
        // Comes from the same sender as the garbage but names an install, so it draws on that
        // install's own full bucket.
        var withInstall = await server.PostAsync(ReportKind.Start, ReportBodies.Start("real"));

        Assert.Equal(HttpStatusCode.TooManyRequests, next.StatusCode);
        Assert.Equal(HttpStatusCode.OK, withInstall.StatusCode);
    }
}
