namespace PalmHarbour.Engine.UI.Events;

/// <summary>The pointer has been held still over the object for the long-press time; <see cref="PointerEventData.Use"/> cancels the click.</summary>
public interface ILongPressHandler
{
    void OnLongPress(PointerEventData e);
}
