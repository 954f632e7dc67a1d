using PalmHarbour.Engine.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// Textures that billboards (and later the UI) name as sprites. "Sparkle" and "Puff" are built in; more are
/// registered by name. A name nobody registered draws the soft dot (with one warning).
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, bool Owned)> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly Logger _log;

    internal SpriteLibrary(Logger log)
    {
        _log = log;
        SoftDot = GeneratedTextures.SoftDot();
        _sprites["Sparkle"] = (GeneratedTextures.Sparkle(), true);
        _sprites["Puff"] = (GeneratedTextures.Puff(), true);
    }

    public Texture2D SoftDot { get; }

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
        if (_missing.Add(name))
            _log.Warning($"sprite '{name}' is not registered; drawing a soft dot instead");
        return SoftDot;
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
