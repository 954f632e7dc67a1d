/*
 * Exercises the settings popup against the running game's settings store, sound groups and global
 * flags. Each test opens the popup through Open, then works its toggles, its click counter or its
 * debug input directly and reads the effect from the static MyGameEntry and Global. Click times
 * are passed in as values, so the timing rule is checked without waiting.
 */
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Screens;
using PalmHarbour.Game.Shell;
using PalmHarbour.Game.Tests.Shell;

namespace PalmHarbour.Game.Tests.Screens;

/// <summary>The settings popup: stored switches applied to the sound groups, and the hidden debug input.</summary>
[Collection(FrameworkCollection.Name)]
public sealed class SettingPopupTests
{
    /// <summary>
    /// A fixed origin for the click offsets. Only the differences between clicks matter to the
    /// tests.
    /// </summary>
    private static readonly DateTime s_start = new(2025, 3, 14, 12, 0, 0);

    [Fact]
    public void Switching_sound_off_mutes_interaction_and_ui_sounds_but_not_the_music_and_is_stored()
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var popup = Open(game);
        Assert.All(popup.toggles, t => Assert.True(t.IsOn));
        Assert.True(popup.onIcons[0].ActiveSelf);
        Assert.False(popup.offIcons[0].ActiveSelf);

        popup.toggles[0].IsOn = false;
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails the check. The read at the end of the test does the same with 0 and 1.
        Assert.Equal(0, MyGameEntry.Setting.GetInt("Sound", 1));
        Assert.True(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_INTERACT)!.Mute);
        Assert.True(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_UI)!.Mute);
        Assert.False(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_BGM)!.Mute);
        Assert.False(popup.onIcons[0].ActiveSelf);
        Assert.True(popup.offIcons[0].ActiveSelf);

        // Toggle 1 governs the music group alone, and toggle 2 the vibration flag.
        popup.toggles[1].IsOn = false;
        Assert.True(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_BGM)!.Mute);
        popup.toggles[2].IsOn = false;
        Assert.False(Global.IsVibrate);
        Assert.Equal(0, MyGameEntry.Setting.GetInt("Vibrate", 1));

        // Reopened, the switches show what is stored.
        popup.Close();
        game.RunFor(0.5f);
        popup = Open(game);
        Assert.All(popup.toggles, t => Assert.False(t.IsOn));
        popup.toggles[0].IsOn = true;
        Assert.False(MyGameEntry.Sound.GetSoundGroup(SoundUtil.SOUND_GROUP_UI)!.Mute);
        Assert.Equal(1, MyGameEntry.Setting.GetInt("Sound", 0));
    }

    /// <summary>
    /// The 0.8 s limit is inclusive: gaps of exactly 800 ms keep the series going, while 200 to
    /// 1001 is 801 ms and breaks it. The click at 1001 then counts as 1 and the one at 1400 as 5,
    /// so only the click at 1500, index 8, reveals the input.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 800, 1600, 2400, 3200, 4000 }, 5)] // six clicks 0.8 s apart: the sixth reveals
    [InlineData(new[] { 0, 100, 200, 300, 400 }, -1)] // five quick clicks are not enough
    [InlineData(new[] { 0, 100, 200, 1001, 1100, 1200, 1300, 1400 }, -1)] // the pause restarts the count at 1
    [InlineData(new[] { 0, 100, 200, 1001, 1100, 1200, 1300, 1400, 1500 }, 8)] // ... so six more are needed
    public void The_hidden_input_shows_on_the_sixth_click_each_within_0_8_s_of_the_one_before(int[] clickMs, int revealingClick)
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var popup = Open(game);
        Assert.False(popup.mInputField!.GameObject.ActiveSelf);
        // Puts the previous click 10 s back, so the first click of the row cannot continue an
        // older series.
        popup.lastClickTime = s_start.AddSeconds(-10);
        popup.click = 0;
        var revealed = -1;
        for (int i = 0; i < clickMs.Length; i++)
        {
            // Keeps the index of the first revealing click only; -1 means that none did.
            if (popup.RegisterClick(s_start.AddMilliseconds(clickMs[i])) && revealed < 0)
                revealed = i;
        }
        Assert.Equal(revealingClick, revealed);
        Assert.Equal(revealingClick >= 0, popup.mInputField.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_debug_codes_turn_debug_mode_on_and_off_and_any_other_text_hides_the_input()
    {
        using var game = new GameScenario(GameScenario.PastTheGuide).UntilPlaying();
        var popup = Open(game);
        var input = popup.mInputField!;
        // Shown directly, which skips the six clicks that the test above covers.
        input.GameObject.SetActive(true);
        input.Text = UIPopup_Setting.DefaultDebugOnCode;
        popup.OnInputFieldEnter();
        Assert.True(Global.IsDebug);
        input.Text = UIPopup_Setting.DefaultDebugOffCode;
        popup.OnInputFieldEnter();
        Assert.False(Global.IsDebug);
        Assert.True(input.GameObject.ActiveSelf);

        // A stored code replaces the default one. The default then counts as any other text, so
        // debug mode stays off and the input is hidden.
        MyGameEntry.Setting.SetString(UIPopup_Setting.DebugOnCodeKey, "another");
        input.Text = UIPopup_Setting.DefaultDebugOnCode;
        popup.OnInputFieldEnter();
        Assert.False(Global.IsDebug);
        Assert.False(input.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Waits up to 2 s for the form to exist and then runs 0.4 s more before handing it over. The
    /// cast relies on the wait having succeeded.
    /// </summary>
    private static UIPopup_Setting Open(GameScenario game)
    {
        MyGameEntry.UI.OpenUIForm(Constant.UI.UIPopup_Setting);
        game.RunUntil(() => MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Setting) is not null, 2f);
        game.RunFor(0.4f);
        return (UIPopup_Setting)MyGameEntry.UI.GetUIForm(Constant.UI.UIPopup_Setting)!;
    }
}
