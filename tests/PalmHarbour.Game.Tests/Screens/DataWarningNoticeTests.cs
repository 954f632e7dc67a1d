/*
 * Follows the main screen's DataWarningNotice from a damaged record to the panel and its text. The
 * screen is fetched through MainUITests.Screen, and the notice is a component on the same object.
 */
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The main screen's notice of saved data that was put right.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class DataWarningNoticeTests
{
    [Fact]
    public void A_bad_stored_value_is_shown_once_at_the_start_of_play_and_the_notice_goes_away()
    {
        // The stored balance under key 1 is not a number. Loading replaces it with 0 and leaves a
        // warning, which the notice then shows.
        using var game = new GameScenario(records: new Dictionary<string, string> { ["FrequentSaveData"] = """{"CurrencyDict":{"1":"NaN","2":0}}""" });
        var screen = MainUITests.Screen(game);
        var notice = screen.GameObject.GetComponent<DataWarningNotice>()!;
        Assert.True(notice.panel!.ActiveSelf);
        Assert.StartsWith(DataWarningNotice.Heading, notice.text!.Text);
        Assert.Contains("FrequentSaveData: the money balance NaN cannot be right; it is now 0", notice.text.Text);

        game.RunFor(DataWarningNotice.ShowSeconds);
        Assert.False(notice.panel.ActiveSelf);
        // Shown once: a later warning brings it up with that one only.
        game.Context.DataWarnings.Add("The setting 'Bgm' was '7'.");
        // One frame is enough for the open screen to pick up a warning added during play.
        game.Step(1);
        Assert.True(notice.panel.ActiveSelf);
        Assert.DoesNotContain("FrequentSaveData", notice.text.Text);
        Assert.Contains("The setting 'Bgm' was '7'.", notice.text.Text);
    }

    [Fact]
    public void Good_saved_data_shows_no_notice()
    {
        using var game = new GameScenario();
        var notice = MainUITests.Screen(game).GameObject.GetComponent<DataWarningNotice>()!;
        Assert.False(notice.panel!.ActiveSelf);
    }
}
