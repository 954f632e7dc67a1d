/*
 * Checks how the admin token guards the settings form, and how it is made, stored and replaced.
 * The first three tests start a RunningServer, whose token is known in advance, and post the form
 * through SaveSettingsAsync. The last two start ReportServerApp themselves on a temporary
 * directory, catch its console in a StringWriter and read the token out of it with TokenLine. What
 * passes from one start to the next lies in that directory, so both starts of such a test must
 * share it and run one after the other.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using PalmHarbour.ReportServer.Reports;

namespace PalmHarbour.ReportServer.Tests;

public sealed partial class AdminTokenTests
{
    /// <summary>
    /// Follows saved values to the answers the games get: 45 comes back as inter_CD in the OnlineKv
    /// answer and 1 as isLimit in the heartbeat answer. The save has to come first, because both
    /// posts are answered from the saved settings.
    /// </summary>
    [Fact]
    public async Task The_form_with_the_token_sets_what_the_games_are_told()
    {
        await using var server = await RunningServer.StartAsync();

        var saved = await server.SaveSettingsAsync(RunningServer.Token, "45", "1");
        var kv = await Answers.ReadAsync(await server.PostAsync(ReportKind.OnlineKv, ReportBodies.OnlineKv("a")));
        var beat = await Answers.ReadAsync(await server.PostAsync(ReportKind.Heartbeat, ReportBodies.Heartbeat("a")));

        Assert.Equal(HttpStatusCode.Redirect, saved.StatusCode);
        Assert.Equal("/?saved=1", saved.Headers.Location?.OriginalString);
        Assert.Equal(45, (int)kv["keyValue"]!["inter_CD"]!);
        Assert.Equal(1, (int)beat["data"]!["isLimit"]!);
    }

    /// <summary>
    /// The right token with one more character is among the cases, so a check of the beginning
    /// alone would be caught. Comparing the stored parameters with the defaults shows that the
    /// refused form wrote nothing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wrong")]
    [InlineData(RunningServer.Token + "x")]
    [InlineData("TEST-ADMIN-TOKEN-5D1F")]
    public async Task The_form_without_the_right_token_changes_nothing(string? token)
    {
        await using var server = await RunningServer.StartAsync();

        var response = await server.SaveSettingsAsync(token, "0", "1");
        var page = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Contains("admin token is missing or wrong", page, StringComparison.Ordinal);
        Assert.Equal(RemoteParameters.Default, await server.App.GetParametersAsync());
    }

    /// <summary>
    /// The right token is sent, so the 400 (not 403) comes from the values alone. The first four
    /// rows break only inter_CD, with numbers beyond either end and texts that are no number; the
    /// last two break only isLimit.
    /// </summary>
    [Theory]
    [InlineData("-1", "0")]
    [InlineData("86401", "0")]
    [InlineData("ten", "0")]
    [InlineData("", "0")]
    [InlineData("30", "2")]
    [InlineData("30", "")]
    public async Task Values_out_of_range_are_refused_even_with_the_token(string interCd, string isLimit)
    {
        await using var server = await RunningServer.StartAsync();

        var response = await server.SaveSettingsAsync(RunningServer.Token, interCd, isLimit);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(RemoteParameters.Default, await server.App.GetParametersAsync());
    }

    /// <summary>
    /// The second start on the same directory must find the first token: it prints nothing, yet
    /// accepts that token.
    /// </summary>
    [Fact]
    public async Task A_token_is_made_on_the_first_start_printed_once_and_kept_only_as_a_hash()
    {
        var dir = Directory.CreateTempSubdirectory("palmharbour-token-").FullName;
        try
        {
            var firstOut = new StringWriter();
            string token;
            // The block disposes the first server before the second opens the same directory. Port
            // 0 lets the system pick a free port, which is why clients take their address from
            // BaseUrl.
            await using (var first = await ReportServerApp.StartAsync(new ReportServerOptions
                         { Urls = "http://127.0.0.1:0", DataDir = dir, Console = firstOut }))
            {
                // Without a match the group is an empty string, so the length check fails and
                // shows what was printed.
                token = TokenLine().Match(firstOut.ToString()).Groups[1].Value;
                Assert.True(token.Length >= 32, firstOut.ToString());
            }

            var secondOut = new StringWriter();
            await using (var second = await ReportServerApp.StartAsync(new ReportServerOptions
                         { Urls = "http://127.0.0.1:0", DataDir = dir, Console = secondOut }))
            {
                // If redirects were followed, the client would report the status of the page
                // behind them and the Redirect check below would fail.
                using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(second.BaseUrl) };
                var page = await (await http.GetAsync("/")).Content.ReadAsStringAsync();
                var saved = await http.PostAsync("/settings", new FormUrlEncodedContent(
                    [new("token", token), new("inter_CD", "60"), new("isLimit", "0")]));

                Assert.Equal("", secondOut.ToString());
                Assert.DoesNotContain(token, page, StringComparison.Ordinal);
                Assert.Equal(HttpStatusCode.Redirect, saved.StatusCode);
                Assert.Equal(new RemoteParameters(60, 0), await second.GetParametersAsync());
            }

            // Latin-1 turns each byte into one character, so binary files decode without loss and
            // a token stored in plain ASCII would be found. Both servers are disposed by now.
            foreach (var file in Directory.GetFiles(dir))
                Assert.DoesNotContain(token, Encoding.Latin1.GetString(await File.ReadAllBytesAsync(file)), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task Resetting_the_token_prints_a_new_one_and_the_old_one_stops_working()
    {
        var dir = Directory.CreateTempSubdirectory("palmharbour-token-").FullName;
        try
        {
            var firstOut = new StringWriter();
            // Only the printed token is wanted from this start, so the server is disposed at once
            // and leaves the directory to the next one.
            await (await ReportServerApp.StartAsync(new ReportServerOptions { Urls = "http://127.0.0.1:0", DataDir = dir, Console = firstOut })).DisposeAsync();
            var resetOut = new StringWriter();
            // Declared inside the try, so it is disposed before the finally block deletes its
            // directory.
            await using var server = await ReportServerApp.StartAsync(new ReportServerOptions
                { Urls = "http://127.0.0.1:0", DataDir = dir, Console = resetOut, ResetAdminToken = true });
            using var http = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = new Uri(server.BaseUrl) };
            var old = TokenLine().Match(firstOut.ToString()).Groups[1].Value;
            var fresh = TokenLine().Match(resetOut.ToString()).Groups[1].Value;

            var withOld = await http.PostAsync("/settings", new FormUrlEncodedContent([new("token", old), new("inter_CD", "1"), new("isLimit", "0")]));
            var withNew = await http.PostAsync("/settings", new FormUrlEncodedContent([new("token", fresh), new("inter_CD", "1"), new("isLimit", "0")]));

            // Also catches a pattern that matched neither output, since both tokens would then be
            // empty and equal.
            Assert.NotEqual(old, fresh);
            Assert.Equal(HttpStatusCode.Forbidden, withOld.StatusCode);
            Assert.Equal(HttpStatusCode.Redirect, withNew.StatusCode);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Captures the unbroken run of characters after "keep it): ", so "keep it): abc def" gives
    /// "abc". Rewording that console line breaks both tests that read it.
    /// </summary>
    [GeneratedRegex(@"keep it\): (\S+)")]
    private static partial Regex TokenLine();
}
