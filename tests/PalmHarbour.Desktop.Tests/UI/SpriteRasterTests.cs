/*
 * Checks the path from a vector sprite to pixels in a texture page. The first tests rasterise
 * small sprites and read single pixels; the later ones check the atlas, which picks a raster size,
 * keeps finished rasters and refills old pages. The atlas tests pass frame numbers by hand, since
 * these decide which page may be given up. A last test covers the rule for telling a missing glyph
 * from an empty one.
 */
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI.Sprites;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Desktop.Tests.UI;

public class SpriteRasterTests
{
    private static readonly EngineColor Red = EngineColor.FromHex("#FF0000");

    private static (byte R, byte G, byte B, byte A) Pixel(ReadOnlySpan<byte> rgba, int width, int x, int y)
    {
        // Rows run from the top, four bytes a pixel, and width must include any padding or the
        // rows shift.
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(32)]
    [InlineData(96)]
    public void A_circle_is_solid_inside_clear_outside_and_soft_on_its_edge(int size)
    {
        // A radius between whole pixels, so that pixels on the middle row are partly covered.
        var sprite = new SpriteBuilder("dot").Circle(32, 32, 23.7f, Red).Build();
        // The copy to an array is needed because a lambda below reads it, and a span cannot be
        // captured.
        var rgba = new SpriteRasterizer().Rasterize(sprite, size, size, grayscale: false).ToArray();
        Assert.Equal((255, 0, 0, 255), Pixel(rgba, size, size / 2, size / 2));
        Assert.Equal(0, Pixel(rgba, size, 0, 0).A);
        // Across the edge on the middle row the alpha falls through values between clear and solid.
        var edge = Enumerable.Range(0, size / 2).Select(x => Pixel(rgba, size, x, size / 2).A).ToList();
        Assert.Contains(edge, a => a is > 20 and < 235);
        // Equal to its own sorted copy means the alpha never drops on the way in from the left.
        Assert.Equal(edge.OrderBy(a => a), edge);
        // Clear pixels beside the edge carry the shape's colour, so filtering does not darken it.
        var outside = edge.FindLastIndex(a => a == 0);
        // This is the last fully clear pixel before the edge: its alpha is 0, yet its red must
        // already be 255.
        Assert.Equal(255, Pixel(rgba, size, outside, size / 2).R);
    }

    [Fact]
    public void Later_shapes_cover_earlier_ones_and_the_grey_look_greys_them()
    {
        var sprite = new SpriteBuilder("two").Rect(0, 0, 64, 64, Red).Circle(32, 32, 10, EngineColor.FromHex("#0000FF")).Build();
        var rasterizer = new SpriteRasterizer();
        var colour = rasterizer.Rasterize(sprite, 64, 64, grayscale: false).ToArray();
        Assert.Equal((0, 0, 255, 255), Pixel(colour, 64, 32, 32));
        Assert.Equal((255, 0, 0, 255), Pixel(colour, 64, 4, 4));
        var grey = rasterizer.Rasterize(sprite, 64, 64, grayscale: true).ToArray();
        var (r, g, b, _) = Pixel(grey, 64, 4, 4);
        // Pure red must become a mid-dark grey: a plain average gives 85 and a red weight of 0.299
        // gives 76, which both pass, while a weight of 0.2126 gives 54 and fails.
        Assert.True(r == g && g == b && r is > 60 and < 90);
    }

    [Theory]
    [InlineData(0f, 180f, 48, 32, 16, 32)]   // the right half
    [InlineData(180f, 360f, 16, 32, 48, 32)] // the left half
    [InlineData(-90f, 90f, 32, 16, 32, 48)]  // the top half
    public void A_ring_segment_covers_its_angles_clockwise_from_the_top(float start, float end, int inX, int inY, int outX, int outY)
    {
        // The band runs from radius 8 to 24. The probe points lie 16 from the centre, in the
        // middle of it, so only the angle decides whether they are covered. A negative start lets
        // a segment cross the top.
        var sprite = new SpriteBuilder("arc").Ring(32, 32, 8, 24, Red, start, end).Build();
        var rgba = new SpriteRasterizer().Rasterize(sprite, 64, 64, grayscale: false).ToArray();
        Assert.Equal(255, Pixel(rgba, 64, inX, inY).A);
        Assert.Equal(0, Pixel(rgba, 64, outX, outY).A);
        // The centre lies inside the inner radius, so it stays clear whatever the angles.
        Assert.Equal(0, Pixel(rgba, 64, 32, 32).A);
    }

    [Fact]
    public void Polygons_fill_whichever_way_their_corners_wind_and_padding_stays_clear()
    {
        var rasterizer = new SpriteRasterizer();
        // Both arrays hold the same triangle with its corners in opposite order.
        foreach (var xy in new[] { new float[] { 8, 8, 56, 8, 32, 56 }, [32, 56, 56, 8, 8, 8] })
        {
            var sprite = new SpriteBuilder("tri").Polygon(Red, xy).Build();
            var rgba = rasterizer.Rasterize(sprite, 64, 64, grayscale: false, padding: 2).ToArray();
            // Two pixels of padding on each side make 64 into 68, and shift the drawing by two:
            // pixel (34, 26) shows the sprite's point (32, 24), inside the triangle, and (4, 60)
            // shows (2, 58), outside it.
            Assert.Equal(68 * 68 * 4, rgba.Length);
            Assert.Equal(255, Pixel(rgba, 68, 34, 26).A);
            Assert.Equal(0, Pixel(rgba, 68, 4, 60).A);
            Assert.All(Enumerable.Range(0, 68), x => Assert.Equal(0, Pixel(rgba, 68, x, 0).A));
        }
    }

    /// <summary>
    /// Sizes round up, so a raster is not stretched below the cap: 10.2 gives 11. Past 64, 65 gives
    /// 68 and 97 gives 100, as steps of 4 would, but 130 gives 136 and not 132, so the step is
    /// wider there. Fewer distinct sizes mean fewer rasters while a sprite grows or shrinks.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 11)]
    [InlineData(64f, 64)]
    [InlineData(65f, 68)]
    [InlineData(96f, 96)]
    [InlineData(97f, 100)]
    [InlineData(130f, 136)]
    [InlineData(5000f, SpriteAtlas.MaxRasterSize)]
    public void Raster_sizes_are_exact_up_to_64_pixels_then_in_steps(float pixels, int size) =>
        Assert.Equal(size, SpriteAtlas.RasterSize(pixels));

    [Fact]
    public void A_sprite_is_rasterised_once_per_size_and_look()
    {
        var textures = new RecordingAtlasTextures();
        using var atlas = new SpriteAtlas(textures);
        var coin = new SpriteBuilder("coin").Circle(32, 32, 30, Red).Build();
        Assert.True(atlas.TryGet(coin, 48, 48, false, 1, out var page, out var uv));
        Assert.True(atlas.TryGet(coin, 48, 48, false, 2, out var again, out var uvAgain));
        // The second request comes in a later frame and still gets the same place, so no new
        // raster was made.
        Assert.Equal((page, uv), (again, uvAgain));
        Assert.True(atlas.TryGet(coin, 48, 48, true, 2, out _, out var grey));
        Assert.True(atlas.TryGet(coin, 50, 50, false, 2, out _, out _));
        // Three rasters, and the white block plain shapes are drawn with.
        Assert.Equal(4, textures.Uploads);
        Assert.NotEqual(uv, grey);
        // The texture coordinates span just the 48 pixels of the sprite, without the padding
        // around it.
        Assert.Equal(48f / SpriteAtlas.PageSize, uv.Z - uv.X, 5);
    }

    [Fact]
    public void When_the_pages_are_full_the_one_used_longest_ago_is_refilled_but_never_one_in_use_this_frame()
    {
        var textures = new RecordingAtlasTextures();
        using var atlas = new SpriteAtlas(textures);
        const int big = SpriteAtlas.MaxRasterSize;
        // A sprite takes its size plus 2 pixels of padding in each direction, and the whole-number
        // division drops what is left over at the page's edge.
        var perPage = (SpriteAtlas.PageSize / (big + 2)) * (SpriteAtlas.PageSize / (big + 2));
        // Two pages' worth beyond the limit leaves enough new sprites to refill one page and still
        // ask for one more.
        var sprites = Enumerable.Range(0, perPage * (SpriteAtlas.MaxPages + 2)).Select(i => new SpriteBuilder("s" + i).Circle(32, 32, 20, Red).Build()).ToList();
        int next = 0;
        // Frame 1 fills the first page, frames 2..4 the others.
        for (; next < perPage * SpriteAtlas.MaxPages; next++)
            Assert.True(atlas.TryGet(sprites[next], big, big, false, 1 + next / perPage, out _, out _));
        Assert.Equal(SpriteAtlas.MaxPages, atlas.PageCount);
        // Frame 5 touches every page but the second, so that is the one refilled.
        for (int p = 0; p < SpriteAtlas.MaxPages; p++)
        {
            // Asking for the first sprite of a page is enough to mark the whole page as used in
            // this frame.
            if (p != 1)
                Assert.True(atlas.TryGet(sprites[p * perPage], big, big, false, 5, out _, out _));
        }
        Assert.True(atlas.TryGet(sprites[next++], big, big, false, 5, out var page, out _));
        // The page keeps its texture id: it is refilled in place, and no new texture is created.
        Assert.Equal(textures.Live[1], page);
        // The second page lost all its sprites at once and holds one new one; the other pages are
        // untouched.
        Assert.Equal(perPage * (SpriteAtlas.MaxPages - 1) + 1, atlas.EntryCount);
        // The refilled page takes more until it is full; then every page is full and in use this frame.
        for (int i = 1; i < perPage; i++)
            Assert.True(atlas.TryGet(sprites[next++], big, big, false, 5, out _, out _));
        var uploads = textures.Uploads;
        // Refilling a page in use would change pixels that quads of this frame already point to,
        // so the request is refused, without an upload.
        Assert.False(atlas.TryGet(sprites[next], big, big, false, 5, out _, out _));
        Assert.Equal(uploads, textures.Uploads);
        // The same sprite fits one frame later, when no page has yet been used in frame 6.
        Assert.True(atlas.TryGet(sprites[next], big, big, false, 6, out _, out _));
    }

    /// <summary>
    /// A missing glyph shows as no advance and no width together. A space has no width but does
    /// advance, and the zero-width joiner and combining accent are rightly empty in both, so they
    /// still count as real.
    /// </summary>
    [Theory]
    [InlineData('A', 12f, 10f, true)]
    [InlineData(0x4E2D, 0f, 0f, false)]
    [InlineData(0x200D, 0f, 0f, true)]
    [InlineData(0x0301, 0f, 0f, true)]
    [InlineData(' ', 9f, 0f, true)]
    public void A_glyph_the_font_lacks_comes_back_empty_and_is_left_out(int codepoint, float advance, float width, bool real) =>
        Assert.Equal(real, GlyphTable.IsRealGlyph(codepoint, advance, width));
}
