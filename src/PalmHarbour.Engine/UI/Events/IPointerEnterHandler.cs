namespace PalmHarbour.Engine.UI.Events;

/// <summary>The pointer moved onto the object (or a child that does not handle it).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
