using System.Numerics;
using System.Runtime.CompilerServices;
using PalmHarbour.Engine.UI.Sprites;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>
/// Vector sprites rasterised once per pixel size (and grey look) into shared texture pages, so that a sprite
/// costs one textured quad to draw and many sprites share a texture (one draw call). Sizes up to 64 pixels are
/// exact; larger ones are rounded up to steps (4, 8, 16 pixels) and drawn a little scaled, so that a sprite
/// growing in an animation reuses a few rasters instead of making one per frame. When every page is full, the
/// page used longest ago is cleared and refilled; a page drawn from in the current frame is never touched.
/// The first page also holds a small white block that plain shapes are drawn with, so that panels and the
/// sprites beside them share one texture and one draw call.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 4;
    public const int MaxRasterSize = 384;

    // One clear pixel around every raster, so filtering never reaches a neighbour.
    private const int Padding = 1;
    private const int WhiteBlock = 4;

    private readonly IAtlasTextures _textures;
    private readonly SpriteRasterizer _rasterizer = new();
    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly List<Page> _pages = [];
    private readonly List<Key> _evicted = [];

    public SpriteAtlas(IAtlasTextures textures) => _textures = textures;

    /// <summary>How many rasters have been made (each one a sprite painted at a size).</summary>
    public int RasterCount { get; private set; }

    /// <summary>Pixels painted by all rasters so far.</summary>
    public long RasterPixels { get; private set; }

    public int EntryCount => _entries.Count;

    public int PageCount => _pages.Count;

    /// <summary>The page with the white block, and the texture coordinates of the block's middle.</summary>
    public (uint Texture, Vector2 Uv) White()
    {
        if (_pages.Count == 0)
            AddPage();
        const float middle = WhiteBlock * 0.5f / PageSize;
        return (_pages[0].Texture, new Vector2(middle));
    }

    /// <summary>The pixel size a sprite drawn <paramref name="pixels"/> wide is rasterised at.</summary>
    public static int RasterSize(float pixels)
    {
        var p = (int)MathF.Ceiling(MathF.Max(1f, pixels) - 0.01f);
        var step = p <= 64 ? 1 : p <= 128 ? 4 : p <= 256 ? 8 : 16;
        return Math.Min(MaxRasterSize, (p + step - 1) / step * step);
    }

    /// <summary>
    /// The page and texture coordinates (u0, v0, u1, v1) of the sprite rasterised at <paramref name="width"/> ×
    /// <paramref name="height"/> pixels; false only when every page is in use this frame and full.
    /// </summary>
    public bool TryGet(Sprite sprite, int width, int height, bool grayscale, long frame, out uint texture, out Vector4 uv)
    {
        width = Math.Clamp(width, 1, MaxRasterSize);
        height = Math.Clamp(height, 1, MaxRasterSize);
        var key = new Key(sprite, width, height, grayscale);
        if (!_entries.TryGetValue(key, out var entry) && !TryAdd(key, frame, out entry))
        {
            texture = 0;
            uv = default;
            return false;
        }
        var page = _pages[entry.Page];
        page.LastUsed = frame;
        texture = page.Texture;
        const float inv = 1f / PageSize;
        uv = new Vector4(entry.X * inv, entry.Y * inv, (entry.X + width) * inv, (entry.Y + height) * inv);
        return true;
    }

    private bool TryAdd(Key key, long frame, out Entry entry)
    {
        entry = default;
        int w = key.Width + 2 * Padding, h = key.Height + 2 * Padding;
        int pageIndex = -1;
        int x = 0, y = 0;
        for (int i = 0; i < _pages.Count && pageIndex < 0; i++)
        {
            if (_pages[i].Packer.TryPlace(w, h, out x, out y))
                pageIndex = i;
        }
        if (pageIndex < 0 && _pages.Count < MaxPages)
        {
            AddPage();
            pageIndex = _pages.Count - 1;
            if (!_pages[pageIndex].Packer.TryPlace(w, h, out x, out y))
                return false;
        }
        if (pageIndex < 0)
        {
            pageIndex = ReclaimPage(frame);
            if (pageIndex < 0 || !_pages[pageIndex].Packer.TryPlace(w, h, out x, out y))
                return false;
        }
        var pixels = _rasterizer.Rasterize(key.Sprite, key.Width, key.Height, key.Grayscale, Padding);
        _textures.Upload(_pages[pageIndex].Texture, x, y, w, h, pixels);
        RasterCount++;
        RasterPixels += (long)w * h;
        entry = new Entry(pageIndex, x + Padding, y + Padding);
        _entries[key] = entry;
        return true;
    }

    private void AddPage()
    {
        var page = new Page(_textures.Create(PageSize), new ShelfPacker(PageSize));
        _pages.Add(page);
        if (_pages.Count == 1)
        {
            page.Packer.TryPlace(WhiteBlock, WhiteBlock, out _, out _);
            Span<byte> white = stackalloc byte[WhiteBlock * WhiteBlock * 4];
            white.Fill(255);
            _textures.Upload(page.Texture, 0, 0, WhiteBlock, WhiteBlock, white);
        }
    }

    /// <summary>Empties the page used longest ago, unless every page was drawn from this frame.</summary>
    private int ReclaimPage(long frame)
    {
        int oldest = -1;
        for (int i = 0; i < _pages.Count; i++)
        {
            if (_pages[i].LastUsed < frame && (oldest < 0 || _pages[i].LastUsed < _pages[oldest].LastUsed))
                oldest = i;
        }
        if (oldest < 0)
            return -1;
        _evicted.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (entry.Page == oldest)
                _evicted.Add(key);
        }
        foreach (var key in _evicted)
            _entries.Remove(key);
        _evicted.Clear();
        var packer = _pages[oldest].Packer;
        packer.Clear();
        // The white block stays where it is.
        if (oldest == 0)
            packer.TryPlace(WhiteBlock, WhiteBlock, out _, out _);
        return oldest;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
            _textures.Destroy(page.Texture);
        _pages.Clear();
        _entries.Clear();
    }

    private readonly record struct Entry(int Page, int X, int Y);

    private sealed class Page(uint texture, ShelfPacker packer)
    {
        public uint Texture { get; } = texture;
        public ShelfPacker Packer { get; } = packer;
        public long LastUsed { get; set; } = -1;
    }

    private readonly struct Key(Sprite sprite, int width, int height, bool grayscale) : IEquatable<Key>
    {
        public Sprite Sprite { get; } = sprite;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public bool Grayscale { get; } = grayscale;

        public bool Equals(Key other) =>
            ReferenceEquals(Sprite, other.Sprite) && Width == other.Width && Height == other.Height && Grayscale == other.Grayscale;

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Sprite), Width, Height, Grayscale);
    }
}
