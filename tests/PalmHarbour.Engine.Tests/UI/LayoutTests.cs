/*
 * Checks how rectangles, draw order and clipping come out of the canvas settings. Sizes are given
 * in canvas units for a 1920 by 1080 reference, and the tests compare them with window pixels
 * after a frame has been laid out, with y running downwards. Most tests read ScreenRect through
 * AssertRect; those about order read the draw list, partly through Reds. Changes to anchors,
 * siblings or window size show up only after the next step.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Drawing;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// At 1280 by 720 the scale is 2/3, so the 200 by 100 corner box becomes 133.33 by 66.67 px and
    /// starts at 1280 - 146.67 = 1133.33. The four windows share the reference shape, so width and
    /// height give the same scale.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 2160, 2f)]
    public void Anchored_and_stretched_rects_follow_the_window_scale(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        var corner = ui.Box("corner", 0, 0, 200, 100);
        corner.Place(Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        var fill = ui.Box("fill", 0, 0, 0, 0);
        fill.Stretch(left: 10, top: 20, right: 30, bottom: 40);
        var centre = ui.Box("centre", 0, 0, 0, 0);
        centre.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        ui.Step();

        AssertRect(new Rect(width - (220 * scale), height - 130 * scale, 200 * scale, 100 * scale), corner.ScreenRect);
        // A stretched rect loses its margins on both sides: 10 + 30 units in width and 20 + 40 in
        // height.
        AssertRect(new Rect(10 * scale, 20 * scale, width - 40 * scale, height - 60 * scale), fill.ScreenRect);
        AssertRect(new Rect(width / 2f - 200 * scale, height / 2f - 150 * scale, 400 * scale, 300 * scale), centre.ScreenRect);
        // Size stays in canvas units whatever the window scale.
        Assert.Equal(new Vector2(400, 300), centre.Size);
    }

    [Fact]
    public void A_wide_window_blends_width_and_height_and_the_layout_follows_a_resize()
    {
        using var ui = new UiFixture(2560, 1080);
        var box = ui.Box("box", 100, 100, 100, 100);
        ui.Step();
        // Width alone asks for 1.333 and height for 1. The result is their geometric mean, about
        // 1.155.
        var expected = MathF.Sqrt(2560f / 1920f * 1f);
        Assert.Equal(expected, box.ScaleFactor.X, 4);

        ui.Platform.Raise(new Engine.Platform.PlatformEvent(Engine.Platform.PlatformEventKind.Resize, Width: 960, Height: 540));
        ui.Step();
        // The new window gives 0.5 on both axes, so 100 units become 50 px.
        AssertRect(new Rect(50, 50, 50, 50), box.ScreenRect);
    }

    /// <summary>
    /// The parent shrinks about its centre, from 400 by 200 to 200 by 100, and so starts at 860,
    /// 490. The child takes over the scale and that corner.
    /// </summary>
    [Fact]
    public void Local_scale_scales_the_rect_and_its_children_about_the_pivot()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", 0, 0, 0, 0);
        parent.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = ui.Box("child", 0, 0, 100, 50, parent);
        ui.Step();
        AssertRect(new Rect(960 - 100, 540 - 50, 200, 100), parent.ScreenRect);
        AssertRect(new Rect(860, 490, 50, 25), child.ScreenRect);
    }

    [Fact]
    public void Vertical_layout_group_places_children_with_padding_and_spacing_skipping_inactive_ones()
    {
        using var ui = new UiFixture();
        var list = ui.Box("list", 0, 0, 300, 600);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 20, 10, 5);
        group.Spacing = 8;
        group.ControlChildCrossSize = true;
        var a = ui.Box("a", 0, 0, 50, 40, list);
        var hidden = ui.Box("hidden", 0, 0, 50, 40, list);
        hidden.GameObject.SetActive(false);
        var b = ui.Box("b", 0, 0, 50, 60, list);
        ui.Step();
        AssertRect(new Rect(10, 20, 280, 40), a.ScreenRect);
        // The second visible child starts at 20 + 40 + 8 = 68. The inactive one takes neither
        // height nor spacing. The width is 300 less the side padding of 10 each, which replaces
        // the children's own 50.
        AssertRect(new Rect(10, 68, 280, 60), b.ScreenRect);
        Assert.Equal(20 + 40 + 8 + 60 + 5, group.ContentLength, 3);
    }

    /// <summary>
    /// The row is 100 + 20 + 100 = 220 wide, leaving 140 on each side of 500. Across, each child is
    /// centred by its own height: 30 above the one of 40, 20 above the one of 60.
    /// </summary>
    [Fact]
    public void Horizontal_group_centres_its_row()
    {
        using var ui = new UiFixture();
        var row = ui.Box("row", 0, 0, 500, 100);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Box("a", 0, 0, 100, 40, row);
        var b = ui.Box("b", 0, 0, 100, 60, row);
        ui.Step();
        AssertRect(new Rect(140, 30, 100, 40), a.ScreenRect);
        AssertRect(new Rect(260, 20, 100, 60), b.ScreenRect);
    }

    [Fact]
    public void Draw_order_is_sibling_order_within_a_layer_and_sort_order_between_layers()
    {
        using var ui = new UiFixture();
        var back = ui.Image("back", 0, 0, 10, 10);
        var front = ui.Image("front", 0, 0, 10, 10);
        var overlay = ui.Context.CreateObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        var top = ui.Image("top", 0, 0, 10, 10, overlay.Rect);
        var popupCanvas = ui.Box("popup", 0, 0, 10, 10).GameObject.AddComponent<Canvas>();
        // Without this the nested canvas would not sort by its own order, and the 10 below would
        // have no effect.
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortOrder = 10;
        var popupImage = ui.Image("popupImage", 0, 0, 10, 10, popupCanvas.Rect);
        // The red values serve as name tags: Reds reads them back from the draw list to show the
        // order.
        back.Color = new Engine.Rendering.Color(0.1f, 0, 0);
        front.Color = new Engine.Rendering.Color(0.2f, 0, 0);
        top.Color = new Engine.Rendering.Color(0.3f, 0, 0);
        popupImage.Color = new Engine.Rendering.Color(0.4f, 0, 0);
        ui.Step();
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f], Reds(ui));

        // The move changes places only within its own layer. Although back is now the last
        // sibling, the canvases with orders 5 and 10 still come later.
        back.Transform.SetAsLastSibling();
        ui.Step();
        Assert.Equal([0.2f, 0.1f, 0.3f, 0.4f], Reds(ui));
    }

    /// <summary>
    /// The image covers 250 to 350 and the mask 100 to 300. The point at 280 lies in both; the one
    /// at 320 is on the image but clipped away, so the pointer must miss it too.
    /// </summary>
    [Fact]
    public void A_mask_clips_its_children_in_the_draw_list_and_for_the_pointer()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("viewport", 100, 100, 200, 200);
        viewport.GameObject.AddComponent<Mask>();
        var inside = ui.Image("inside", 150, 150, 100, 100, viewport);
        ui.Step();
        var list = ui.Context.Ui.DrawList;
        // The clip must be pushed before the child and popped after it, or it would cover the
        // wrong commands.
        Assert.Equal(UiDrawKind.PushClip, list[0].Kind);
        AssertRect(new Rect(100, 100, 200, 200), list[0].Rect);
        Assert.Equal(UiDrawKind.Rect, list[1].Kind);
        Assert.Equal(UiDrawKind.PopClip, list[2].Kind);
        Assert.Same(inside.GameObject, ui.Context.Ui.Raycast(new Vector2(280, 280)));
        Assert.Null(ui.Context.Ui.Raycast(new Vector2(320, 320)));
    }

    [Fact]
    public void A_negative_size_is_drawn_as_zero_with_one_warning()
    {
        using var ui = new UiFixture();
        var bad = ui.Image("bad", 0, 0, -50, 20);
        // Three frames run, so a warning given on each frame would fail the check below.
        ui.Step(3);
        Assert.Equal(0f, bad.Rect.ScreenRect.Width);
        Assert.Single(ui.LogLines.Lines, l => l.Message.Contains("negative size"));
    }

    [Fact]
    public void Screen_position_places_the_pivot_on_a_screen_point()
    {
        using var ui = new UiFixture(1280, 720);
        var bubble = ui.Box("bubble", 0, 0, 100, 50);
        // The pivot is the middle of the lower edge, so the point given ends up as the bottom
        // centre of the bubble.
        bubble.Pivot = new Vector2(0.5f, 1f);
        ui.Step();
        // The point is in window pixels although the scale here is 2/3, so it has to be converted
        // to canvas units on the way.
        Assert.True(bubble.SetScreenPosition(new Vector2(640, 300)));
        ui.Step();
        var r = bubble.ScreenRect;
        Assert.Equal(640f, r.Center.X, 3);
        Assert.Equal(300f, r.Bottom, 3);
    }

    /// <summary>
    /// Without a layout group the fitter moves the anchors to the safe area. With one it leaves
    /// them alone and adds the top inset to the padding: 10 + 40 = 50.
    /// </summary>
    [Fact]
    public void The_safe_area_sets_anchors_or_only_top_padding_with_a_layout_group()
    {
        using var ui = new UiFixture(1000, 500);
        ui.Context.Ui.SafeAreaProvider = () => new Rect(50, 40, 900, 440);
        var screen = ui.Box("screen", 0, 0, 0, 0);
        screen.Stretch();
        screen.GameObject.AddComponent<SafeAreaFitter>();
        var column = ui.Box("column", 0, 0, 0, 0);
        column.Stretch();
        column.GameObject.AddComponent<VerticalLayoutGroup>().Padding = new Padding(0, 10, 0, 0);
        column.GameObject.AddComponent<SafeAreaFitter>();
        ui.Step(2);
        AssertRect(new Rect(50, 40, 900, 440), screen.ScreenRect);
        Assert.Equal(Vector2.Zero, column.AnchorMin);
        Assert.Equal(50f, column.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding.Top);
        // More frames must not add the inset again; the padding stays at 50.
        ui.Step(5);
        Assert.Equal(50f, column.GameObject.GetComponent<VerticalLayoutGroup>()!.Padding.Top);
    }

    /// <summary>
    /// Repeated reads must return the same canvas, and it must belong to the persistent scene.
    /// </summary>
    [Fact]
    public void The_master_canvas_is_made_once_and_survives_scene_loads()
    {
        using var ui = new UiFixture();
        var master = ui.Context.Ui.MasterCanvas;
        Assert.Same(master, ui.Context.Ui.MasterCanvas);
        Assert.Equal(UiSystem.MasterCanvasName, master.GameObject.Name);
        Assert.Same(ui.Context.Scenes.Persistent, master.GameObject.Scene);
    }

    /// <summary>
    /// Takes plain rectangles only, so clip and text commands do not disturb the order. Rounding to
    /// two places lets the values be compared exactly.
    /// </summary>
    private static float[] Reds(UiFixture ui)
    {
        var list = ui.Context.Ui.DrawList;
        var reds = new List<float>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.Rect)
                reds.Add(MathF.Round(list[i].Color.R, 2));
        }
        return [.. reds];
    }

    /// <summary>
    /// Allows 0.01 px on each value, since scales such as 2/3 are not exact in floats. A NaN makes
    /// its comparison false and so fails the check.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
