using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The settings popup. Its switches are stored preferences ("Sound", "Bgm", "Vibrate": 1 on, 0 off, on by
/// default) applied to the sound groups and the vibration flag; the popup's own toggles come with the
/// popups work, until then it shows its title and a close button.
/// </summary>
public sealed class UIPopup_Setting : PlaceholderPopup
{
    public static IReadOnlyList<string> PlayerSettingNames { get; } = ["Sound", "Bgm", "Vibrate"];

    /// <summary>Applies every stored setting (called at start-up).</summary>
    public static void UpdateAllSetting()
    {
        foreach (var name in PlayerSettingNames)
            UpdateOneSetting(name, MyGameEntry.Setting.GetInt(name, 1) == 1);
    }

    /// <summary>"Sound" mutes effects and UI sounds, "Bgm" the music, "Vibrate" the vibration flag; other names do nothing.</summary>
    public static void UpdateOneSetting(string name, bool isOn)
    {
        switch (name)
        {
            case "Sound":
                SetMute(SoundUtil.SOUND_GROUP_INTERACT, !isOn);
                SetMute(SoundUtil.SOUND_GROUP_UI, !isOn);
                break;
            case "Bgm":
                SetMute(SoundUtil.SOUND_GROUP_BGM, !isOn);
                break;
            case "Vibrate":
                Global.IsVibrate = isOn;
                break;
        }
    }

    private static void SetMute(string group, bool mute)
    {
        if (MyGameEntry.Sound.GetSoundGroup(group) is { } soundGroup)
            soundGroup.Mute = mute;
    }
}
