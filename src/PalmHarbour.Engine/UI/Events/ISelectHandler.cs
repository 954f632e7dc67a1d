namespace PalmHarbour.Engine.UI.Events;

/// <summary>The object became the selected one (pressed, or selected from code).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData e);
}
