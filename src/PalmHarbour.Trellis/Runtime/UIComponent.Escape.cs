using PalmHarbour.Engine.Input;

namespace Trellis.Runtime;

public sealed partial class UIComponent
{
    /// <summary>
    /// Esc closes the top popup, as desktop players expect: the newest popup of the deepest group. Views (the
    /// main screen) stay; while a text field has the keyboard, Esc is the field's.
    /// </summary>
    protected override void Update()
    {
        if (m_UIManager is null || !Context.Input.WasKeyPressed(Key.Escape) || Context.Ui.Events.IsTextInputFocused)
            return;
        CloseTopPopup();
    }

    /// <summary>Closes the popup drawn on top of all others; false when no popup is open.</summary>
    public bool CloseTopPopup()
    {
        UIPopupBase? top = null;
        var topDepth = int.MinValue;
        foreach (var group in Manager.GetAllUIGroups())
        {
            if (group.Depth < topDepth)
                continue;
            // The front of a group is its newest form; the first popup from the front is the group's top one.
            foreach (var form in group.GetAllUIForms())
            {
                if (form is UIPopupBase popup)
                {
                    if (group.Depth > topDepth || top is null)
                    {
                        top = popup;
                        topDepth = group.Depth;
                    }
                    break;
                }
            }
        }
        if (top is null)
            return false;
        top.Close();
        return true;
    }
}
