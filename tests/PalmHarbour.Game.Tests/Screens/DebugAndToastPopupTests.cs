/*
 * Opens the debug popup and the toast through the UI manager in a running game and checks their
 * effect on the wallet, the time scale and the log. Opening is not immediate, so each test runs
 * frames until the form is there.
 */
using PalmHarbour.Engine.Logging;
using PalmHarbour.Game.Content.Forms;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The debug popup's two operations and the no-ad toast that leaves by itself.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class DebugAndToastPopupTests
{
    [Fact]
    public void The_debug_popup_adds_money_straight_to_the_wallet_and_sets_the_time_scale_ignoring_a_negative_one()
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Debug);
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Debug) is not null, 2f);
        var popup = (UIPopup_Debug)MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Debug)!;
        var wallet = game.Record<FrequentSaveData>();
        var before = wallet.GetCurrency(EnumCurrency.Money);
        popup.AddMoney(100_000);
        Assert.Equal(before + 100_000, wallet.GetCurrency(EnumCurrency.Money));
        popup.TimeScale(2f);
        Assert.Equal(2f, game.Context.Time.TimeScale);
        // The refused value leaves the earlier scale of 2 in force; it is not replaced by 0 or 1.
        popup.TimeScale(-1f);
        Assert.Equal(2f, game.Context.Time.TimeScale);
        popup.TimeScale(1f);
    }

    [Fact]
    public void The_toast_logs_once_shows_and_leaves_its_group_by_itself()
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Toast);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Toast), 2f);
        Assert.True(game.Logged("show NoAd Toast", LogLevel.Info));
        // Nothing closes the toast here. It has its own show time plus 2 seconds to leave.
        game.RunUntil(() => !MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Toast), ToastPopupFactory.ShowSeconds + 2f);
        Assert.False(MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Toast));

        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Toast);
        game.RunUntil(() => MyGameEntry.UI.HasUIForm(Constant.UI.UIPopup_Toast), 2f);
        // The toast has been opened twice by now, yet the line stands in the log once for the
        // whole run.
        Assert.Single(game.LogLines.Lines, l => l.Message == "show NoAd Toast");
    }
}
