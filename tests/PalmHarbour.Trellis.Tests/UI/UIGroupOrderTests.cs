/*
 * Checks how UI groups turn their depth and the opening order of their forms into canvas sort
 * orders, and how groups come to exist. The newest form of a group gets depth times 100 and each
 * older one gets one less; changing the depth or closing a form renumbers the rest. Groups come
 * from the component's configuration or from the first open that names them.
 */
using PalmHarbour.Engine.Logging;
using Trellis.Runtime;
using Trellis.UI;

namespace PalmHarbour.Trellis.Tests.UI;

public sealed class UIGroupOrderTests
{
    [Fact]
    public void Each_group_orders_its_forms_from_depth_times_100_downwards_newest_first()
    {
        using var ui = new UiFormHost();
        var shop = ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        var map = ui.OpenAndWait<RecordingPopup>(UiFormHost.Map);
        ui.UI.OpenUIForm(UiFormHost.GuidePanel, "Guide", 10000);
        ui.Host.StepUntil(() => ui.UI.HasUIForm(UiFormHost.GuidePanel));
        var guide = ui.UI.GetUIForm(UiFormHost.GuidePanel)!;

        // Default has depth 0, so the newer map gets 0 and shop -1; Guide has depth 10000, so its
        // form gets 10000 * 100 = 1000000.
        Assert.Equal((0, -1, 1000000), (map.Canvas!.SortOrder, shop.Canvas!.SortOrder, guide.Canvas!.SortOrder));
        Assert.True(map.Canvas.OverrideSorting && shop.Canvas.OverrideSorting && guide.Canvas.OverrideSorting);
        Assert.Equal(0, map.DepthInUIGroup);

        var group = ui.UI.GetUIGroup("Default")!;
        group.Depth = 2;
        Assert.Equal((200, 199), (map.Canvas.SortOrder, shop.Canvas.SortOrder));

        // With map gone, shop is the newest form and moves up from 199 to 200.
        ui.UI.CloseUIForm(map);
        Assert.Equal(200, shop.Canvas.SortOrder);
    }

    [Fact]
    public void A_form_without_a_canvas_opens_and_is_ordered_without_its_order_being_applied()
    {
        using var ui = new UiFormHost();

        var bare = ui.OpenAndWait<TestView>(UiFormHost.NoCanvas);
        var shop = ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        ui.StepSeconds(0.5f);

        Assert.Null(bare.Canvas);
        Assert.True(bare.Animation!.IsVisible);
        // The bare form still holds the older place in the group; only the canvas write is skipped
        // for it.
        Assert.Equal(0, shop.Canvas!.SortOrder);
        ui.UI.CloseUIForm(shop);
        Assert.Equal<IUIForm>([bare], ui.UI.GetUIGroup("Default")!.GetAllUIForms());
    }

    [Fact]
    public void The_configured_groups_are_added_at_start_and_a_second_group_of_one_name_is_warned_about()
    {
        using var ui = new UiFormHost(c =>
        {
            c.UIGroups.Add(new UIComponent.UIGroup("Default"));
            c.UIGroups.Add(new UIComponent.UIGroup("Guide", 10000));
            c.UIGroups.Add(new UIComponent.UIGroup("Guide", 5));
        });

        // The second "Guide" is refused with a warning and the first one keeps its depth of 10000.
        Assert.Equal(2, ui.UI.UIGroupCount);
        Assert.Equal(10000, ui.UI.GetUIGroup("Guide")!.Depth);
        Assert.True(ui.Host.Logged("Add UI group 'Guide' failure.", LogLevel.Warning));
        Assert.False(ui.UI.AddUIGroup("Default", 3));
        Assert.Null(ui.UI.GetUIGroup("guide")); // names are case-sensitive
        Assert.NotNull(ui.Host.Framework.Find("UI Form Helper")); // no helper was set, so it made the default one

        // The depth argument counts only when the open creates the group: the existing "Guide"
        // ignores 1, while "Popups" is created with 3.
        ui.UI.OpenUIForm(UiFormHost.GuidePanel, "Guide", 1);
        ui.UI.OpenUIForm(UiFormHost.Map, "Popups", 3);
        Assert.Equal((10000, 3), (ui.UI.GetUIGroup("Guide")!.Depth, ui.UI.GetUIGroup("Popups")!.Depth));
    }
}
