/*
 * Builds white textures whose shape lives in the alpha channel. Each public method gives Make a
 * function from a point in the -1..1 square to an opacity; Make samples it per pixel, uploads the
 * image and returns a texture that the caller has to unload. The upload needs a live GL context.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>Textures drawn in code: a soft round dot (particles, shadows), a sparkle, a smoke puff.</summary>
internal static class GeneratedTextures
{
    /// <summary>White with alpha falling smoothly from the centre to the rim.</summary>
    public static Texture2D SoftDot(int size = 64) => Make(size, (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        var t = Math.Clamp(1f - r, 0f, 1f);
        // Smoothstep flattens the curve at centre and rim, so no edge shows: halfway out t is 0.5
        // and the result 0.25 * 2 = 0.5.
        return t * t * (3f - 2f * t);
    });

    /// <summary>A four-pointed star with a glowing core.</summary>
    public static Texture2D Sparkle(int size = 64) => Make(size, (x, y) =>
    {
        var r = MathF.Sqrt(x * x + y * y);
        // Two crossed bars, each brightest on its axis, gone 1/9 away from it and fading linearly
        // towards its tips.
        var rays = MathF.Max(0f, 1f - MathF.Abs(x) * 9f) * (1f - MathF.Abs(y)) + MathF.Max(0f, 1f - MathF.Abs(y) * 9f) * (1f - MathF.Abs(x));
        var core = Math.Clamp(1f - r * 2.2f, 0f, 1f);
        return Math.Clamp(rays + core * core, 0f, 1f);
    });

    /// <summary>A lumpy round cloud.</summary>
    public static Texture2D Puff(int size = 64) => Make(size, (x, y) =>
    {
        var a = MathF.Atan2(y, x);
        // The outline radius swings between 0.75 and 0.95 five times round, which makes the lumps
        // and keeps them inside the square.
        var r = MathF.Sqrt(x * x + y * y) / (0.85f + 0.1f * MathF.Sin(a * 5f));
        var t = Math.Clamp(1f - r, 0f, 1f);
        // The gain keeps the inside solid until t drops below about 0.45; only the band outside
        // that is soft.
        return MathF.Min(1f, t * 2.2f);
    });

    private static Texture2D Make(int size, Func<float, float, float> alpha)
    {
        var image = new Image
        {
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        unsafe
        {
            // Taken from raylib's allocator because UnloadImage below frees it with raylib's own
            // free.
            var data = (byte*)MemAlloc((uint)(size * size * 4));
            for (int py = 0; py < size; py++)
            {
                for (int px = 0; px < size; px++)
                {
                    // Samples pixel centres, which keeps the picture symmetric: at size 64 the
                    // first lies at -0.984 and the last at 0.984.
                    float x = (px + 0.5f) / size * 2f - 1f, y = (py + 0.5f) / size * 2f - 1f;
                    var a = (byte)Math.Clamp((int)(alpha(x, y) * 255f), 0, 255);
                    var p = data + (py * size + px) * 4;
                    p[0] = 255;
                    p[1] = 255;
                    p[2] = 255;
                    p[3] = a;
                }
            }
            image.Data = data;
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
