/*
 * Opens the game's forms in a running headless game and checks what the player would meet: the
 * right class behind each form name, placeholders that can be dismissed, a main screen that tracks
 * the wallet, and sound switches taken from stored preferences. Forms and labels change over
 * several frames, so the tests step the game between an action and its check.
 */
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Tests.Shell;

[Collection(FrameworkCollection.Name)]
public sealed class FormAssetTests
{
    [Fact]
    public void Every_form_of_the_game_opens_and_a_placeholder_closes_with_its_button()
    {
        // The home-market build: abroad the main screen opens the shop's ad-removal offer by itself.
        using var game = new GameScenario(isOverSea: false).UntilPlaying();
        var ui = MyGameEntry.UI;
        game.RunUntil(() => ui.HasUIForm(Constant.UI.UIView_MainUI), 1f);
        var kinds = new Dictionary<string, Type>();
        foreach (var name in Constant.UI.All)
        {
            // The loading view is left out, which is why the final count is one less than the list
            // of names.
            if (name == Constant.UI.UIView_Loading)
                continue;
            var serialId = ui.OpenUIForm(name);
            // Opening returns only a serial id; the form is looked up by it until it appears, and
            // the test fails after half a second.
            game.RunUntil(() => ui.GetUIForm(serialId) is not null, 0.5f);
            var form = ui.GetUIForm(serialId)!;
            kinds[name] = form.GetType();
            if (form is PlaceholderPopup popup)
            {
                game.RunFor(0.3f);
                // The toast has no button: it leaves by itself.
                popup.closeButton?.Click();
                game.RunUntil(() => !ui.HasUIForm(name), 3f);
                Assert.False(ui.HasUIForm(name));
            }
        }

        // Forms with a class of their own. Names not listed here must open a placeholder, so
        // giving a placeholder its own screen means adding it to this table.
        var built = new Dictionary<string, Type>
        {
            [Constant.UI.UIView_MainUI] = typeof(MainUI),
            [Constant.UI.UIPopup_Setting] = typeof(UIPopup_Setting),
            [Constant.UI.UIView_GuidePanel] = typeof(GuidePanel),
            [Constant.UI.UIPopup_Map] = typeof(UIPopup_Map),
            [Constant.UI.UIPopup_Debug] = typeof(UIPopup_Debug),
            [Constant.UI.UIPopup_Toast] = typeof(UIPopup_Toast),
            [Constant.UI.UIPopup_Praise] = typeof(UIPopup_Praise),
        };
        foreach (var (name, type) in built)
            Assert.Equal(type, kinds[name]);
        Assert.All(kinds.Where(k => !built.ContainsKey(k.Key)), k => Assert.Equal(typeof(PlaceholderPopup), k.Value));
        Assert.Equal(Constant.UI.All.Count - 1, kinds.Count);
    }

    [Fact]
    public void The_main_screen_shows_the_wallet_and_follows_its_changes()
    {
        using var game = new GameScenario().UntilPlaying();
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI) is not null, 0.5f);
        var screen = (MainUI)MyGameEntry.UI.GetUIForm(Constant.UI.UIView_MainUI)!;
        Assert.Equal("30", screen.moneyText!.Text);

        game.Record<FrequentSaveData>().AddCurrency(EnumCurrency.Money, 1470f);
        // The label counts towards the new amount, so the check waits out the count plus six
        // frames: 30 + 1470 = 1500, shown as 1.5K.
        game.RunFor(MainUI.MoneyCountSeconds + 0.1f);

        Assert.Equal("1.5K", screen.moneyText.Text);
    }

    [Fact]
    public void The_stored_sound_switches_are_applied_at_start_up()
    {
        using var game = new GameScenario();
        // Written after the scenario is built but before its first stepped frame, so start-up
        // finds it. Only this key is stored; the other two checks show what applies when nothing
        // is. Vibration was reset to false, so true must come from start-up.
        game.Context.Preferences.SetInt("Bgm", 0);
        game.UntilPlaying();

        Assert.True(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_BGM)!.Mute);
        Assert.False(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_UI)!.Mute);
        Assert.True(Global.IsVibrate);
    }
}
