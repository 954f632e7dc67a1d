namespace PalmHarbour.Engine.UI.Events;

/// <summary>Called every frame on the selected object (input fields read typed text here).</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(PointerEventData e);
}
