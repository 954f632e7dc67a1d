/*
 * Checks how SystemLanguages derives the game's text language from a locale name, from the
 * environment variables, or from a code the player gives. The three routes are tested separately
 * through static methods, and the environment is passed in as a lookup function, so the machine's
 * real variables play no part. Anything that is not Chinese ends as Other.
 */
using PalmHarbour.Game.Data;

namespace PalmHarbour.Game.Tests.Data;

public class LanguageTests
{
    /// <summary>
    /// Region or script picks the variant: CN, SG and Hans mean simplified, TW, HK, MO and Hant
    /// traditional, and a bare zh stays plain Chinese. Encoding suffixes do not matter, and both
    /// underscore and hyphen separate the parts.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_Hans_CN.utf8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_MO.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en_GB.UTF-8@euro", SystemLanguage.Other)]
    [InlineData("C", SystemLanguage.Other)]
    [InlineData("POSIX", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void Locales_map_to_the_text_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocale(locale));

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG; in the third row the first two are
    /// null, so LANG decides.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", "zh_CN.UTF-8", "en_US", SystemLanguage.ChineseTraditional)]
    [InlineData("", "zh_CN.UTF-8", "en_US", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, null, SystemLanguage.Other)]
    public void The_strongest_locale_variable_that_is_set_wins(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, SystemLanguages.FromEnvironment(n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("en", true, SystemLanguage.Other)]
    [InlineData("CN", true, SystemLanguage.ChineseSimplified)]
    [InlineData(" tw ", true, SystemLanguage.ChineseTraditional)]
    [InlineData("fr", false, SystemLanguage.Other)]
    [InlineData(null, false, SystemLanguage.Other)]
    public void Player_language_codes(string? code, bool ok, SystemLanguage expected)
    {
        // The return value matters because en and the unknown fr both yield Other; only the flag
        // tells them apart. Case and surrounding blanks are ignored.
        Assert.Equal(ok, SystemLanguages.TryParseCode(code, out var language));
        Assert.Equal(expected, language);
    }
}
