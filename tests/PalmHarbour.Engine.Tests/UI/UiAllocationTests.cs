/*
 * Holds the UI to zero allocated bytes per frame once it has settled. Each test builds a scene,
 * runs warm-up frames so that one-time work is over, and then measures 100 further frames through
 * AllocationMeter. Nothing in the scene is changed between the warm-up and the measurement.
 */
using PalmHarbour.Tests.Shared;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Sprites;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class UiAllocationTests
{
    [Fact]
    public void A_screen_of_200_idle_widgets_allocates_nothing_per_frame()
    {
        using var ui = new UiFixture(1280, 720);
        var popup = ui.Box("popup", 0, 0, 1200, 700).GameObject.AddComponent<UiPopup>();
        var rows = popup.Rect.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 4;
        // Each row adds five drawn widgets: background, icon, text, button and fill. 40 * 5 gives
        // the 200 that the draw count is checked against.
        for (int i = 0; i < 40; i++)
        {
            var row = ui.Box("row" + i, 0, 0, 1200, 16, popup.Rect);
            row.GameObject.AddComponent<UiImage>().CornerRadius = 4;
            var icon = ui.Image("icon", 0, 0, 16, 16, row);
            icon.SpriteName = IconNames.All[i % IconNames.All.Count];
            var label = ui.Box("label", 20, 0, 300, 16, row).GameObject.AddComponent<UiText>();
            label.Text = "Row " + i + " with some words";
            var button = ui.Button("button", 400, 0, 100, 16, row);
            var fill = ui.Image("fill", 0, 0, 100, 16, button.GetComponent<Engine.UI.RectTransform>());
            var bar = fill.GameObject.AddComponent<ProgressBar>();
            bar.Fill = fill;
            bar.SetValue(0.5f, instantly: true);
        }
        // Shown instantly, like the bars' values, so that no opening animation is part of the idle
        // frames.
        popup.Show(instantly: true);
        ui.Platform.PointerPosition = new System.Numerics.Vector2(450, 300);
        ui.Step(60);
        // Guards the zero below: an empty or culled screen would pass without proving anything.
        Assert.True(ui.Context.Ui.DrawList.Count >= 200);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => ui.Step(100)));
    }

    [Fact]
    public void Nested_canvases_sorted_as_their_own_layers_allocate_nothing_per_frame()
    {
        using var ui = new UiFixture(1280, 720);
        for (int i = 0; i < 6; i++)
        {
            var layer = ui.Box("layer" + i, 0, 0, 400, 300);
            var canvas = layer.GameObject.AddComponent<Engine.UI.Canvas>();
            canvas.OverrideSorting = true;
            // Orders run 0, -1 to -5, against the order of creation, so the layers really have to
            // be sorted.
            canvas.SortOrder = -i;
            ui.Image("panel", 10, 10, 100, 100, layer);
        }
        ui.Step(10);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => ui.Step(100)));
    }
}
