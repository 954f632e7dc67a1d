/*
 * Drives the Escape key through the booted framework and checks which popup each press closes.
 * Popups go newest first, one per press, and views stay open even when their group is deeper. Each
 * press steps frames until the hide has ended, so the assertions see the settled state.
 */
using PalmHarbour.Engine.Input;

namespace PalmHarbour.Trellis.Tests.UI;

public sealed class EscapeClosesPopupTests
{
    [Fact]
    public void Esc_closes_the_top_popup_of_the_deepest_group_one_per_press_and_leaves_views_open()
    {
        using var ui = new UiFormHost();
        ui.OpenAndWait<TestView>(UiFormHost.MainUI);
        ui.OpenAndWait<RecordingPopup>(UiFormHost.Shop);
        ui.OpenAndWait<RecordingPopup>(UiFormHost.Map);
        ui.UI.OpenUIForm(UiFormHost.GuidePanel, "Guide", 10000); // a view in a deeper group is no popup
        ui.StepSeconds(0.5f);

        PressEscape(ui);
        Assert.False(ui.UI.HasUIForm(UiFormHost.Map)); // the newest popup
        Assert.True(ui.UI.HasUIForm(UiFormHost.Shop));

        PressEscape(ui);
        PressEscape(ui); // nothing left to close: the views stay
        Assert.False(ui.UI.HasUIForm(UiFormHost.Shop));
        Assert.True(ui.UI.HasUIForm(UiFormHost.MainUI));
        Assert.True(ui.UI.HasUIForm(UiFormHost.GuidePanel));
        Assert.False(ui.UI.CloseTopPopup());
        ui.AssertNoAnimationCallbackFailed();
    }

    /// <summary>
    /// Holds the key for exactly one frame, then releases it and steps 30 more, so the next call
    /// counts as a new press and the closing popup has finished hiding.
    /// </summary>
    private static void PressEscape(UiFormHost ui)
    {
        ui.Host.Platform.SetKey(Key.Escape, true);
        ui.Host.Step();
        ui.Host.Platform.SetKey(Key.Escape, false);
        ui.StepSeconds(0.5f);
    }
}
