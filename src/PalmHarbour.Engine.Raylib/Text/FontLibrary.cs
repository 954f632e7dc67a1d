using System.Numerics;
using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// The fonts of the game: a TrueType font found on the system for Latin text, a CJK font (loaded only when
/// a text or the language needs it) for Chinese, Japanese and Korean, and raylib's built-in pixel font as
/// the last resort. Sizes are loaded on demand with the characters the texts need.
/// Needs the window's GL context: create it after the window and dispose it before closing the window.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Logger _log;
    private readonly FontFamily? _latin;
    private readonly Func<string, FontSource?> _findCjk;
    private FontFamily? _cjk;
    private bool _cjkSearched;
    private string _cjkLanguage = "cn";
    private FontFace? _default;
    private long _frame;

    public FontLibrary(Logger log, FontSource? latin = null, Func<string, FontSource?>? findCjk = null)
    {
        _log = log;
        latin ??= FontLocator.FindLatin();
        _findCjk = findCjk ?? FontLocator.FindCjk;
        if (latin is null)
            _log.Warning("no TrueType font found (install fonts-dejavu-core); texts use raylib's small built-in font");
        else
            _latin = new FontFamily(latin, GlyphSets.Basic, log);
    }

    /// <summary>The Latin font file, or null when only the built-in font is available.</summary>
    public string? LatinFontPath => _latin?.Source.Path;

    /// <summary>The CJK font file once it has been looked for and found.</summary>
    public string? CjkFontPath => _cjk?.Source.Path;

    /// <summary>
    /// The language the texts can be shown in: a CJK language ("cn", "tw") needs a CJK font; without one the
    /// game shows its English texts (and says so once).
    /// </summary>
    public string ResolveLanguage(string language)
    {
        if (language is not ("cn" or "tw"))
            return language;
        _cjkLanguage = language;
        if (EnsureCjk() is not null)
            return language;
        _log.WarningOnce("fonts:no-cjk", $"no font with Chinese characters found (install fonts-noto-cjk); showing English texts instead of '{language}'");
        return "en";
    }

    /// <summary>Counts frames, so that sizes unused for longest are the ones released.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>A face for drawing <paramref name="text"/> at about <paramref name="pixelSize"/> pixels.</summary>
    public FontFace Get(string text, float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 6, 256);
        if (NeedsCjk(text) && EnsureCjk() is { } cjk)
        {
            var face = cjk.Get(size, text, _frame);
            if (face is not null)
                return face;
        }
        if (_latin is not null)
        {
            var face = _latin.Get(size, text, _frame);
            if (face is not null)
                return face;
        }
        return _default ??= FontFace.Default();
    }

    /// <summary>Size of the text in pixels when drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize, float spacing = 0f) => Get(text, pixelSize).Measure(text, pixelSize, spacing);

    private static bool NeedsCjk(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (GlyphSets.NeedsCjk(rune.Value))
                return true;
        }
        return false;
    }

    private FontFamily? EnsureCjk()
    {
        if (!_cjkSearched)
        {
            _cjkSearched = true;
            var source = _findCjk(_cjkLanguage);
            if (source is not null)
                _cjk = new FontFamily(source, GlyphSets.Basic.Concat(GlyphSets.CjkPunctuation), _log);
        }
        return _cjk is { Failed: false } ? _cjk : null;
    }

    public void Dispose()
    {
        _latin?.Dispose();
        _cjk?.Dispose();
        _default?.Dispose();
    }
}
