/*
 * Checks glyph lookup, text measuring and text drawing against a font installed on the machine,
 * without a window. Load turns the font file into a GlyphTable, and OneFace hands that table to
 * both the measurer and the draw list translator. Both therefore work from the same metrics, and
 * any difference in width comes from their own arithmetic.
 */
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Desktop.Tests.UI;

/// <summary>
/// The system's TrueType font loaded as the window loads it, up to the GPU upload (raylib's loader and atlas
/// packer run on the CPU), so the glyph table, the measurer and the drawing meet real metrics.
/// </summary>
public class RealFontTests
{
    /// <summary>
    /// Ignores the requested font and size, so callers must ask for the size the table was loaded
    /// at.
    /// </summary>
    private sealed class OneFace(GlyphTable table) : IGlyphSource
    {
        public GlyphFaces Resolve(UiFont font, float pixelSize, ReadOnlySpan<char> text) => new(table, null, 1f);
    }

    private static unsafe GlyphTable Load(int size, params int[] extra)
    {
        var source = FontLocator.FindLatin();
        // This check has to come before source is dereferenced below.
        TestEnvironment.Need(source is not null, "no TrueType font on this machine (install fonts-dejavu-core)");
        var data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(source!.Path), source.Index);
        var codepoints = GlyphSets.Basic.Concat(extra).ToArray();
        // raylib reads both arrays through raw pointers, so they stay pinned until loading is
        // done.
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "the font loader returned nothing");
            Rectangle* recs = null;
            // The padding of 4 moves each glyph's place in the atlas, and the same 4 is passed to
            // CreateTable.
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
            try
            {
                return FontFace.CreateTable(new ReadOnlySpan<GlyphInfo>(glyphs, codepoints.Length), new ReadOnlySpan<Rectangle>(recs, codepoints.Length),
                    size, 4, 1, atlas.Width, atlas.Height);
            }
            finally
            {
                // The table is built before this block runs, while its spans still cover live
                // native memory; the block frees that memory even if CreateTable throws.
                UnloadImage(atlas);
                UnloadFontData(glyphs, codepoints.Length);
                MemFree(recs);
            }
        }
    }

    [SkippableFact]
    public void A_character_the_font_lacks_is_left_out_and_drawn_as_the_replacement()
    {
        var table = Load(24, 0x4E2D, 0xE123);
        Assert.True(table.TryGetGlyph('A', out var a) && a.Advance > 0);
        Assert.False(table.TryGetGlyph(0x4E2D, out _));
        Assert.False(table.TryGetGlyph(0xE123, out _));
        Assert.True(table.HasReplacement);
        Assert.True(table.Replacement.Advance > 0);
        Assert.True(table.TryGetGlyphOrReplacement(0x4E2D, out var stand) && stand == table.Replacement);
    }

    [SkippableTheory]
    [InlineData(17)]
    [InlineData(32)]
    public void Text_measured_in_the_real_font_is_drawn_at_exactly_that_width(int size)
    {
        var table = Load(size, 0x4E2D);
        var measurer = new FontTextMeasurer(new OneFace(table));
        const string text = "Grüße, Wavy Ty 中 — 12:30!";
        float perChar = 0f;
        // The sum matches the whole only if no pair, such as "Ty", is kerned. Going char by char
        // works because the text has no surrogate pairs.
        foreach (var ch in text)
            perChar += measurer.MeasureWidth(ch.ToString(), UiFont.Default, size);
        var width = measurer.MeasureWidth(text, UiFont.Default, size);
        Assert.Equal(width, perChar, 3);

        var target = new RecordingTarget();
        using var atlas = new SpriteAtlas(new RecordingAtlasTextures());
        new UiDrawListTranslator(new OneFace(table), atlas).Draw(
            [new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new Rect(10, 10, width, size * 1.2f), Text = text, Font = UiFont.Default, FontSize = size, Color = EngineColor.White }],
            target, 1280, 720, 1);
        // Every glyph quad starts at its pen position plus the glyph's offset; the pen after the last glyph is the width.
        float pen = 0f;
        int quad = 0;
        foreach (var ch in text)
        {
            Assert.True(table.TryGetGlyphOrReplacement(ch, out var g));
            // A space moves the pen but draws no quad, so quad counts only visible characters: 25
            // characters with 5 spaces give 20 quads. Padding is subtracted because the quad
            // starts that far left of the glyph.
            if (ch != ' ')
                Assert.Equal(10f + pen + g.OffsetX - table.Padding, target.Corners(quad++)[0].X, 3);
            pen += FontFace.Advance(g);
        }
        Assert.Equal(quad, target.QuadCount);
        Assert.Equal(width, pen, 3);
    }
}
