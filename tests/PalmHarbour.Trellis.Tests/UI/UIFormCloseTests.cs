/*
 * Checks the ways a form can close: through the manager, by its own hide animation, from inside an
 * update pass, by a touch on a drawer's overlay, and at framework shutdown. Each test boots its
 * own UiFormHost, opens prefab-built forms and steps frames, then compares the recorded hooks with
 * what the UI component still reports as open. The last test measures that updating and reopening
 * pooled forms allocates nothing once warmed up.
 */
using PalmHarbour.Engine.UI.Animation;
using Trellis.Runtime;
using Trellis.UI;

namespace PalmHarbour.Trellis.Tests.UI;

public sealed class UIFormCloseTests
{
    [Fact]
    public void A_form_closed_through_the_manager_is_not_closed_again_when_its_hide_animation_ends()
    {
        using var ui = new UiFormHost();
        var shop = ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        ui.StepSeconds(0.5f);

        ui.UI.CloseUIForm(shop.SerialId);
        ui.StepSeconds(0.5f);

        ui.AssertNoAnimationCallbackFailed();
        // A manager close calls OnClose first and the hide runs afterwards. A single "close"
        // proves that the end of the hide did not close the form a second time.
        Assert.Equal(["init", "open", "start show", "finish show", "close", "start hide", "finish hide"], shop.Calls);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(shop.IsAlive); // closed forms stay pooled
        // Reopening takes the pooled instance, which keeps its serial id.
        Assert.Equal(shop.SerialId, ui.UI.OpenUIForm(UiFormHost.Shop));
    }

    [Fact]
    public void A_popup_that_hides_itself_leaves_its_group_when_the_animation_ends()
    {
        using var ui = new UiFormHost();
        var toast = ui.OpenAndWait<RecordingPopup>(UiFormHost.Toast);

        // 66 frames: the one-second auto hide has begun but not ended, so the form still belongs
        // to its group. The next 30 frames let it finish.
        ui.StepSeconds(1.1f); // shown, then hiding after a second
        Assert.True(ui.UI.HasUIForm(UiFormHost.Toast));
        ui.StepSeconds(0.5f);

        ui.AssertNoAnimationCallbackFailed();
        Assert.False(ui.UI.HasUIForm(UiFormHost.Toast));
        // Here the hide comes first and its end triggers the close, the reverse of a close through
        // the manager.
        Assert.Equal(["init", "open", "start show", "finish show", "start hide", "finish hide", "close"], toast.Calls);
        Assert.Equal(UiVisibility.Hidden, toast.Animation!.Visibility);
    }

    [Fact]
    public void Forms_may_close_themselves_or_the_next_form_while_their_group_is_updated()
    {
        using var ui = new UiFormHost();
        var a = ui.OpenAndWait<TickingForm>(UiFormHost.TickingA);
        var b = ui.OpenAndWait<TickingForm>(UiFormHost.TickingB);
        var c = ui.OpenAndWait<TickingForm>(UiFormHost.TickingC);
        // Opening already ran some updates, so the counters restart at zero before the single
        // measured frame.
        a.Updates = b.Updates = c.Updates = 0;
        c.Tick = _ => ui.UI.CloseUIForm(b); // b is next in the pass
        a.Tick = self =>
        {
            ui.UI.CloseUIForm(self);
            ui.UI.OpenUIForm(UiFormHost.GuidePanel, "Guide", 10000); // a new group while the groups are updated
        };

        ui.Host.Step();

        // The pass runs newest first: c, b, a. c closes b before its turn, so b stays at 0, while
        // a still gets its one update and closes itself in it, leaving only c in the group.
        Assert.Equal((1, 0, 1), (c.Updates, b.Updates, a.Updates));
        Assert.Equal<IUIForm>([c], ui.UI.GetUIGroup("Default")!.GetAllUIForms());
        Assert.True(ui.UI.HasUIGroup("Guide"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Touching_a_drawers_overlay_closes_its_form_unless_overlay_close_is_off(bool overlayCloses)
    {
        using var ui = new UiFormHost();
        var drawer = ui.OpenAndWait<TestDrawer>(UiFormHost.Drawer);
        drawer.IsOverlayClose = overlayCloses;
        ui.StepSeconds(0.5f);
        Assert.Equal(DrawerState.Open, drawer.Animation!.State);

        // The overlay covers the panel's area too, so this touch checks that the panel keeps it
        // from reaching the overlay. The release afterwards makes the touch at x = 1000 a new
        // press.
        ui.PointerAt(100, 360, held: true); // on the panel
        Assert.True(ui.UI.HasUIForm(UiFormHost.Drawer));
        ui.PointerAt(100, 360, held: false);
        ui.PointerAt(1000, 360, held: true); // on the overlay beside it
        ui.PointerAt(1000, 360, held: true);

        Assert.Equal(!overlayCloses, ui.UI.HasUIForm(UiFormHost.Drawer));
        Assert.Equal(overlayCloses ? DrawerState.Closing : DrawerState.Open, drawer.Animation.State);
    }

    [Fact]
    public void Shutdown_closes_every_open_entry_with_is_shutdown_and_views_and_popups_skip_their_hide()
    {
        using var ui = new UiFormHost();
        var main = ui.OpenAndWait<TestView>(UiFormHost.MainUI);
        var shop = ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        // Opening a form that is already open adds a second entry for the same instance, so
        // shutdown calls its OnClose twice.
        ui.UI.OpenUIForm(UiFormHost.Shop);
        ui.StepSeconds(0.5f);

        GameEntry.Shutdown(ShutdownType.None);
        ui.Host.Step();

        Assert.Equal([true], main.Closes);
        Assert.Equal(["close at shutdown", "close at shutdown"], shop.Calls.TakeLast(2));
        Assert.Equal(0, shop.Count("start hide"));
        Assert.Equal((UiVisibility.Shown, UiVisibility.Shown), (main.Animation!.Visibility, shop.Animation!.Visibility));
    }

    [Fact]
    public void Open_forms_updating_and_a_pooled_form_reopened_and_closed_allocate_nothing()
    {
        using var ui = new UiFormHost();
        var ticking = ui.OpenAndWait<TickingForm>(UiFormHost.TickingA);
        ui.OpenAndWait<TestView>(UiFormHost.MainUI);
        var shop = ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        // Close, reopen and close once before measuring, so the first-time costs of the pooled
        // path are not counted.
        ui.UI.CloseUIForm(ticking);
        ui.UI.CloseUIForm(ui.UI.OpenUIForm(UiFormHost.TickingA));
        ui.StepSeconds(0.5f);
        // The recorder's own list would allocate when it grows. With room for 1000 entries it
        // cannot grow during the measured cycles, which add only a few entries each.
        shop.Calls.Capacity = 1000;

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => ui.Host.Step(60)));
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 100; i++)
                ui.UI.CloseUIForm(ui.UI.OpenUIForm(UiFormHost.TickingA));
        }));
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                ui.UI.CloseUIForm(shop);
                ui.Host.Step();
                ui.UI.OpenUIForm(UiFormHost.Shop);
                ui.Host.Step(30);
            }
        }));
    }
}
