using PalmHarbour.Game.Data;

namespace PalmHarbour.Desktop;

/// <summary>
/// Which language the texts are shown in: --lang first, then the settings file's "language", then the
/// system's locale (LC_ALL, LC_MESSAGES, LANG). The result is the "device language" the text component
/// goes by.
/// </summary>
public sealed record LanguageChoice(SystemLanguage Language, string Source)
{
    public static LanguageChoice Resolve(string? option, string? setting, Func<string, string?> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        if (SystemLanguages.TryParseCode(option, out var chosen))
            return new LanguageChoice(chosen, "--lang " + option);
        if (SystemLanguages.TryParseCode(setting, out chosen))
            return new LanguageChoice(chosen, "settings \"language\": \"" + setting + "\"");
        foreach (var name in SystemLanguages.LocaleVariables)
        {
            var value = getVariable(name);
            if (!string.IsNullOrEmpty(value))
                return new LanguageChoice(SystemLanguages.FromLocale(value), name + "=" + value);
        }
        return new LanguageChoice(SystemLanguage.Other, "no locale set");
    }

    /// <summary>The code of the texts this choice shows.</summary>
    public string Code => Language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => "cn",
        SystemLanguage.ChineseTraditional => "tw",
        _ => "en",
    };
}
