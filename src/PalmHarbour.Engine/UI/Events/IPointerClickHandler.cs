namespace PalmHarbour.Engine.UI.Events;

/// <summary>Pressed and released over the same object without dragging past the threshold.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
