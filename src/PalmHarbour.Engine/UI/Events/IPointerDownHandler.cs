namespace PalmHarbour.Engine.UI.Events;

/// <summary>The pointer was pressed over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
