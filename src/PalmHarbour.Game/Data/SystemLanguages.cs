namespace PalmHarbour.Game.Data;

/// <summary>
/// Works out the device's language on the desktop (the locale of the environment) and reads the language
/// codes a player may choose ("en", "cn", "tw").
/// </summary>
public static class SystemLanguages
{
    /// <summary>The environment variables that name the language of messages, strongest first.</summary>
    public static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of the first locale variable that is set (and not empty).</summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        foreach (var name in LocaleVariables)
        {
            var value = getVariable(name);
            if (!string.IsNullOrEmpty(value))
                return FromLocale(value);
        }
        return SystemLanguage.Other;
    }

    /// <summary>The language of the process's environment.</summary>
    public static SystemLanguage FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>
    /// A POSIX locale name ("zh_CN.UTF-8", "zh_TW", "zh_Hant_HK", "en_GB@euro") as a language: mainland and
    /// Singapore Chinese or the Hans script are simplified, Taiwan, Hong Kong, Macao or the Hant script are
    /// traditional, plain "zh" is Chinese, everything else (including "C" and "POSIX") is another language.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
            return SystemLanguage.Other;
        int cut = locale.IndexOfAny(['.', '@']);
        var name = (cut >= 0 ? locale[..cut] : locale).Replace('-', '_');
        var parts = name.Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
            return SystemLanguage.Other;
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS":
                case "CN":
                case "SG":
                    return SystemLanguage.ChineseSimplified;
                case "HANT":
                case "TW":
                case "HK":
                case "MO":
                    return SystemLanguage.ChineseTraditional;
            }
        }
        return SystemLanguage.Chinese;
    }

    /// <summary>A player's choice, "en", "cn" or "tw" (any case); false for anything else.</summary>
    public static bool TryParseCode(string? code, out SystemLanguage language)
    {
        switch (code?.Trim().ToLowerInvariant())
        {
            case "en":
                language = SystemLanguage.Other;
                return true;
            case "cn":
                language = SystemLanguage.ChineseSimplified;
                return true;
            case "tw":
                language = SystemLanguage.ChineseTraditional;
                return true;
            default:
                language = SystemLanguage.Other;
                return false;
        }
    }
}
