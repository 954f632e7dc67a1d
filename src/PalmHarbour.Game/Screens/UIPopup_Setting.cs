using System.Globalization;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Data;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// The settings popup. Its switches are stored preferences ("Sound", "Bgm", "Vibrate": 1 on, 0 off, on by
/// default) applied to the sound groups and the vibration flag. Six quick clicks on the title reveal a
/// hidden input that takes the debug codes.
/// </summary>
public sealed class UIPopup_Setting : PlaceholderPopup
{
    /// <summary>Longest pause between two clicks that still counts them as one run.</summary>
    public static readonly TimeSpan QuickClick = TimeSpan.FromMilliseconds(800);

    /// <summary>Clicks after which the hidden input shows: the sixth quick click.</summary>
    public const int ClicksToReveal = 5;

    /// <summary>The settings holding the debug codes, and the codes they hold unless changed.</summary>
    public const string DebugOnCodeKey = "DebugOnCode";
    public const string DebugOffCodeKey = "DebugOffCode";
    public const string DefaultDebugOnCode = "palmdebug";
    public const string DefaultDebugOffCode = "palmrelease";

    public static IReadOnlyList<string> PlayerSettingNames { get; } = ["Sound", "Bgm", "Vibrate"];

    /// <summary>One switch per setting, in setting order (set in the asset).</summary>
    public readonly List<Toggle> toggles = [];

    /// <summary>The pictures of each switch's two states (set in the asset).</summary>
    public readonly List<GameObject> onIcons = [];
    public readonly List<GameObject> offIcons = [];

    /// <summary>The hidden debug input (set in the asset).</summary>
    public InputField? mInputField;

    /// <summary>The title the quick clicks go to (set in the asset).</summary>
    public Button? titleButton;

    public DateTime lastClickTime;
    public int click;

    public override void OnInit(int serialId, string uiFormAssetName, Trellis.UI.IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        for (int i = 0; i < toggles.Count; i++)
        {
            var index = i;
            toggles[i].ValueChanged += isOn => OnToggle(index, isOn);
        }
        if (titleButton is not null)
            titleButton.Clicked += OnShowInputFieldClick;
        if (mInputField is not null)
        {
            mInputField.Submitted += _ => OnInputFieldEnter();
            GameTools.SetActiveBetter(mInputField.GameObject, false);
        }
    }

    protected override void OnPageStartShow()
    {
        base.OnPageStartShow();
        for (int i = 0; i < toggles.Count && i < PlayerSettingNames.Count; i++)
        {
            var isOn = ReadSwitch(PlayerSettingNames[i]);
            toggles[i].SetIsOnWithoutNotify(isOn);
            ShowIcons(i, isOn);
        }
        lastClickTime = GameClock.LocalNow;
    }

    /// <summary>A switch moved: a value different from the stored one is stored, pictured and applied.</summary>
    public void OnToggle(int index, bool isOn)
    {
        if (index >= PlayerSettingNames.Count)
            return;
        var name = PlayerSettingNames[index];
        if (ReadSwitch(name) == isOn)
            return;
        MyGameEntry.Setting.SetInt(name, isOn ? 1 : 0);
        ShowIcons(index, isOn);
        toggles[index].SetIsOnWithoutNotify(isOn);
        UpdateOneSetting(name, isOn);
    }

    /// <summary>The hidden debug switch: the sixth click, each within <see cref="QuickClick"/> of the one before, shows the input.</summary>
    public void OnShowInputFieldClick() => RegisterClick(GameClock.LocalNow);

    /// <summary>Counts a click at <paramref name="now"/>; true when it revealed the input.</summary>
    public bool RegisterClick(DateTime now)
    {
        var revealed = false;
        if (now - lastClickTime <= QuickClick)
        {
            click++;
            if (click > ClicksToReveal)
            {
                if (mInputField is not null)
                    GameTools.SetActiveBetter(mInputField.GameObject, true);
                click = 0;
                revealed = true;
            }
        }
        else
        {
            click = 1;
        }
        lastClickTime = now;
        return revealed;
    }

    /// <summary>The debug-on code turns debug mode on, the debug-off code off; anything else hides the input again.</summary>
    public void OnInputFieldEnter()
    {
        var text = mInputField?.Text ?? "";
        var setting = MyGameEntry.Setting;
        if (text == setting.GetString(DebugOnCodeKey, DefaultDebugOnCode))
            Global.IsDebug = true;
        else if (text == setting.GetString(DebugOffCodeKey, DefaultDebugOffCode))
            Global.IsDebug = false;
        else if (mInputField is not null)
            GameTools.SetActiveBetter(mInputField.GameObject, false);
    }

    private void ShowIcons(int index, bool isOn)
    {
        if (index < onIcons.Count)
            GameTools.SetActiveBetter(onIcons[index], isOn);
        if (index < offIcons.Count)
            GameTools.SetActiveBetter(offIcons[index], !isOn);
    }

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
