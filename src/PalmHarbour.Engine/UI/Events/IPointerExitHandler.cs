namespace PalmHarbour.Engine.UI.Events;

/// <summary>The pointer left the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
