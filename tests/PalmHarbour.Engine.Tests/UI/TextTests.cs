/*
 * Checks how UI text is wrapped, measured, cached and given a font. Each test builds one label in
 * its own UiFixture and steps the engine, since layout and drawing happen inside a frame, then
 * reads the draw list or the label's layout figures. The expected numbers rest on approximate
 * glyph advances at the font size 20 that the shared helper sets.
 */
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class TextTests
{
    private static UiText Label(UiFixture ui, string text, float width, float height = 200)
    {
        var label = ui.Box("label", 0, 0, width, height).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = 20;
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }

    /// <summary>
    /// Width counts up to and including the limit: three wide characters of 20 units fill 60
    /// exactly. Spaces at a break are dropped, and a word too long for a line is cut by glyph
    /// width, so narrow letters give "hijkl" five places where "abc" gets three.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 120f, new[] { "hello world", "again" })]
    [InlineData("hello   world", 60f, new[] { "hello", "world" })]
    [InlineData("one\ntwo three", 1000f, new[] { "one", "two three" })]
    [InlineData("abcdefghijkl", 40f, new[] { "abc", "defg", "hijkl" })]
    [InlineData("价格很便宜的房间", 60f, new[] { "价格很", "便宜的", "房间" })]
    public void Text_wraps_at_spaces_around_wide_characters_and_inside_long_words(string text, float width, string[] expected)
    {
        using var ui = new UiFixture();
        var label = Label(ui, text, width);
        ui.Step();
        var lines = ui.Context.Ui.DrawList.AsSpan().ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text).ToArray();
        Assert.Equal(expected, lines);
        // A line may exceed the width when it holds a single character, because it cannot be split
        // further.
        Assert.All(label.Lines, l => Assert.True(l.Width <= width + 0.01f || l.Length == 1));
    }

    [Fact]
    public void Preferred_sizes_are_in_canvas_units_at_any_window_size()
    {
        foreach (var (w, h) in new[] { (1920, 1080), (960, 540) })
        {
            using var ui = new UiFixture(w, h);
            var label = Label(ui, "coins coins coins", 100);
            ui.Step();
            // Approximate advances: "coins" is 2.5 em, a space 0.3 em; 20 units a line of 24.
            var expectedWidth = (3 * 2.5f + 2 * 0.3f) * 20;
            Assert.Equal(expectedWidth, label.PreferredWidth, 1);
            // Width 100 cannot hold two words (5.3 em * 20 = 106), so each of the three takes a
            // line. PreferredWidth ignores that wrapping and gives 162.
            Assert.Equal(3 * 24f, label.PreferredHeight, 1);
            Assert.Equal(24f, label.GetPreferredHeight(1000f), 1);
        }
    }

    [Fact]
    public void Text_is_measured_again_only_when_it_changes()
    {
        using var ui = new UiFixture();
        var measurer = new CountingMeasurer();
        ui.Context.Ui.TextMeasurer = measurer;
        var label = Label(ui, "Money 1,250", 300);
        label.OutlineWidth = 2;
        ui.Step();
        var first = measurer.Calls;
        Assert.True(first > 0);

        ui.Step(30);
        // Assigning equal text or a new colour must leave the cached layout alone.
        label.Text = "Money " + "1,250";
        label.Color = Engine.Rendering.Color.Red;
        ui.Step(5);
        Assert.Equal(first, measurer.Calls);
        Assert.Equal(1, label.LayoutCount);

        label.Text = "Money 1,300";
        ui.Step(5);
        Assert.Equal(2, label.LayoutCount);
        label.FontSize = 30;
        ui.Step();
        label.Rect.SizeDelta = new System.Numerics.Vector2(100, 200);
        ui.Step();
        // One first layout, then one each for the new text, the font size and the box width.
        Assert.Equal(4, label.LayoutCount);
    }

    [Fact]
    public void A_text_without_a_font_uses_the_default_one()
    {
        using var ui = new UiFixture();
        var label = Label(ui, "plain", 300);
        ui.Step();
        Assert.Null(label.Font);
        Assert.Same(UiFont.Default, ui.Context.Ui.DrawList[0].Font);
    }
}
