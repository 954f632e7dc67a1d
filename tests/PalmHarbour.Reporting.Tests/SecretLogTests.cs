/*
 * Checks that identifiers go out whole in the reports but are shortened or hidden in the log. The
 * first test sends each kind of report, with and without a server address, and searches the joined
 * log lines for the secrets. The second fixes the exact output of SecretMask.Mask.
 */
using PalmHarbour.Game.Services;

namespace PalmHarbour.Reporting.Tests;

[Collection(ReportingCollection.Name)]
public sealed class SecretLogTests : IAsyncLifetime
{
    private TestReportServer _server = null!;

    public async Task InitializeAsync() => _server = await TestReportServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_install_id_and_purchase_ids_reach_the_server_but_never_the_log_in_full(bool withServer)
    {
        const string order = "GPA.3391-5520-7788-12345";
        const string token = "token-that-must-stay-secret-0123456789";
        using var rig = new ClientRig(withServer ? _server.BaseUrl : "");
        rig.Messages.Post("NetworkManager", "PostStart", "");
        rig.Network.PostEvent("build_unlock", "建筑解锁事件", "9");
        rig.Network.PostAD(1, 1, 1, 0, 3, "", null);
        rig.Network.PostPaymentInfo(order + "&vip&" + "googlePay");
        // payInfo keeps the last purchase, so a token set here travels with the next
        // PostPaymentInfo. One request must then hold both the order and the token.
        NetworkManager.payInfo!.data!.receiptData = token;
        rig.Network.PostPaymentInfo(order + "&vip&" + "googlePay");
        rig.Host.FirebaseTRoasMessage("sim", "0123456789abcdef", "REWARDED", 0.01);
        // Two reports from creation, then start, event, ad and two payments make seven.
        if (withServer)
            rig.StepUntil(() => _server.Requests.Count == 7, what: "every report");
        else
            rig.StepFor(0.2);

        var id = rig.Host.InstallId;
        Assert.Equal(32, id.Length);
        var log = string.Join("\n", rig.Log.Lines.Select(l => l.Message));
        Assert.Contains(id[..4] + "…", log);
        Assert.DoesNotContain(id, log);
        // Also catches a mask that shows more than the four allowed characters without giving the
        // whole id.
        Assert.DoesNotContain(id[..12], log);
        Assert.DoesNotContain(order, log);
        Assert.DoesNotContain(token, log);
        Assert.DoesNotContain("0123456789abcdef", log);
        if (withServer)
        {
            Assert.Contains(_server.Requests, r => r.Body.Contains(id, StringComparison.Ordinal));
            Assert.Contains(_server.Requests, r => r.Body.Contains(order, StringComparison.Ordinal) && r.Body.Contains(token, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Null and empty pass through unchanged. Values of 3 and 8 characters show only their length,
    /// since four characters would give away too much of them; the one of 32 shows its first four.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("abc", "*** (3 chars)")]
    [InlineData("12345678", "*** (8 chars)")]
    [InlineData("3f9a0000111122223333444455556666", "3f9a… (32 chars)")]
    public void A_masked_value_shows_at_most_its_first_four_characters(string? value, string? masked) =>
        Assert.Equal(masked, SecretMask.Mask(value));
}
