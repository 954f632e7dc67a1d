using PalmHarbour.Engine.Logging;

namespace PalmHarbour.Engine.Raylib.Text;

/// <summary>
/// One font file at every size asked for. A size is loaded on first use with the basic set plus the
/// characters texts have needed so far, and reloaded when a text brings new ones.
/// </summary>
internal sealed class FontFamily : IDisposable
{
    // The UI asks for every size a scaled canvas or a popup's scale-in passes through; the glyph bitmaps are
    // released after loading, so a size costs little more than its atlas.
    private const int MaxSizes = 48;
    private readonly Dictionary<int, (FontFace Face, long LastUsed)> _sizes = [];
    private readonly HashSet<int> _wanted;
    private readonly FontSource _source;
    private readonly Logger _log;
    private readonly Func<int, bool>? _accepts;
    private byte[]? _data;
    private bool _failed;

    /// <param name="accepts">Which characters of a text this family should load (null: all); the rest belong to another family.</param>
    public FontFamily(FontSource source, IEnumerable<int> basicSet, Logger log, Func<int, bool>? accepts = null)
    {
        _source = source;
        _log = log;
        _accepts = accepts;
        _wanted = [.. basicSet];
    }

    public FontSource Source => _source;

    /// <summary>The file could not be read or loaded; callers fall back to another family.</summary>
    public bool Failed => _failed;

    /// <summary>A face at <paramref name="size"/> pixels covering <paramref name="text"/>, or null when the file is unusable.</summary>
    public FontFace? Get(int size, ReadOnlySpan<char> text, long frame)
    {
        if (_failed)
            return null;
        if (_sizes.TryGetValue(size, out var entry) && Covers(entry.Face, text))
        {
            if (entry.LastUsed != frame)
                _sizes[size] = (entry.Face, frame);
            return entry.Face;
        }
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && (_accepts is null || _accepts(rune.Value)))
                _wanted.Add(rune.Value);
        }
        var face = Load(size);
        if (face is null)
            return null;
        if (_sizes.TryGetValue(size, out var old))
            old.Face.Dispose();
        _sizes[size] = (face, frame);
        TrimSizes(size);
        return face;
    }

    private bool Covers(FontFace face, ReadOnlySpan<char> text)
    {
        if (_accepts is null)
            return face.Covers(text);
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && _accepts(rune.Value) && !face.WasRequested(rune.Value))
                return false;
        }
        return true;
    }

    private FontFace? Load(int size)
    {
        try
        {
            _data ??= TrueTypeCollection.ExtractFace(File.ReadAllBytes(_source.Path), _source.Index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _failed = true;
            _log.Warning($"cannot read the font '{_source.Path}' ({e.Message}); using another font");
            return null;
        }
        var face = FontFace.Load(_data, size, _wanted);
        if (face is null)
        {
            _failed = true;
            _log.Warning($"the font '{_source.Path}' (face {_source.Index}) could not be loaded; using another font");
        }
        return face;
    }

    private void TrimSizes(int keep)
    {
        while (_sizes.Count > MaxSizes)
        {
            int oldest = keep;
            long oldestFrame = long.MaxValue;
            foreach (var (size, (_, used)) in _sizes)
            {
                if (size != keep && used < oldestFrame)
                {
                    oldest = size;
                    oldestFrame = used;
                }
            }
            if (oldest == keep)
                return;
            _sizes[oldest].Face.Dispose();
            _sizes.Remove(oldest);
        }
    }

    public void Dispose()
    {
        foreach (var (face, _) in _sizes.Values)
            face.Dispose();
        _sizes.Clear();
    }
}
