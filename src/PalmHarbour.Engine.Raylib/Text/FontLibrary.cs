using System.Numerics;
using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.UI.Drawing;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// The fonts of the game: a TrueType font found on the system for Latin text (and one per UI font name and
/// weight, found the same way), a CJK font (loaded only when a text or the language needs it) for Chinese,
/// Japanese and Korean, and raylib's built-in pixel font as the last resort. Sizes are loaded on demand with
/// the characters the texts need. Needs the window's GL context: create it after the window and dispose it
/// before closing the window.
/// </summary>
public sealed class FontLibrary : IGlyphSource, IDisposable
{
    public const int MinimumSize = 6;
    public const int MaximumSize = 256;

    private static readonly Func<int, bool> s_notCjk = cp => !GlyphSets.NeedsCjk(cp);
    private static readonly Func<int, bool> s_cjkOnly = GlyphSets.NeedsCjk;

    private readonly Logger _log;
    private readonly FontFamily? _latin;
    private readonly Func<string, FontSource?> _findCjk;
    private readonly Func<string, bool, FontSource?> _findFamily;
    private readonly Dictionary<UiFont, FontFamily?> _uiFamilies = [];
    private readonly Dictionary<(string Name, bool Bold), FontFamily?> _namedFamilies = [];
    private readonly List<FontFamily> _ownedFamilies = [];
    private FontFamily? _cjk;
    private bool _cjkSearched;
    private string _cjkLanguage = "cn";
    private FontFace? _default;
    private long _frame;

    public FontLibrary(Logger log, FontSource? latin = null, Func<string, FontSource?>? findCjk = null, Func<string, bool, FontSource?>? findFamily = null)
    {
        _log = log;
        latin ??= FontLocator.FindLatin();
        _findCjk = findCjk ?? FontLocator.FindCjk;
        _findFamily = findFamily ?? FontLocator.Find;
        if (latin is null)
            _log.Warning("no TrueType font found (install fonts-dejavu-core); texts use raylib's small built-in font");
        else
            _latin = new FontFamily(latin, GlyphSets.Basic, log, s_notCjk);
        _namedFamilies[("sans", false)] = _latin;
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
        var size = Math.Clamp((int)MathF.Round(pixelSize), MinimumSize, MaximumSize);
        if (NeedsCjk(text) && EnsureCjk() is { } cjk)
        {
            var face = cjk.Get(size, text, _frame);
            if (face is not null)
                return face;
        }
        return LatinFace(_latin, size, text);
    }

    /// <summary>Size of the text in pixels when drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize, float spacing = 0f) => Get(text, pixelSize).Measure(text, pixelSize, spacing);

    /// <summary>
    /// The faces for a UI text: the face of its font at the whole pixel size nearest <paramref name="pixelSize"/>
    /// (drawn unscaled, so glyphs stay sharp), plus the CJK face when the text has CJK characters.
    /// </summary>
    public GlyphFaces Resolve(UiFont font, float pixelSize, ReadOnlySpan<char> text)
    {
        if (!float.IsFinite(pixelSize) || pixelSize <= 0f)
            pixelSize = MinimumSize;
        var rounded = (int)MathF.Round(pixelSize);
        var size = Math.Clamp(rounded, MinimumSize, MaximumSize);
        var scale = rounded == size ? 1f : pixelSize / size;
        var primary = LatinFace(FamilyFor(font), size, text);
        GlyphTable? fallback = null;
        if (NeedsCjk(text) && EnsureCjk() is { } cjk && cjk.Get(size, text, _frame) is { } cjkFace)
            fallback = cjkFace.Glyphs;
        return new GlyphFaces(primary.Glyphs, fallback, scale);
    }

    private FontFace LatinFace(FontFamily? family, int size, ReadOnlySpan<char> text)
    {
        if (family is not null && family.Get(size, text, _frame) is { } face)
            return face;
        if (family != _latin && _latin?.Get(size, text, _frame) is { } latin)
            return latin;
        return _default ??= FontFace.Default();
    }

    /// <summary>The family a UI font name maps to: "sans" (the default), "serif", "mono" or a fontconfig family name.</summary>
    private FontFamily? FamilyFor(UiFont font)
    {
        if (_uiFamilies.TryGetValue(font, out var known))
            return known;
        var key = (font.Name, font.IsBold);
        if (!_namedFamilies.TryGetValue(key, out var family))
        {
            var pattern = font.Name switch
            {
                "sans" => "sans-serif",
                "mono" => "monospace",
                _ => font.Name,
            };
            var source = _findFamily(pattern, font.IsBold);
            if (source is null || source == _latin?.Source)
            {
                if (source is null)
                    _log.WarningOnce("fonts:" + font, $"no font found for '{font}'; using the default font");
                family = _latin;
            }
            else
            {
                family = new FontFamily(source, GlyphSets.Basic, _log, s_notCjk);
                _ownedFamilies.Add(family);
            }
            _namedFamilies[key] = family;
        }
        _uiFamilies[font] = family;
        return family;
    }

    private static bool NeedsCjk(ReadOnlySpan<char> text)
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
                _cjk = new FontFamily(source, GlyphSets.Basic.Concat(GlyphSets.CjkPunctuation), _log, s_cjkOnly);
        }
        return _cjk is { Failed: false } ? _cjk : null;
    }

    public void Dispose()
    {
        _latin?.Dispose();
        foreach (var family in _ownedFamilies)
            family.Dispose();
        _cjk?.Dispose();
        _default?.Dispose();
    }
}
