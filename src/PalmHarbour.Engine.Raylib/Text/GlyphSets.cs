namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>The characters every font is loaded with before any text asks for more.</summary>
public static class GlyphSets
{
    /// <summary>ASCII, Latin-1 and the symbols the game's texts use (currency, arrows, stars, quotes, dashes).</summary>
    public static IReadOnlyList<int> Basic { get; } = BuildBasic();

    /// <summary>CJK punctuation and full-width forms, added to CJK faces.</summary>
    public static IReadOnlyList<int> CjkPunctuation { get; } = BuildCjkPunctuation();

    /// <summary>Whether a character needs a CJK face (Han, kana, Hangul, CJK punctuation, full-width forms).</summary>
    public static bool NeedsCjk(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    private static List<int> BuildBasic()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            list.Add(c);
        list.AddRange([0x20AC, 0x20A9, 0x2026, 0x2022, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2715, 0x221E, 0x2212, 0x00D7, 0x25B6, 0x25C0,
            GlyphTable.ReplacementCharacter]);
        return list.Distinct().ToList();
    }

    private static List<int> BuildCjkPunctuation()
    {
        var list = new List<int>();
        // Ideographic space, comma, full stop, brackets and quotes (the tall vertical marks after them draw badly).
        for (int c = 0x3000; c <= 0x301F; c++)
            list.Add(c);
        for (int c = 0xFF01; c <= 0xFF5E; c++)
            list.Add(c);
        return list;
    }
}
