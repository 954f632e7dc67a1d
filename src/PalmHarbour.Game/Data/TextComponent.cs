using System.Globalization;
using PalmHarbour.Engine.UI.Widgets;
using PalmHarbour.Game.Shell;
using Trellis;
using Trellis.Runtime;

namespace PalmHarbour.Game.Data;

/// <summary>
/// Turns text keys (the Chinese source texts) into the player's language. <see cref="Init"/> builds the
/// dictionary once the tables are in: in debug mode for <see cref="language"/>, otherwise for the device's
/// language (<see cref="SystemLanguage"/>). A key without a text shows as itself, with a warning.
/// </summary>
public sealed class TextComponent : TrellisComponent, ITextLocalizer
{
    /// <summary>Longest key a widget's own text is looked up by.</summary>
    public const int WidgetKeyLength = 6;

    /// <summary>"cn", "tw" or "en": a boot-scene setting, read in debug mode and set by <see cref="Init"/> otherwise.</summary>
    public string language = "en";

    public Dictionary<string, string> TextDict { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The device's language: on the desktop the environment's locale, unless the player chose one (the
    /// command line or the settings file), which whoever builds the boot scene puts here.
    /// </summary>
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguages.FromEnvironment();

    /// <summary>Builds <see cref="TextDict"/> from the text table; a second call fails on the first key.</summary>
    public void Init() => Init(MyGameEntry.ConfigData.GetConfigData<TextConfigData>());

    public void Init(TextConfigData table)
    {
        ArgumentNullException.ThrowIfNull(table);
        Func<TextCfg, string> pick;
        if (Global.IsDebug)
        {
            pick = language switch
            {
                "cn" => static t => t.cn,
                "tw" => static t => t.tw,
                _ => static t => t.en,
            };
        }
        else
        {
            switch (SystemLanguage)
            {
                case SystemLanguage.Chinese:
                case SystemLanguage.ChineseSimplified:
                    language = "cn";
                    pick = static t => t.cn;
                    break;
                case SystemLanguage.ChineseTraditional:
                    pick = static t => t.tw;
                    break;
                default:
                    language = "en";
                    pick = static t => t.en;
                    break;
            }
        }
        foreach (var row in table.TextDic.Values)
            TextDict.Add(row.id, pick(row));
    }

    /// <summary>The text of <paramref name="keyText"/>, or the key itself (with a warning) when there is none.</summary>
    public string GetText(string keyText)
    {
        keyText ??= "";
        if (TextDict.TryGetValue(keyText, out var text))
            return text;
        Log.Warning("没有找到对应的文本:" + keyText);
        return keyText;
    }

    /// <summary>The text of <paramref name="key"/> with {0}, {1}, ... filled from <paramref name="args"/>.</summary>
    public string GetTextFormat(string key, params object?[] args)
    {
        var format = GetText(key);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException)
        {
            // A translation with broken placeholders still shows its words rather than stopping the screen.
            Log.Warning("Text '{0}' is not a valid format for {1} value(s): '{2}'.", key, args.Length, format);
            return format;
        }
    }

    public string GetFeatureName(int unlockFeatureId) => "功能" + unlockFeatureId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Translates widgets in place: each is looked up by its own text, line feeds trimmed from both ends and
    /// cut to its first six characters, and changed only when that gives a different text.
    /// </summary>
    public void LocalizationText(IReadOnlyList<UiText?> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i] is not { } widget)
                continue;
            var key = WidgetKey(widget.Text);
            var text = GetText(key);
            if (text != key)
                widget.Text = text;
        }
    }

    void ITextLocalizer.LocalizationText(List<UiText> texts) => LocalizationText(texts);

    /// <summary>The key a widget's text is looked up by.</summary>
    public static string WidgetKey(string? text)
    {
        var key = (text ?? "").Trim('\n', '\r');
        return key.Length > WidgetKeyLength ? key[..WidgetKeyLength] : key;
    }
}
