/*
 * Tests the notice on the main screen that tells the player why progress is not being saved. The
 * first test changes a Status object by hand and checks after a frame that the banner and its text
 * have followed. The second starts no game: it reads the shipped text table and looks up each
 * problem's key in it, so a new SaveProblem value without a translated row fails there.
 */
using PalmHarbour.Engine.Storage;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Screens;

[Collection(FrameworkCollection.Name)]
public sealed class SaveNoticeTests
{
    private sealed class Status : ISaveStatus
    {
        public SaveProblem Problem { get; set; }

        /// <summary>
        /// Derived from Problem, so the count and the problem cannot contradict each other: None
        /// gives 0, anything else gives 3.
        /// </summary>
        public int UnsavedCount => Problem == SaveProblem.None ? 0 : 3;
    }

    [Fact]
    public void The_banner_stays_up_with_the_reason_while_progress_cannot_be_saved_and_goes_once_it_is()
    {
        var status = new Status();
        // The game holds this same Status instance, which is how the later changes to Problem
        // reach the banner.
        using var game = new GameScenario(saveStatus: status);
        var screen = MainUITests.Screen(game);
        var banner = screen.GameObject.Find("SaveNotice")!;
        var text = banner.Find(MainUI.SaveNotice.TextPath)!.GetComponent<UiText>()!;
        Assert.False(banner.ActiveInHierarchy);

        status.Problem = SaveProblem.DiskFull;
        game.Step();
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal("Progress cannot be saved: the disk is full. Free some space.", text.Text);
        game.RunFor(5f);
        Assert.True(banner.ActiveInHierarchy); // persistent, not a toast

        status.Problem = SaveProblem.ReadOnly;
        game.Step();
        Assert.Equal("Progress cannot be saved: the save file or its folder is read-only. Make them writable.", text.Text);

        status.Problem = SaveProblem.None;
        game.Step();
        Assert.False(banner.ActiveInHierarchy);
    }

    [Fact]
    public void Every_problem_has_its_text_in_all_three_languages()
    {
        using var shipped = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "TextConfigData.json")));
        // ToDictionary throws on a repeated key, so a duplicate id in the table fails the test
        // too.
        var rows = shipped.RootElement.EnumerateArray().ToDictionary(r => r.GetProperty("id").GetString()!, r => r);
        foreach (var problem in Enum.GetValues<SaveProblem>().Where(p => p != SaveProblem.None))
        {
            Assert.True(rows.TryGetValue(MainUI.SaveNotice.TextKey(problem), out var row), $"{problem}: no row in the text table");
            // The order matters below: index 0 is cn and index 2 is tw.
            var texts = new[] { "cn", "en", "tw" }.Select(lang => row.GetProperty(lang).GetString()).ToArray();
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t), $"{problem}: a text is missing"));
            Assert.NotEqual(texts[0], texts[2]); // traditional characters, not a copy
        }
    }
}
