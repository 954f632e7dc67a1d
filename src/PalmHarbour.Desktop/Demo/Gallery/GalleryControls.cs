/*
 * Fills the controls card with live widgets whose events write to the log. Build lays out the
 * buttons, calls CheckBox for two independent toggles and Segment for three that share one
 * ToggleGroup, then wires an InputField to its text and placeholder labels. Both toggle helpers
 * set the starting state before attaching their handler, and with the call that raises no event,
 * so a starting state is not logged as a change. No widget is stored in parts, so other gallery
 * code gets no reference to them from here.
 */
using System.Numerics;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI;
using PalmHarbour.Engine.UI.Layout;
using PalmHarbour.Engine.UI.Widgets;
using static PalmHarbour.Desktop.Demo.Gallery.GalleryTheme;

namespace PalmHarbour.Desktop.Demo.Gallery;

/// <summary>Buttons (normal, disabled, grey), check boxes, a segmented toggle group and an input field.</summary>
internal static class GalleryControls
{
    public static void Build(GalleryKit kit, RectTransform card, GalleryParts parts)
    {
        var log = kit.Context.Log;
        var play = kit.Button(card, "Play", 26, 70, 126, 66, "Play", Green, GreenDark);
        play.Clicked += () => log.Info("ui gallery: button 'Play' clicked");
        var locked = kit.Button(card, "Locked", 162, 70, 126, 66, "Locked", Teal, TealDark);
        // Not interactable, so no Clicked handler is attached; the tint fades the face to 45 %
        // alpha while disabled.
        locked.Interactable = false;
        locked.DisabledTint = new Engine.Rendering.Color(1f, 1f, 1f, 0.45f);
        var owned = kit.Button(card, "Owned", 298, 70, 126, 66, "Owned", Coral, CoralDark);
        // Changes only the look: the button stays interactable and still logs its clicks.
        owned.Grayscale = true;
        owned.Clicked += () => log.Info("ui gallery: button 'Owned' clicked");
        kit.Label(card, "button notes", 26, 138, 400, 26, "normal · not interactable · grey", 19f, InkSoft, TextAnchor.MiddleCenter);

        CheckBox(kit, card, "Music", 26, 176, true);
        CheckBox(kit, card, "Sound", 226, 176, false);

        // A segmented control: a toggle group laid out by a horizontal layout group with padding.
        var segments = kit.Panel(card, "Segments", 26, 238, 398, 58, Well, 29f, WellBorder, 2f);
        var row = segments.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Padding of 5 on a 58 high panel leaves 48 for the segments, which is why their corner
        // radius of 24 gives fully round ends.
        row.Padding = Padding.All(5f);
        row.Spacing = 4f;
        row.ChildForceExpand = true;
        row.ControlChildCrossSize = true;
        var group = segments.GameObject.AddComponent<ToggleGroup>();
        foreach (var name in new[] { "Day", "Week", "All time" })
            Segment(kit, segments.Rect, name, group, name == "Day");

        kit.Label(card, "Name label", 26, 310, 100, 56, "Name", 26f, Ink, bold: true);
        var field = kit.Panel(card, "NameField", 118, 310, 306, 58, White, 16f, Teal, 3f);
        var input = field.GameObject.AddComponent<InputField>();
        var text = kit.Label(field.Rect, "Text", 16, 4, 274, 50, "", 26f, Ink);
        text.Wrap = false;
        // Has the same rectangle as the text label, so the hint stands exactly where typed text
        // will appear.
        var placeholder = kit.Label(field.Rect, "Placeholder", 16, 4, 274, 50, "Type a name…", 26f, InkSoft);
        input.TextComponent = text;
        input.Placeholder = placeholder;
        input.CharacterLimit = 18;
        // Submitting and leaving the field are separate events with separate log lines.
        input.Submitted += value => log.Info($"ui gallery: name '{value}' entered");
        input.EditEnded += value => log.Info($"ui gallery: name field left with '{value}'");
        kit.Label(card, "field note", 118, 370, 306, 26, "click, type, Enter", 19f, InkSoft, TextAnchor.MiddleCenter);
    }

    private static void CheckBox(GalleryKit kit, RectTransform card, string name, float x, float y, bool on)
    {
        var log = kit.Context.Log;
        var box = kit.Box(card, name, x, y, 190, 50);
        var frame = kit.Panel(box, "Box", 0, 2, 46, 46, White, 12f, Teal, 3f);
        var check = kit.Label(frame.Rect, "Check", 0, 0, 46, 46, "✓", 34f, GreenDark, TextAnchor.MiddleCenter, bold: true);
        kit.Label(box, "Label", 58, 0, 130, 50, name, 26f, Ink);
        // The whole row takes the click.
        var hit = box.GameObject.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The frame is the graphic that shows the toggle's state, because the row's own image is
        // fully clear and has nothing to tint.
        toggle.TargetGraphic = frame;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(on);
        toggle.ValueChanged += value => log.Info($"ui gallery: '{name}' {(value ? "on" : "off")}");
    }

    private static void Segment(GalleryKit kit, RectTransform parent, string name, ToggleGroup group, bool on)
    {
        var log = kit.Context.Log;
        // Position 0, 0 is only a start; the horizontal layout group on the parent places the
        // segments side by side.
        var segment = kit.Box(parent, name, 0, 0, 100, 48);
        var hit = segment.GameObject.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var selected = kit.Stretch(segment, "Selected").GameObject.AddComponent<UiImage>();
        GalleryKit.Style(selected, Teal, 24f);
        // Lets a click on the highlight through to the clear image that covers the whole segment.
        selected.RaycastTarget = false;
        var label = kit.Stretch(segment, "Label").GameObject.AddComponent<UiText>();
        // The starting state raises no event, so the label colour has to be chosen here to match
        // it.
        GalleryKit.Write(label, name, 24f, on ? White : Ink, TextAnchor.MiddleCenter, bold: true);
        var toggle = segment.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = selected;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        // Runs for the segment that goes off as well as the one that comes on. Both recolour their
        // label, but only the new choice is logged.
        toggle.ValueChanged += value =>
        {
            label.Color = value ? White : Ink;
            if (value)
                log.Info($"ui gallery: '{name}' selected");
        };
        segment.SizeDelta = new Vector2(100, 48);
    }
}
