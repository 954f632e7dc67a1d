/*
 * Selects which handler interface the event system searches for, and which method it calls.
 */
namespace PalmHarbour.Engine.UI.Events;

internal enum UiEventKind
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
    UpdateSelected,
    LongPress,
}
