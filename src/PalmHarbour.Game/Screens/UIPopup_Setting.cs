using System.Globalization;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The settings popup. Its switches are stored preferences ("Sound", "Bgm", "Vibrate": 1 on, 0 off, on by
/// default) applied to the sound groups and the vibration flag; the popup's own toggles come with the
/// popups work, until then it shows its title and a close button.
/// </summary>
public sealed class UIPopup_Setting : PlaceholderPopup
{
    public static IReadOnlyList<string> PlayerSettingNames { get; } = ["Sound", "Bgm", "Vibrate"];

    /// <summary>Applies every stored setting (called at start-up); a stored value other than 0 or 1 is kept aside and the switch is on again.</summary>
    public static void UpdateAllSetting()
    {
        foreach (var name in PlayerSettingNames)
            UpdateOneSetting(name, ReadSwitch(name));
    }

    private static bool ReadSwitch(string name)
    {
        const int NotANumber = int.MinValue;
        var setting = MyGameEntry.Setting;
        if (!setting.HasSetting(name))
            return true;
        var value = setting.GetInt(name, NotANumber);
        if (value is 0 or 1)
            return value == 1;
        var text = value == NotANumber ? setting.GetString(name, "") : value.ToString(CultureInfo.InvariantCulture);
        var backup = name + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        setting.SetString(backup, text);
        setting.RemoveSetting(name);
        var message = $"the stored setting '{name}' was '{text}', which is neither on (1) nor off (0); it is on again and the old value is kept as '{backup}'";
        Log.Warning(message);
        MyGameEntry.Engine.DataWarnings.Add($"The setting '{name}' was '{text}', neither on (1) nor off (0); it is on again.");
        return true;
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
