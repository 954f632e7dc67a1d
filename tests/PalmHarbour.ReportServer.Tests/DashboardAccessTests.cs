/*
 * Checks who may open the dashboard and what its page lets through. LoopbackOnly is tested
 * directly on peer addresses and host names, since a test client on this machine cannot connect
 * from elsewhere. The other tests send real requests to a RunningServer to show that both rules
 * hold there, that forwarding headers are ignored and that report texts are escaped.
 */
using System.Net;
using PalmHarbour.ReportServer.Reports;
using PalmHarbour.ReportServer.Security;

namespace PalmHarbour.ReportServer.Tests;

public sealed class DashboardAccessTests
{
    [Fact]
    public async Task The_page_is_read_from_this_machine_without_a_token_under_a_strict_policy()
    {
        await using var server = await RunningServer.StartAsync();

        var response = await server.Http.GetAsync("/");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        // The header may arrive as several values, so they are joined and checked as one.
        var policy = string.Join(";", response.Headers.GetValues("Content-Security-Policy"));
        Assert.Contains("default-src 'none'", policy, StringComparison.Ordinal);
        // With no script-src, scripts fall back to default-src 'none' and are blocked.
        Assert.DoesNotContain("script-src", policy, StringComparison.Ordinal);
        Assert.Contains("<form method=\"post\" action=\"/settings\"", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The whole 127.x.x.x range counts as loopback, and an IPv4 address wrapped in IPv6 is judged
    /// by the address inside. An unknown peer (null) is refused.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("127.8.9.10", true)]
    [InlineData("::1", true)]
    [InlineData("::ffff:127.0.0.1", true)]
    [InlineData("10.0.0.5", false)]
    [InlineData("192.168.1.20", false)]
    [InlineData("::ffff:192.168.1.20", false)]
    [InlineData("2001:db8::1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData(null, false)]
    public void Only_loopback_peers_may_read_the_dashboard(string? address, bool allowed) =>
        Assert.Equal(allowed, LoopbackOnly.Allows(address is null ? null : IPAddress.Parse(address)));

    /// <summary>
    /// Names are compared as a whole and without regard to case: "localhost.rebound.example" begins
    /// with an allowed name and is still refused, as is an empty host.
    /// </summary>
    [Theory]
    [InlineData("localhost", true)]
    [InlineData("LocalHost", true)]
    [InlineData("127.0.0.1", true)]
    [InlineData("[::1]", true)]
    [InlineData("rebound.example", false)]
    [InlineData("localhost.rebound.example", false)]
    [InlineData("10.1.2.3", false)]
    [InlineData("", false)]
    public void Only_local_host_names_may_ask_for_the_dashboard(string host, bool allowed) =>
        Assert.Equal(allowed, LoopbackOnly.AllowsHost(host));

    [Fact]
    public async Task A_page_that_points_its_own_name_at_this_machine_reads_and_changes_nothing()
    {
        await using var server = await RunningServer.StartAsync();
        using var read = new HttpRequestMessage(HttpMethod.Get, "/");
        read.Headers.Host = "rebound.example";
        using var write = new HttpRequestMessage(HttpMethod.Post, "/settings")
        {
            Content = new FormUrlEncodedContent([new("token", RunningServer.Token), new("inter_CD", "1"), new("isLimit", "1")]),
        };
        write.Headers.Host = "rebound.example:5080";

        var page = await server.Http.SendAsync(read);
        var saved = await server.Http.SendAsync(write);

        Assert.Equal(HttpStatusCode.Forbidden, page.StatusCode);
        Assert.DoesNotContain("<html", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.Forbidden, saved.StatusCode);
        Assert.Equal(RemoteParameters.Default, await server.App.GetParametersAsync());
    }

    /// <summary>
    /// The real peer is loopback while the header names an outside address; had the header been
    /// believed, the answer would be 403.
    /// </summary>
    [Fact]
    public async Task A_forwarding_header_does_not_change_who_the_peer_is()
    {
        await using var server = await RunningServer.StartAsync();
        using var request = new HttpRequestMessage(HttpMethod.Get, "/");
        request.Headers.Add("X-Forwarded-For", "203.0.113.9");

        Assert.Equal(HttpStatusCode.OK, (await server.Http.SendAsync(request)).StatusCode);
    }

    [Fact]
    public async Task Report_texts_are_shown_escaped()
    {
        await using var server = await RunningServer.StartAsync();
        // Markup goes into free-text fields of two report kinds, so both ways onto the page are
        // covered.
        await server.PostAsync(ReportKind.Tracking, ReportBodies.Tracking("<b>x</b>", "user_level", "<script>alert(1)</script>"));
        await server.PostAsync(ReportKind.Payment, ReportBodies.Payment("p", "<img src=x onerror=alert(2)>"));

        var page = await (await server.Http.GetAsync("/")).Content.ReadAsStringAsync();

        Assert.DoesNotContain("<script", page, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("<img", page, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("<b>x", page, StringComparison.Ordinal);
        // The escaped forms must be present as well; otherwise a page that left the texts out
        // would pass the checks above.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page, StringComparison.Ordinal);
        Assert.Contains("&lt;img src=x onerror=alert(2)&gt;", page, StringComparison.Ordinal);
    }
}
