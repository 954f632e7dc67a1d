using PalmHarbour.Engine.Logging;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Textures that billboards (and later the UI) name as sprites. "Sparkle" and "Puff" are built in; more are
/// registered by name. A name that is not registered here but is a vector sprite of the engine's assets
/// (<see cref="VectorSprites"/>: the icons, the emoji) is painted once into a texture on first use. Any other
/// name draws the soft dot (with one warning).
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, bool Owned)> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private SpriteRasterizer? _rasterizer;

    /// <summary>Pixels across a vector sprite painted for billboards: sharp at close zoom, cheap to keep.</summary>
    public const int VectorSpritePixels = 128;

    internal SpriteLibrary(Logger log)
    {
        _log = log;
        SoftDot = GeneratedTextures.SoftDot();
        _sprites["Sparkle"] = (GeneratedTextures.Sparkle(), true);
        _sprites["Puff"] = (GeneratedTextures.Puff(), true);
    }

    public Texture2D SoftDot { get; }

    /// <summary>Looks up a vector sprite by name (the engine's assets once an engine is attached), or none.</summary>
    public Func<string, Sprite?>? VectorSprites { get; set; }

    /// <summary>Registers a texture under a name; the library does not unload it unless <paramref name="owned"/>.</summary>
    public void Register(string name, Texture2D texture, bool owned = false)
    {
        if (_sprites.TryGetValue(name, out var old) && old.Owned && old.Texture.Id != texture.Id)
            UnloadTexture(old.Texture);
        _sprites[name] = (texture, owned);
        _missing.Remove(name);
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    public Texture2D Get(string? name)
    {
        if (name is null)
            return SoftDot;
        if (_sprites.TryGetValue(name, out var s))
            return s.Texture;
        if (!_missing.Contains(name) && VectorSprites?.Invoke(name) is { } vector)
        {
            var texture = Paint(vector);
            _sprites[name] = (texture, true);
            return texture;
        }
        if (_missing.Add(name))
            _log.Warning($"sprite '{name}' is not registered; drawing a soft dot instead");
        return SoftDot;
    }

    private Texture2D Paint(Sprite sprite)
    {
        _rasterizer ??= new SpriteRasterizer();
        var rgba = _rasterizer.Rasterize(sprite, VectorSpritePixels, VectorSpritePixels, grayscale: false);
        var image = GenImageColor(VectorSpritePixels, VectorSpritePixels, new Color(0, 0, 0, 0));
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        UpdateTextureRec(texture, new Rectangle(0, 0, VectorSpritePixels, VectorSpritePixels), rgba);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, owned) in _sprites.Values)
        {
            if (owned)
                UnloadTexture(texture);
        }
        _sprites.Clear();
        UnloadTexture(SoftDot);
    }
}
