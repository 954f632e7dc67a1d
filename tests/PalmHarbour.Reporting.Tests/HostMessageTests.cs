/*
 * Checks which messages the host may send into the game and what each one does there. Post queues
 * a message, which takes effect when the rig steps a frame, whereas Dispatch handles it at once
 * and returns whether it was answered. Tests that count requests first wait for the two that the
 * client sends on its own after starting, so that anything beyond them comes from the messages
 * posted.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Services;

namespace PalmHarbour.Reporting.Tests;

[Collection(ReportingCollection.Name)]
public sealed class HostMessageTests : IAsyncLifetime
{
    private TestReportServer _server = null!;

    public async Task InitializeAsync() => _server = await TestReportServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Names are matched as exact pairs: a different case is refused, and so is a known method
    /// under the wrong object, such as ChangeTimeScale on PurchaseManager.
    /// </summary>
    [Theory]
    [InlineData("NetworkManager", "Quit")]
    [InlineData("NetworkManager", "changetimescale")]
    [InlineData("NetworkManager", "PostGameData")]
    [InlineData("networkmanager", "PostStart")]
    [InlineData("GameSystem", "ChangeTimeScale")]
    [InlineData("PurchaseManager", "ChangeTimeScale")]
    [InlineData("NetworkManager", "PurchaseNativeToGame")]
    [InlineData("", "")]
    [InlineData("NetworkManager\n[ERROR] forged", "PostStart")]
    public void The_host_cannot_call_anything_but_the_four_messages(string objectName, string method)
    {
        using var rig = new ClientRig(_server.BaseUrl);
        var scale = rig.Context.Time.TimeScale;
        rig.StepUntil(() => _server.Requests.Count == 2);
        rig.Messages.Post(objectName, method, "3");
        // A request that must not happen cannot be awaited, so frames run for a while before the
        // count is checked.
        rig.StepFor(0.3);

        Assert.Equal(1, rig.Lines("host message refused", LogLevel.Warning));
        // The line break in the last case's object name must not reach the log, where it would
        // look like a separate entry.
        Assert.DoesNotContain(rig.Log.Lines, l => l.Message.Contains('\n'));
        Assert.Equal(scale, rig.Context.Time.TimeScale);
        Assert.Equal(2, _server.Requests.Count);
    }

    [Fact]
    public void The_four_messages_reach_their_receivers_in_the_order_posted()
    {
        using var rig = new ClientRig(_server.BaseUrl);
        rig.StepUntil(() => _server.Requests.Count == 2);
        var posted = new List<string>();
        rig.Messages.SetReceiver("PurchaseManager", HostMessageDispatcher.PurchaseNativeToGame, posted.Add);
        var fromOtherThread = new Thread(() =>
        {
            rig.Messages.Post("NetworkManager", "ChangeTimeScale", "2.5");
            rig.Messages.Post("NetworkManager", "PostStart", "");
            rig.Messages.Post("PurchaseManager", "PurchaseNativeToGame", "3");
            rig.Messages.Post("PurchaseManager", "PostPaymentInfo", "GPA.77&vip&googlePay");
        });
        fromOtherThread.Start();
        fromOtherThread.Join();
        // Posting from another thread has changed nothing yet, because no frame has run since.
        Assert.Equal(1f, rig.Context.Time.TimeScale);
        // Only PostStart and PostPaymentInfo cause a request, which takes the count from two to
        // four.
        rig.StepUntil(() => _server.Requests.Count == 4);

        Assert.Equal(2.5f, rig.Context.Time.TimeScale);
        Assert.Equal(["3"], posted);
        Assert.Single(_server.On("/report/count/start"));
        // The order id is the part of the message before the first ampersand.
        Assert.Equal("GPA.77", _server.On("/report/count/virtual/payment").Single().Json.GetProperty("data").GetProperty("orderId").GetString());
    }

    [Theory]
    [InlineData("0", 0f)]
    [InlineData("1", 1f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("3e1", 30f)]
    [InlineData("-1", null)]
    [InlineData("-0.0001", null)]
    [InlineData("NaN", null)]
    [InlineData("Infinity", null)]
    [InlineData("1e40", null)]
    [InlineData("", null)]
    [InlineData("fast", null)]
    [InlineData("1,5", null)]
    [InlineData("1\n2027-01-04 [ERROR] forged", null)]
    public void ChangeTimeScale_takes_only_finite_numbers_of_zero_or_more(string text, float? expected)
    {
        using var rig = new ClientRig("");
        // No case expects 1.25, so finding it afterwards shows that the text was refused. For
        // example, 1e40 is beyond the float range of about 3.4e38 and leaves the scale alone,
        // while 3e1 sets it to 30.
        rig.Context.Time.TimeScale = 1.25f;
        rig.Messages.Dispatch("NetworkManager", "ChangeTimeScale", text);

        Assert.Equal(expected ?? 1.25f, rig.Context.Time.TimeScale);
        Assert.Equal(1, rig.Lines("@@@ ChangeTimeScale:" + text.Replace('\n', '?')));
        Assert.DoesNotContain(rig.Log.Lines, l => l.Message.Contains('\n'));
        Assert.Equal(expected is null ? 1 : 0, rig.Lines("is not a finite number of 0 or more", LogLevel.Warning));
    }

    [Fact]
    public void A_message_no_receiver_answers_yet_is_dropped_with_one_warning()
    {
        using var rig = new ClientRig("");
        for (int i = 0; i < 3; i++)
            Assert.False(rig.Messages.Dispatch("PurchaseManager", "PurchaseNativeToGame", "1"));
        // Each of the three dispatches returns false, but the warning is logged for the first one
        // alone.
        Assert.Equal(1, rig.Lines("nothing in the game answers it yet", LogLevel.Warning));
        Assert.Throws<ArgumentException>(() => rig.Messages.SetReceiver("NetworkManager", "Quit", _ => { }));
    }
}
