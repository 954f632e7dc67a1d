/*
 * Checks which widget receives a touch and which events follow from it. Each test lays out
 * overlapping or neighbouring widgets, runs a frame, then moves, presses and releases the pointer
 * at window positions and looks at click counters or at the events noted by Listener. Hit testing
 * picks the topmost target by sort order and sibling order, and a click can then pass up to a
 * parent that handles it. Selection, long presses, text input and toggles build on the same
 * routing. Order matters: a press only becomes a click through what happens before its release.
 */
using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Events;
using PalmHarbour.Engine.UI.Widgets;

namespace PalmHarbour.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>
    /// Notes each event as a short word in the order of arrival, so that a test can compare whole
    /// sequences. It sits on the same object as the widget under test and does not keep events from
    /// it.
    /// </summary>
    private sealed class Listener : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, ILongPressHandler
    {
        public readonly List<string> Events = [];
        /// <summary>
        /// When set, the long press is marked as used, and the release that follows must not count
        /// as a click.
        /// </summary>
        public bool ConsumeLongPress;

        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnSelect(PointerEventData e) => Events.Add("select");
        public void OnDeselect(PointerEventData e) => Events.Add("deselect");
        public void OnUpdateSelected(PointerEventData e) => Events.Add("update");

        public void OnLongPress(PointerEventData e)
        {
            Events.Add("long");
            if (ConsumeLongPress)
                e.Use();
        }
    }

    /// <summary>
    /// The buttons overlap from 150 to 300 on both axes. The tap at 200 hits both and goes to the
    /// later sibling; the tap at 120 lies on the lower one alone.
    /// </summary>
    [Fact]
    public void The_topmost_widget_takes_the_click_and_events_come_in_order()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", 100, 100, 200, 200);
        var above = ui.Button("above", 150, 150, 200, 200);
        int belowClicks = 0;
        below.Clicked += () => belowClicks++;
        var listener = above.GameObject.AddComponent<Listener>();
        ui.Step();
        ui.Tap(200, 200);
        Assert.Equal(0, belowClicks);
        // Updates are left out because they come on every frame while the object is selected, so
        // their number depends on the frames run.
        Assert.Equal(["enter", "select", "down", "up", "click"], listener.Events.Where(e => e != "update"));

        ui.Tap(120, 120);
        Assert.Equal(1, belowClicks);
        Assert.Contains("exit", listener.Events);
        Assert.Contains("deselect", listener.Events);
    }

    /// <summary>
    /// As siblings, "later" would win. The popup's own canvas with overridden sorting beats that at
    /// order 1 and loses at order -1.
    /// </summary>
    [Fact]
    public void A_canvas_sorted_above_wins_even_as_an_earlier_sibling()
    {
        using var ui = new UiFixture();
        var popupRoot = ui.Box("popup", 0, 0, 400, 400);
        var canvas = popupRoot.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = 1;
        var inPopup = ui.Button("inPopup", 0, 0, 400, 400, popupRoot);
        var later = ui.Button("later", 0, 0, 400, 400);
        int popupClicks = 0, laterClicks = 0;
        inPopup.Clicked += () => popupClicks++;
        later.Clicked += () => laterClicks++;
        ui.Step();
        ui.Tap(100, 100);
        Assert.Equal((1, 0), (popupClicks, laterClicks));
        canvas.SortOrder = -1;
        ui.Step();
        ui.Tap(100, 100);
        // The counters run on from the first tap, so one each means that the second tap went to
        // the other button.
        Assert.Equal((1, 1), (popupClicks, laterClicks));
    }

    [Fact]
    public void A_label_on_a_button_passes_the_click_up_to_the_button()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", 100, 100, 200, 80);
        var label = ui.Box("label", 0, 0, 200, 80, button.GetComponent<RectTransform>()).GameObject.AddComponent<UiText>();
        label.Text = "Buy";
        // Text is no raycast target unless told so. Without this line the tap would hit the button
        // directly and the passing up would go untested.
        label.RaycastTarget = true;
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Step();
        ui.Tap(150, 130);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The ways of switching off the upper button. The test applies one of them before its first
    /// frame.
    /// </summary>
    public enum Blocker { Inactive, NotInteractable, DisabledBehaviour, GroupNotInteractable }

    /// <summary>
    /// Both buttons cover the same square, so the lower count tells whether the upper one still
    /// stops the touch: 1 when it is inactive, 0 when it is merely disabled.
    /// </summary>
    [Theory]
    [InlineData(Blocker.Inactive, 1)]
    [InlineData(Blocker.NotInteractable, 0)]
    [InlineData(Blocker.DisabledBehaviour, 0)]
    [InlineData(Blocker.GroupNotInteractable, 0)]
    public void Hidden_or_non_interactable_widgets_get_nothing(Blocker blocker, int expectedBelowClicks)
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", 100, 100, 200, 200);
        var top = ui.Button("top", 100, 100, 200, 200);
        int belowClicks = 0, topClicks = 0;
        below.Clicked += () => belowClicks++;
        top.Clicked += () => topClicks++;
        switch (blocker)
        {
            case Blocker.Inactive: top.GameObject.SetActive(false); break;
            case Blocker.NotInteractable: top.Interactable = false; break;
            case Blocker.DisabledBehaviour: top.Enabled = false; break;
            case Blocker.GroupNotInteractable: top.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
        }
        ui.Step();
        ui.Tap(150, 150);
        Assert.Equal(0, topClicks);
        // An inactive widget is not there at all; a disabled one still covers what lies beneath it.
        Assert.Equal(expectedBelowClicks, belowClicks);
        // A click made from code does not go through hit testing, yet it is refused under the same
        // conditions.
        top.Click();
        Assert.Equal(0, topClicks);
    }

    /// <summary>
    /// In contrast to a group that is not interactable, this one is skipped by hit testing, so the
    /// button beneath gets the click.
    /// </summary>
    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_touches_through()
    {
        using var ui = new UiFixture();
        var below = ui.Button("below", 100, 100, 200, 200);
        var top = ui.Button("top", 100, 100, 200, 200);
        top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        int clicks = 0;
        below.Clicked += () => clicks++;
        ui.Step();
        ui.Tap(150, 150);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The cases sit on both sides of the default drag threshold, with 9 still a click and 11 no
    /// longer one. Even at 60 the pointer stays on the button, which ends at x = 400, so distance
    /// alone decides.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(9f, 1)]
    [InlineData(11f, 0)]
    [InlineData(60f, 0)]
    public void A_click_is_not_a_drag(float moved, int expectedClicks)
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", 100, 100, 300, 300);
        int clicks = 0;
        button.Clicked += () => clicks++;
        ui.Step();
        ui.PointerAt(200, 200, false);
        ui.PointerAt(200, 200, true);
        ui.PointerAt(200 + moved, 200, true);
        // Coming back does not make it a click again.
        ui.PointerAt(200, 200, true);
        ui.PointerAt(200, 200, false);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Releasing_over_another_widget_is_no_click()
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", 0, 0, 100, 100);
        var b = ui.Button("b", 105, 0, 100, 100);
        // The pointer travels 100 px, so the threshold is raised to 500. Otherwise the move would
        // count as a drag, and the missing click would say nothing about the change of widget.
        ui.Context.Ui.Events.DragThreshold = 500;
        int clicks = 0;
        a.Clicked += () => clicks++;
        b.Clicked += () => clicks++;
        ui.Step();
        ui.PointerAt(50, 50, true);
        ui.PointerAt(150, 50, true);
        ui.PointerAt(150, 50, false);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// The panel ends at x = 400 and the label starts at 500. Text that is not a raycast target
    /// does not count as UI, so a press there is treated like one on empty screen.
    /// </summary>
    [Fact]
    public void The_over_ui_flag_and_a_fingers_start_over_ui()
    {
        using var ui = new UiFixture();
        ui.Image("panel", 0, 0, 400, 200);
        var label = ui.Box("label", 500, 0, 400, 200).GameObject.AddComponent<UiText>();
        label.Text = "not a target";
        var starts = new List<bool>();
        ui.Context.Input.FingerDown += f => starts.Add(f.StartedOverGui);
        ui.Step();

        ui.PointerAt(100, 100, false);
        Assert.True(ui.Context.Ui.Events.IsPointerOverUi);
        Assert.True(ui.Context.Input.IsPointerOverUi);
        ui.PointerAt(100, 100, true);
        ui.PointerAt(100, 100, false);

        ui.PointerAt(600, 100, false);
        Assert.False(ui.Context.Ui.Events.IsPointerOverUi);
        ui.PointerAt(600, 100, true);
        ui.PointerAt(600, 100, false);
        // This press comes without a hover first, so the flag must be worked out for the position
        // of the press itself.
        ui.PointerAt(1500, 900, true);

        // One entry per press, in order: panel, label, empty space.
        Assert.Equal([true, false, false], starts);
    }

    [Fact]
    public void A_long_press_fires_once_after_the_hold_time_and_may_cancel_the_click()
    {
        using var ui = new UiFixture();
        var image = ui.Image("hold", 0, 0, 200, 200);
        var listener = image.GameObject.AddComponent<Listener>();
        listener.ConsumeLongPress = true;
        ui.Step();
        ui.PointerAt(50, 50, true);
        // After 0.4 s nothing may have fired; at 0.6 s it must have. The further second of holding
        // shows that it does not repeat.
        ui.StepSeconds(0.4f);
        Assert.DoesNotContain("long", listener.Events);
        ui.StepSeconds(0.2f);
        ui.StepSeconds(1f);
        Assert.Single(listener.Events, e => e == "long");
        ui.PointerAt(50, 50, false);
        Assert.DoesNotContain("click", listener.Events);

        listener.ConsumeLongPress = false;
        // The earlier "long" has to go, or the check below would pass without a second long press.
        listener.Events.Clear();
        ui.PointerAt(50, 50, true);
        ui.StepSeconds(0.7f);
        ui.PointerAt(50, 50, false);
        Assert.Contains("long", listener.Events);
        Assert.Contains("click", listener.Events);
    }

    [Fact]
    public void The_selected_object_gets_update_selected_every_frame_until_deselected()
    {
        using var ui = new UiFixture();
        var listener = ui.Image("field", 0, 0, 200, 50).GameObject.AddComponent<Listener>();
        ui.Step();
        ui.Tap(20, 20);
        ui.Step(3);
        // At least three, because the tap may itself run frames that add updates.
        Assert.True(listener.Events.Count(e => e == "update") >= 3);
        Assert.Same(listener.GameObject, ui.Context.Ui.Events.Selected);
        // Nothing lies at this point, so the tap clears the selection. The count is taken
        // afterwards and must then stand still.
        ui.Tap(1000, 1000);
        var updates = listener.Events.Count(e => e == "update");
        ui.Step(3);
        Assert.Equal(updates, listener.Events.Count(e => e == "update"));
        Assert.Null(ui.Context.Ui.Events.Selected);
    }

    [Fact]
    public void A_button_held_shrinks_and_returns_to_its_scale()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", 0, 0, 200, 200);
        ui.Step();
        ui.PointerAt(50, 50, true);
        // A fifth of a second is enough for the scale to settle at 0.94, and again for the way
        // back to 1.
        ui.StepSeconds(0.2f);
        Assert.Equal(0.94f, button.Transform.LocalScale.X, 3);
        ui.PointerAt(50, 50, false);
        ui.StepSeconds(0.2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Walks one field through its states in order: unfocused, focused by a tap, submitted with
    /// Enter, focused again and then hidden.
    /// </summary>
    [Fact]
    public void Input_field_takes_typed_text_and_backspace_only_while_focused_and_visible()
    {
        using var ui = new UiFixture();
        var fieldBox = ui.Image("field", 0, 0, 400, 60);
        var field = fieldBox.GameObject.AddComponent<InputField>();
        field.TextComponent = ui.Box("text", 0, 0, 400, 60, fieldBox.Rect).GameObject.AddComponent<UiText>();
        string? submitted = null;
        field.Submitted += s => submitted = s;
        ui.Step();

        // Text typed without focus is dropped, not kept for later: the field ends with "ab" and no
        // trace of this word.
        ui.Platform.TypeText("ignored");
        ui.Step();
        Assert.Equal("", field.Text);

        ui.Tap(10, 10);
        Assert.True(field.IsFocused);
        Assert.True(ui.Context.Ui.Events.IsTextInputFocused);
        ui.Platform.TypeText("abc");
        ui.Step();
        // The key goes down for one frame and up for the next, so exactly one character is deleted
        // and "abc" becomes "ab".
        ui.Platform.SetKey(Key.Backspace, true);
        ui.Step();
        ui.Platform.SetKey(Key.Backspace, false);
        ui.Step();
        Assert.Equal("ab", field.Text);
        Assert.Equal("ab", field.TextComponent.Text);
        ui.Platform.SetKey(Key.Enter, true);
        ui.Step();
        ui.Platform.SetKey(Key.Enter, false);
        Assert.Equal("ab", submitted);
        // Enter both submits the text and gives up the focus, which is why the field has to be
        // tapped again below.
        Assert.False(field.IsFocused);

        // A hidden field takes nothing, even when it was focused.
        ui.Tap(10, 10);
        fieldBox.GameObject.SetActive(false);
        ui.Platform.TypeText("zz");
        ui.Step(2);
        Assert.Equal("ab", field.Text);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Tapping b turns a off. A second tap on b would leave none on, so the group refuses it and no
    /// change is announced.
    /// </summary>
    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Box("group", 0, 0, 10, 10).GameObject.AddComponent<ToggleGroup>();
        var a = ui.Image("a", 0, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var b = ui.Image("b", 200, 0, 100, 100).GameObject.AddComponent<Toggle>();
        var changes = new List<bool>();
        b.ValueChanged += changes.Add;
        a.Group = group;
        b.Group = group;
        a.IsOn = true;
        ui.Step();
        ui.Tap(250, 50);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        ui.Tap(250, 50);
        Assert.True(b.IsOn);
        Assert.Equal([true], changes);
        // The silent setter leaves the list of changes as it was, even when the value goes to
        // false.
        b.SetIsOnWithoutNotify(false);
        Assert.Equal([true], changes);
    }
}
