/*
 * Turns selection events and per-update keyboard input into edits of one string and a caret index.
 * Being selected starts an edit and creates the caret object; OnUpdateSelected then applies typed
 * characters first, editing keys next, and Enter or Escape last. Text changes go through SetText,
 * which enforces the limit, keeps the caret in range, refreshes the widgets and then raises
 * ValueChanged. Enter and Escape clear the selection, and EndEdit closes the edit on deselection
 * or disabling.
 */
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Input;
using PalmHarbour.Engine.Rendering;
using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Widgets;

/// <summary>
/// A one-line text entry. Pressing it focuses it (it becomes the selected object); while focused it takes the
/// typed characters, Backspace/Delete (held keys repeat), Left/Right/Home/End for the caret, Enter to submit and
/// Escape to stop editing. <see cref="TextComponent"/> shows the text (or <see cref="MaskCharacter"/>s),
/// <see cref="Placeholder"/> shows while it is empty. A hidden (inactive) field takes nothing.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;

    private string _text = "";
    private UiText? _textComponent;
    private InputCaret? _caret;
    /// <summary>
    /// One key at a time owns the repeat: the last pressed of those passed to Repeats. _repeatAt is
    /// the unscaled time from which it may fire again.
    /// </summary>
    private Key _repeatKey;
    private double _repeatAt;

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed; the text as it stands.</summary>
    public event Action<string>? Submitted;

    /// <summary>Editing stopped (Enter, Escape, or another object was selected).</summary>
    public event Action<string>? EditEnded;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The text widget that shows what was typed.</summary>
    public UiText? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            // The old caret is a child of the previous text widget, so the next focus has to build
            // one under the new widget.
            _caret = null;
            Refresh();
        }
    }

    public UiText? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shown instead of each character when not '\0' (secret codes).</summary>
    public char MaskCharacter { get; set; }

    public Color CaretColor { get; set; } = new(0.15f, 0.15f, 0.2f);

    /// <summary>Seconds of one caret blink (on and off).</summary>
    public float CaretBlinkPeriod { get; set; } = 1f;

    public bool IsFocused { get; private set; }

    /// <summary>Index of the character the caret stands before.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>
    /// Start of the caret's blink cycle. Edits and caret moves restart it too, so the caret is
    /// visible right after each.
    /// </summary>
    internal double FocusTime { get; private set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field from code (as if it had been pressed).</summary>
    public void Focus() => Context.Ui.Events.SetSelected(GameObject);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsFocused)
            CaretPosition = _text.Length;
    }

    public void OnSelect(PointerEventData e)
    {
        // A field that is not interactable can be selected, but it never becomes focused and so
        // ignores keys.
        if (!Interactable)
            return;
        IsFocused = true;
        CaretPosition = _text.Length;
        FocusTime = Context.Time.UnscaledTime;
        EnsureCaret();
        Refresh();
    }

    public void OnDeselect(PointerEventData e) => EndEdit();

    public void OnUpdateSelected(PointerEventData e)
    {
        if (!IsFocused || !Interactable)
            return;
        var input = Context.Input;
        var typed = input.TypedText;
        if (typed.Length > 0)
        {
            for (int i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                // Control characters are dropped here; editing keys are read separately below.
                if (!char.IsControl(c))
                    Insert(c);
            }
        }
        var now = Context.Time.UnscaledTime;
        if (Repeats(input, Key.Backspace, now) && CaretPosition > 0)
        {
            // A surrogate pair is one character stored as two chars, so both go together. With
            // "ab" plus an emoji, length 4 and caret at 4, n is 2 and "ab" remains with the caret
            // at 2.
            int n = CaretPosition >= 2 && char.IsLowSurrogate(_text[CaretPosition - 1]) && char.IsHighSurrogate(_text[CaretPosition - 2]) ? 2 : 1;
            // Moved before SetText because the caret is also the start of the removal, and
            // ValueChanged handlers then see its final place.
            CaretPosition -= n;
            SetText(_text.Remove(CaretPosition, n), notify: true, keepCaret: true);
        }
        if (Repeats(input, Key.Delete, now) && CaretPosition < _text.Length)
            SetText(_text.Remove(CaretPosition, 1), notify: true, keepCaret: true);
        if (Repeats(input, Key.Left, now))
            MoveCaret(CaretPosition - 1);
        if (Repeats(input, Key.Right, now))
            MoveCaret(CaretPosition + 1);
        if (input.WasKeyPressed(Key.Home))
            MoveCaret(0);
        if (input.WasKeyPressed(Key.End))
            MoveCaret(_text.Length);
        if (input.WasKeyPressed(Key.Enter))
        {
            // Raised before the selection is cleared, so handlers run while the field is still
            // focused, with this update's typing already in the text.
            Submitted?.Invoke(_text);
            Context.Ui.Events.SetSelected(null);
        }
        else if (input.WasKeyPressed(Key.Escape))
            Context.Ui.Events.SetSelected(null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Clears the selection only if this object still holds it, so another object's selection
        // is left alone.
        if (IsFocused && Context.Ui.Events.Selected == GameObject)
            Context.Ui.Events.SetSelected(null);
        // Does nothing if clearing the selection has already ended the edit.
        EndEdit();
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        // Cleared before EditEnded is raised, so a handler that deselects or disables the field
        // cannot raise it a second time for the same edit.
        IsFocused = false;
        Refresh();
        EditEnded?.Invoke(_text);
    }

    private void Insert(char c)
    {
        // Checked here because SetText trims from the end: with a limit of 3, typing X at the
        // start of "abc" would otherwise give "Xab" and lose the c.
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit)
            return;
        var at = Math.Clamp(CaretPosition, 0, _text.Length);
        SetText(_text.Insert(at, c.ToString()), notify: true, keepCaret: true);
        CaretPosition = at + 1;
    }

    private void MoveCaret(int position)
    {
        CaretPosition = Math.Clamp(position, 0, _text.Length);
        FocusTime = Context.Time.UnscaledTime;
    }

    /// <summary>
    /// True on the press, then again while the key is held: pressed at 10.00, it next fires from
    /// 10.45, then at least 0.05 after each firing. It fires at most once per call, so slow frames
    /// are not made up for.
    /// </summary>
    private bool Repeats(InputState input, Key key, double now)
    {
        if (input.WasKeyPressed(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }
        if (_repeatKey == key && input.IsKeyDown(key) && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            return true;
        }
        if (_repeatKey == key && !input.IsKeyDown(key))
            _repeatKey = Key.None;
        return false;
    }

    private void SetText(string? value, bool notify, bool keepCaret = false)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        // Equal text ends here: no event, no caret move, no blink restart.
        if (value == _text)
            return;
        _text = value;
        // Typing and deleting keep the caret where they put it; text set from code sends it to the
        // end.
        CaretPosition = keepCaret ? Math.Clamp(CaretPosition, 0, _text.Length) : _text.Length;
        FocusTime = Context.Time.UnscaledTime;
        Refresh();
        if (notify)
            ValueChanged?.Invoke(_text);
    }

    private void Refresh()
    {
        // One mask character per char keeps the lengths equal, so the caret index fits the shown
        // text as well.
        if (_textComponent is not null)
            _textComponent.Text = MaskCharacter != '\0' ? new string(MaskCharacter, _text.Length) : _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0;
    }

    private void EnsureCaret()
    {
        // The caret is built on first focus and reused until it is destroyed or the text widget is
        // replaced.
        if (_caret is { IsAlive: true } || _textComponent is null)
            return;
        var go = new GameObject("Caret", _textComponent.Transform);
        _caret = go.AddComponent<InputCaret>();
        _caret.Field = this;
        _caret.Rect.Stretch();
    }
}
