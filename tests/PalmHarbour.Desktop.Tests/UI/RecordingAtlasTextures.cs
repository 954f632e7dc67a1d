/*
 * Hands out rising texture ids from 100, clear of the fake glyph textures' ids, and keeps the live
 * ones in order of creation, so a test can find a page by its index.
 */
using PalmHarbour.Engine.Raylib.UI;

namespace PalmHarbour.Desktop.Tests.UI;

/// <summary>Atlas pages that exist only as ids; counts uploads.</summary>
internal sealed class RecordingAtlasTextures : IAtlasTextures
{
    private uint _next = 100;

    public int Uploads { get; private set; }
    public List<uint> Live { get; } = [];

    public uint Create(int size)
    {
        Live.Add(_next);
        return _next++;
    }

    public void Upload(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // RGBA takes four bytes a pixel, with no row padding.
        Assert.Equal(width * height * 4, rgba.Length);
        Uploads++;
    }

    public void Destroy(uint texture) => Live.Remove(texture);
}
