/*
 * Maps each page's texture id to its raylib texture, since callers keep just the id while updating
 * and unloading need the whole struct; Upload and Destroy do nothing for an id not in the map.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>Atlas pages as raylib textures (RGBA, bilinear filtering).</summary>
internal sealed class RaylibAtlasTextures : IAtlasTextures
{
    private readonly Dictionary<uint, Texture2D> _textures = [];

    public uint Create(int size)
    {
        var image = GenImageColor(size, size, new Color(0, 0, 0, 0));
        var texture = LoadTextureFromImage(image);
        // LoadTextureFromImage has copied the pixels to the GPU, so the CPU image must be released
        // here.
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[texture.Id] = texture;
        return texture.Id;
    }

    public void Upload(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (_textures.TryGetValue(texture, out var t))
            UpdateTextureRec(t, new Rectangle(x, y, width, height), rgba);
    }

    public void Destroy(uint texture)
    {
        if (_textures.Remove(texture, out var t))
            UnloadTexture(t);
    }
}
