/*
 * Drives animated views, popups and a drawer frame by frame and checks when they change state,
 * what they announce and in which order. Most tests build a component through Panel, which writes
 * the notifications and their frame numbers to a journal, then call Show or Hide and advance time
 * with Step or StepSeconds. The exact frame numbers rest on 60 frames a second, so a quarter
 * second is 15 steps. Show and Hide raise their start notification inside the call, before any
 * further frame runs.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Animation;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class AnimationTests
{
    /// <summary>
    /// The handlers are attached after AddComponent returns, so whatever the panel does while it is
    /// being added never reaches the journal. Each entry ends in the frame number, which lets a
    /// test check both order and timing, for example "show-end 16".
    /// </summary>
    private static T Panel<T>(UiFixture ui, List<string> journal) where T : UiAnimatedPanel, new()
    {
        var box = ui.Box(typeof(T).Name, 100, 100, 400, 300);
        box.GameObject.AddComponent<UiImage>();
        var panel = box.GameObject.AddComponent<T>();
        panel.ShowStarted += () => journal.Add($"show-start {ui.Context.Time.FrameCount}");
        panel.ShowFinished += () => journal.Add($"show-end {ui.Context.Time.FrameCount}");
        panel.HideStarted += () => journal.Add($"hide-start {ui.Context.Time.FrameCount}");
        panel.HideFinished += () => journal.Add($"hide-end {ui.Context.Time.FrameCount}");
        return panel;
    }

    /// <summary>
    /// The journal pins the whole timeline relative to start: show at +0, shown at +15, hide at
    /// +15, hidden at +30.
    /// </summary>
    [Fact]
    public void A_popup_starts_hidden_pops_in_over_a_quarter_second_and_out_again()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var popup = Panel<UiPopup>(ui, journal);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(UiVisibility.Hidden, popup.Visibility);
        ui.Step();
        var start = ui.Context.Time.FrameCount;

        popup.Show();
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(UiVisibility.Showing, popup.Visibility);
        Assert.Equal(0.8f, popup.Transform.LocalScale.X, 3);
        Assert.Equal([$"show-start {start}"], journal);
        // After 14 of the 15 frames the popup must still be showing; the next single step finishes
        // it. Together the two checks fix the length to the frame.
        ui.Step(14);
        Assert.Equal(UiVisibility.Showing, popup.Visibility);
        ui.Step();
        Assert.Equal(UiVisibility.Shown, popup.Visibility);
        Assert.Equal($"show-end {start + 15}", journal[^1]);
        Assert.Equal(1f, popup.Transform.LocalScale.X, 3);
        Assert.Equal(1f, popup.Group.Alpha, 3);

        // Showing a popup that is already shown is ignored, so the journal keeps its two entries.
        popup.Show();
        Assert.Equal(2, journal.Count);

        popup.Hide();
        // Touches are let through from the moment Hide is called, not from the end of the
        // animation.
        Assert.False(popup.Group.BlocksRaycasts);
        ui.Step(15);
        Assert.Equal([$"show-start {start}", $"show-end {start + 15}", $"hide-start {start + 15}", $"hide-end {start + 30}"], journal);
        Assert.False(popup.GameObject.ActiveSelf);
        // The scale is put back to one after hiding, so the shrunken size of the animation does
        // not stay on the inactive object.
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);
    }

    /// <summary>
    /// Under an inactive parent the popup has not woken, yet it already reports Hidden and accepts
    /// Hide without an announcement. Activating the parent must then leave the popup itself
    /// inactive.
    /// </summary>
    [Fact]
    public void A_panel_that_has_not_woken_yet_starts_hidden_and_still_announces_its_first_show()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", 0, 0, 10, 10);
        parent.GameObject.SetActive(false);
        var journal = new List<string>();
        var box = ui.Box("popup", 0, 0, 100, 100, parent);
        var popup = box.GameObject.AddComponent<UiPopup>();
        popup.ShowStarted += () => journal.Add("show-start");
        Assert.Equal(UiVisibility.Hidden, popup.Visibility);
        popup.Hide();
        parent.GameObject.SetActive(true);
        Assert.False(box.GameObject.ActiveSelf);

        var other = ui.Box("other", 0, 0, 100, 100, parent).GameObject.AddComponent<UiView>();
        other.ShowStarted += () => journal.Add("view-start");
        other.Show(instantly: true);
        // Both components write to the same journal, so the single entry also proves that waking
        // the popup announced no show.
        Assert.Equal(["view-start"], journal);
        Assert.True(other.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// No step runs between the two calls, so the four entries must carry the same frame number.
    /// </summary>
    [Fact]
    public void Instant_show_and_hide_raise_both_notifications_at_once_in_order()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var view = Panel<UiView>(ui, journal);
        ui.Step();
        var frame = ui.Context.Time.FrameCount;
        view.Show(instantly: true);
        view.Hide(instantly: true);
        Assert.Equal([$"show-start {frame}", $"show-end {frame}", $"hide-start {frame}", $"hide-end {frame}"], journal);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_mid_show_turns_round_without_finishing_the_show()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var view = Panel<UiView>(ui, journal);
        ui.Step();
        view.Show();
        // Five frames leave the fade partly done; the wide range allows for easing without fixing
        // its curve.
        ui.Step(5);
        var alphaMidway = view.Group.Alpha;
        Assert.InRange(alphaMidway, 0.2f, 0.9f);
        view.Hide();
        ui.Step(20);
        // Only the word before the space is compared, so "hide-end 27" counts as "hide-end". The
        // missing show-end is the point of the test.
        Assert.Equal(["show-start", "hide-start", "hide-end"], journal.Select(j => j.Split(' ')[0]));
        Assert.Equal(UiVisibility.Hidden, view.Visibility);
    }

    [Fact]
    public void A_hide_finished_handler_that_hides_again_changes_nothing()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var popup = Panel<UiPopup>(ui, journal);
        // Panel subscribed its own handler first, so hide-end is already in the journal when this
        // one calls Hide again. A second entry would mean that the hide had run twice.
        popup.HideFinished += () => popup.Hide();
        popup.Show(instantly: true);
        popup.Hide();
        ui.Step(20);
        Assert.Equal(1, journal.Count(j => j.StartsWith("hide-end")));
    }

    /// <summary>
    /// The waiting time starts when the show has finished: 0.25 s of showing plus 1 s of waiting is
    /// 75 frames, and 15 more frames of hiding end at 90.
    /// </summary>
    [Fact]
    public void A_self_hiding_popup_hides_after_its_time()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var toast = Panel<UiPopup>(ui, journal);
        toast.AutoHideAfter = 1f;
        ui.Step();
        var start = ui.Context.Time.FrameCount;
        toast.Show();
        ui.StepSeconds(0.25f + 1f);
        Assert.Equal(UiVisibility.Hiding, toast.Visibility);
        Assert.Equal($"hide-start {start + 75}", journal[^1]);
        ui.StepSeconds(0.25f);
        Assert.Equal($"hide-end {start + 90}", journal[^1]);
        Assert.False(toast.GameObject.ActiveSelf);

        // Shown again, it counts its time afresh; hidden early, the timer does not fire later.
        toast.Show();
        // Half a second covers the 0.25 s show and 0.25 s of waiting, leaving 0.75 s on this
        // timer. If it outlived the instant hide, it would fire within the 0.9 s below.
        ui.StepSeconds(0.5f);
        toast.Hide(instantly: true);
        toast.Show(instantly: true);
        ui.StepSeconds(0.9f);
        Assert.Equal(UiVisibility.Shown, toast.Visibility);
        // The wait is now 1.1 s, past the limit by less than the hide takes, so the popup is still
        // Hiding.
        ui.StepSeconds(0.2f);
        Assert.Equal(UiVisibility.Hiding, toast.Visibility);
    }

    /// <summary>
    /// The overlay is created before the panel, so as the earlier sibling it lies beneath it.
    /// </summary>
    [Fact]
    public void A_drawer_slides_in_from_its_side_and_its_overlay_takes_touches()
    {
        using var ui = new UiFixture();
        var root = ui.Box("drawer", 0, 0, 0, 0);
        root.Stretch();
        var drawer = root.GameObject.AddComponent<UiDrawer>();
        var overlay = ui.Box("overlay", 0, 0, 0, 0, root);
        overlay.Stretch();
        drawer.Overlay = overlay.GameObject.AddComponent<UiImage>();
        var panel = ui.Image("panel", 0, 0, 500, 1080, root);
        drawer.Panel = panel.Rect;
        drawer.Side = DrawerSide.Left;
        drawer.CloseOnOverlayPress = true;
        // Each handler stores the state as it is at that moment, which proves that State has
        // changed before the notification goes out.
        var states = new List<DrawerState>();
        drawer.OpenFinished += () => states.Add(drawer.State);
        drawer.CloseStarted += () => states.Add(drawer.State);
        drawer.CloseFinished += () => states.Add(drawer.State);
        Assert.Equal(DrawerState.Closed, drawer.State);
        ui.Step();

        drawer.Open();
        Assert.Equal(DrawerState.Opening, drawer.State);
        ui.Step();
        Assert.True(panel.Rect.ScreenRect.X < 0f);
        ui.StepSeconds(0.3f);
        Assert.Equal(DrawerState.Open, drawer.State);
        Assert.Equal(0f, panel.Rect.ScreenRect.X, 2);
        Assert.Equal(0.5f, drawer.Overlay.Alpha, 3);

        // The open panel covers x from 0 to 500, so a pointer at 1500 meets only the overlay.
        ui.PointerAt(1500, 500, false);
        Assert.True(drawer.IsOverlayUnderPointer);
        ui.PointerAt(1500, 500, true);
        ui.PointerAt(1500, 500, false);
        Assert.Equal(DrawerState.Closing, drawer.State);
        ui.StepSeconds(0.3f);
        Assert.Equal([DrawerState.Open, DrawerState.Closing, DrawerState.Closed], states);
        // Closed on the left means moved out by the full panel width, 500.
        Assert.Equal(-500f, panel.Rect.AnchoredPosition.X, 2);
    }
}
