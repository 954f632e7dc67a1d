namespace PalmHarbour.Engine.Raylib.UI;

/// <summary>The GPU side of <see cref="SpriteAtlas"/>: square RGBA pages that regions are written into.</summary>
public interface IAtlasTextures
{
    /// <summary>A new clear page of <paramref name="size"/> × <paramref name="size"/> pixels; its texture id.</summary>
    uint Create(int size);

    /// <summary>Writes a block of RGBA rows into a page.</summary>
    void Upload(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    void Destroy(uint texture);
}
