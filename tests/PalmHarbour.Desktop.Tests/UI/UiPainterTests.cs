/*
 * Checks that UI draw commands become the right quads and scissor changes, and that measured text
 * matches drawn text. Most tests open a PainterFixture, either hand commands to Paint or build
 * widgets and run Frame, and then read the recorded quads, corner colours, textures and scissors
 * from its Target. Panel and Clip build the simple commands. Expected positions are worked out by
 * hand in pixels, with about half a pixel of slack where a soft edge reaches past the shape. The
 * last test uses no fixture and asks a FontTextMeasurer over FakeGlyphs directly.
 */
using System.Numerics;
using PalmHarbour.Engine.Raylib.Text;
using PalmHarbour.Engine.Raylib.UI;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;
using EngineColor = PalmHarbour.Engine.Rendering.Color;

namespace PalmHarbour.Desktop.Tests.UI;

public class UiPainterTests
{
    private static UiDrawCommand Panel(float x, float y, float w, float h, float radius = 0f) =>
        new() { Kind = UiDrawKind.Rect, Rect = new Rect(x, y, w, h), Color = EngineColor.White, CornerRadius = radius };

    /// <summary>
    /// A PopClip needs no rectangle, so the defaults leave it at zero; a PushClip with zero width
    /// or height is a valid clip that lets nothing through.
    /// </summary>
    private static UiDrawCommand Clip(UiDrawKind kind, float x = 0, float y = 0, float w = 0, float h = 0) =>
        new() { Kind = kind, Rect = new Rect(x, y, w, h) };

    [Fact]
    public void A_screen_of_200_idle_widgets_paints_without_allocating()
    {
        using var ui = new PainterFixture();
        var popup = ui.Box("popup", 0, 0, 1800, 1000).GameObject.AddComponent<UiPopup>();
        var rows = popup.Rect.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 4;
        var scroll = ui.Box("scroll", 0, 0, 1800, 1000, popup.Rect);
        var content = ui.Box("content", 0, 0, 1800, 1400, scroll);
        scroll.GameObject.AddComponent<ScrollArea>().Content = content;
        content.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        // Each of the 40 rows adds five widgets (panel, icon, label, button, fill), which gives
        // the 200 in the test's name. The remainders of i vary fill method, outline width and grey
        // look from row to row, so the measured frames run through many drawing paths at once.
        for (int i = 0; i < 40; i++)
        {
            var row = ui.Box("row" + i, 0, 0, 1800, 30, content);
            var panel = row.GameObject.AddComponent<UiImage>();
            panel.CornerRadius = 8;
            panel.BorderWidth = 2;
            panel.BorderColor = EngineColor.Black;
            var icon = ui.Box("icon", 0, 0, 30, 30, row).GameObject.AddComponent<UiImage>();
            icon.SpriteName = IconNames.All[i % IconNames.All.Count];
            icon.Fill = (FillMethod)(i % 4);
            icon.FillAmount = 0.6f;
            var label = ui.Text("Row " + i + " 设置 with an outline", 40, 0, 600, 30, 24f, row);
            label.OutlineWidth = i % 3;
            var button = ui.Box("button", 700, 0, 200, 30, row).GameObject.AddComponent<UiImage>();
            button.GameObject.AddComponent<Button>().Grayscale = i % 2 == 0;
            var fill = ui.Box("fill", 0, 0, 200, 30, button.Rect).GameObject.AddComponent<UiImage>();
            fill.CornerRadius = 15;
            var bar = fill.GameObject.AddComponent<ProgressBar>();
            bar.Fill = fill;
            bar.SetValue(0.5f, instantly: true);
        }
        popup.Show(instantly: true);
        ui.Platform.PointerPosition = new Vector2(450, 300);
        // These frames warm everything up before measuring: glyphs are rasterised and buffers
        // reach their final size here, so that first-time work isn't counted as a steady
        // allocation.
        for (int i = 0; i < 30; i++)
            ui.Frame();
        Assert.True(ui.Context.Ui.DrawList.Count >= 200);
        Assert.True(ui.Target.QuadCount > 1000);
        // Taken after the warm-up and compared again at the end: an unchanged count shows that the
        // measured frames rasterised no glyph anew.
        var rasters = ui.Atlas.RasterCount;

        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 50; i++)
                ui.Frame();
        }));
        Assert.Equal(rasters, ui.Atlas.RasterCount);
    }

    [Fact]
    public void Nested_clips_become_scissors_and_popping_brings_the_outer_one_back()
    {
        using var ui = new PainterFixture();
        // The third PopClip has no matching push. The expected list has no entry for it, so a
        // surplus pop must neither throw nor change the scissor.
        ui.Paint(
            Clip(UiDrawKind.PushClip, 100.4f, 50.6f, 400f, 300f),
            Clip(UiDrawKind.PushClip, 300f, 20f, 400f, 100f),
            Panel(320, 60, 10, 10),
            Clip(UiDrawKind.PopClip),
            Panel(120, 60, 10, 10),
            Clip(UiDrawKind.PopClip),
            Clip(UiDrawKind.PopClip));
        // Edges are rounded, not sizes: the outer clip spans x 100.4 to 500.4 and y 50.6 to 350.6,
        // giving 100, 51, 400, 300. The inner clip is cut to the outer one: x runs from 300 to 500
        // and y from 51 to 120, so it is 200 wide and 69 high. The first pop sets the outer
        // rectangle again, and null means that clipping is off.
        Assert.Equal<ScissorRect?>(
            [new ScissorRect(100, 51, 400, 300), new ScissorRect(300, 51, 200, 69), new ScissorRect(100, 51, 400, 300), null],
            ui.Target.Scissors);
        Assert.True(ui.Target.QuadCount > 0);
    }

    [Fact]
    public void What_lies_outside_the_clip_or_the_screen_is_not_drawn()
    {
        using var ui = new PainterFixture();
        // Three reasons to draw nothing: the first panel lies outside its clip, the second lies
        // right of the 1280 pixel wide screen with no clip active, and the third sits in a clip of
        // zero width.
        ui.Paint(Clip(UiDrawKind.PushClip, 0, 0, 100, 100), Panel(200, 200, 50, 50), Clip(UiDrawKind.PopClip), Panel(2000, 10, 50, 50),
            Clip(UiDrawKind.PushClip, 10, 10, 0, 50), Panel(10, 10, 50, 50), Clip(UiDrawKind.PopClip));
        Assert.Equal(0, ui.Target.QuadCount);
        // A panel on the screen with no clip pushed must give quads, which proves that the zero
        // above doesn't come from a painter that draws nothing at all.
        ui.Paint(Panel(90, 90, 50, 50));
        Assert.True(ui.Target.QuadCount > 0);
    }

    [Theory]
    [InlineData(UiDrawKind.Rect, true, 1f)]
    [InlineData(UiDrawKind.Rect, false, -1f)]
    [InlineData(UiDrawKind.Sprite, true, 1f)]
    [InlineData(UiDrawKind.Sprite, false, -1f)]
    public void A_quarter_radial_fill_covers_the_top_quarter_on_its_side(UiDrawKind kind, bool clockwise, float side)
    {
        using var ui = new PainterFixture();
        var c = new UiDrawCommand
        {
            Kind = kind, Rect = new Rect(100, 100, 200, 200), Color = EngineColor.White, CornerRadius = 40,
            Fill = FillMethod.Radial, FillAmount = 0.25f, FillClockwise = clockwise,
            Sprite = kind == UiDrawKind.Sprite ? ui.Context.Ui.GetSprite(IconNames.Coin) : null, PreserveAspect = true,
        };
        ui.Paint(c);
        Assert.True(ui.Target.QuadCount > 0);
        // The centre is at x 200. Multiplying by side mirrors the anticlockwise case, so one range
        // serves both: 0 to 100 pixels out from the centre line, and y from 100 to 200, the upper
        // half. The slack covers the soft edge.
        foreach (var v in ui.Target.AllCorners())
        {
            Assert.InRange((v.X - 200f) * side, -0.6f, 101f);
            Assert.InRange(v.Y, 99.4f, 200.6f);
        }
        // The slice reaches the top edge and the side edge.
        Assert.Contains(ui.Target.AllCorners(), v => v.Y < 101f && v.Color.A > 0);
        Assert.Contains(ui.Target.AllCorners(), v => (v.X - 200f) * side > 99f && v.Color.A > 0);
    }

    [Fact]
    public void A_round_countdown_ring_shows_its_whole_slice_at_every_size()
    {
        using var ui = new PainterFixture();
        // The fractional step walks through many sizes that don't fall on whole pixels, where
        // rounding could drop a piece of the slice. A radius of half the size makes the panel a
        // circle.
        for (float size = 40f; size < 120f; size += 0.37f)
        {
            var c = Panel(100, 100, size, size, size * 0.5f);
            c.Fill = FillMethod.Radial;
            c.FillAmount = 0.9f;
            // Nine tenths of a turn is 324 degrees and the left-most point lies at 270, so the
            // slice must cover it. Alpha 255 asks for solid colour there, not just the faded rim.
            ui.Paint(c);
            // Nine tenths clockwise from the top reach past the left-most point of the circle.
            Assert.Contains(ui.Target.AllCorners(), v => v.X < 100.5f + size * 0.05f && v.Color.A == 255);
        }
    }

    [Fact]
    public void A_bar_fill_draws_the_filled_part_as_a_panel_with_the_same_corners_and_a_soft_edge()
    {
        using var ui = new PainterFixture();
        var c = Panel(10, 10, 400, 40, 20);
        c.Fill = FillMethod.Horizontal;
        c.FillAmount = 0.5f;
        c.BorderWidth = 3f;
        c.BorderColor = EngineColor.Black;
        ui.Paint(c);
        var corners = ui.Target.AllCorners().ToList();
        // Half of 400 is 200, so the filled part runs from x 10 to 210; the soft edge adds half a
        // pixel at each end.
        Assert.All(corners, v => Assert.InRange(v.X, 9.4f, 210.6f));
        // The outermost corners are clear: the edge fades out across one pixel.
        Assert.All(corners.Where(v => v.X < 9.6f || v.X > 210.4f), v => Assert.Equal(0, v.Color.A));
        // Opaque black is the border and opaque white the fill, so the shortened bar must keep
        // both.
        Assert.Contains(corners, v => v.Color is { R: 0, A: 255 });
        Assert.Contains(corners, v => v.Color is { R: 255, A: 255 });
    }

    [Fact]
    public void Text_is_drawn_where_it_was_measured_with_replacement_and_fallback_glyphs()
    {
        using var ui = new PainterFixture();
        const string text = "Hi 设置 \uE000!";
        var label = ui.Text(text, 10, 10, 1000, 60, size: 32f);
        label.Font = UiFont.Bold;
        ui.Frame();
        ui.Frame();

        var line = Assert.Single(label.Lines);
        float expected = 0f;
        // Adds up the expected advances by hand. Characters below 0x3000 use the bold face, the
        // Chinese ones come from the fallback face without bold, and U+E000, which has no glyph,
        // counts with the advance of '#'.
        foreach (var ch in text)
            expected += ch == '\uE000' ? FakeGlyphs.AdvanceOf('#', 21) : FakeGlyphs.AdvanceOf(ch, 21, bold: ch < 0x3000);
        // 1280x720 is 2/3 of the reference size: 32 units are 21 pixels.
        Assert.Equal(expected, line.Width, 3);
        // The text has eight characters, and its two spaces advance the pen without a quad, which
        // leaves six.
        Assert.Equal(text.Length - 2, ui.Target.QuadCount);
        // Quads: H i 设 置 (replacement) !; the replacement comes from the text's own (bold) face.
        Assert.Equal([FakeGlyphs.BoldTexture, FakeGlyphs.BoldTexture, FakeGlyphs.CjkTexture, FakeGlyphs.CjkTexture, FakeGlyphs.BoldTexture, FakeGlyphs.BoldTexture],
            Enumerable.Range(0, 6).Select(ui.Target.TextureOf));
        // The last glyph starts where the advances before it end, counted from the line's start.
        var start = ui.Target.Corners(0)[0].X;
        var last = ui.Target.Corners(ui.Target.QuadCount - 1)[0].X;
        Assert.Equal(expected - FakeGlyphs.AdvanceOf('!', 21, bold: true), last - start, 3);
        // The line starts on a whole pixel, so the label's own x is rounded before the comparison.
        Assert.Equal(MathF.Round(label.Rect.ScreenRect.X), start);
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(3f, 16)]
    public void An_outline_is_the_text_drawn_around_a_circle_under_the_text(float width, int copies)
    {
        using var ui = new PainterFixture();
        ui.Paint(new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Rect = new Rect(100, 100, 60, 30), Text = "Ab", Font = UiFont.Default, FontSize = 24f,
            Color = EngineColor.White, OutlineColor = EngineColor.Black, OutlineWidth = width,
        });
        // "Ab" has two glyphs, drawn once per outline copy and once for the text itself: width 1
        // gives 2 * 9 = 18 quads, width 3 gives 2 * 17 = 34.
        Assert.Equal(2 * (copies + 1), ui.Target.QuadCount);
        // Quads are recorded in drawing order, so the black outline has to fill the first 2 *
        // copies places and the white text must follow, or the outline would cover it.
        for (int i = 0; i < 2 * copies; i++)
            Assert.Equal(0, ui.Target.Corners(i)[0].Color.R);
        Assert.Equal(255, ui.Target.Corners(2 * copies)[0].Color.R);
        // Every second quad is the "A" of another copy. Their x positions spread over the circle's
        // diameter, so width 3 gives 6 pixels.
        var xs = Enumerable.Range(0, copies).Select(i => ui.Target.Corners(2 * i)[0].X).ToList();
        Assert.Equal(2f * width, xs.Max() - xs.Min(), 3);
    }

    [Fact]
    public void The_grey_look_draws_every_colour_as_its_grey()
    {
        using var ui = new PainterFixture();
        var c = Panel(10, 10, 100, 100, 10);
        // Fill and border both have unequal red, green and blue, so a colour that skips the grey
        // conversion fails the check below.
        c.Color = EngineColor.FromHex("#E2483D");
        c.BorderColor = EngineColor.FromHex("#2469A8");
        c.BorderWidth = 2f;
        c.Grayscale = true;
        ui.Paint(c);
        Assert.All(ui.Target.AllCorners(), v => Assert.True(v.Color.R == v.Color.G && v.Color.G == v.Color.B, v.Color.ToString()));
    }

    [Fact]
    public void The_measurer_agrees_with_the_faces_for_every_character_alone_and_in_a_run()
    {
        var glyphs = new FakeGlyphs();
        var measurer = new FontTextMeasurer(glyphs);
        const string text = "Tip: 设置 \uE000 ok";
        float sum = 0f;
        // Measuring each character alone and summing must equal measuring the run. That holds only
        // while a character's advance doesn't depend on its neighbours; kerning would break it.
        // The text includes fallback and missing glyphs too.
        for (int i = 0; i < text.Length; i++)
            sum += measurer.MeasureWidth(text.AsSpan(i, 1), UiFont.Default, 20f);
        Assert.Equal(measurer.MeasureWidth(text, UiFont.Default, 20f), sum, 3);
        // The size is rounded to whole pixels first, so 20.2 gives the line height of 20.
        Assert.Equal(20f * FontFace.LineSpacing, measurer.LineHeight(UiFont.Default, 20.2f), 3);
    }
}
