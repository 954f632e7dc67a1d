namespace PalmHarbour.Engine.UI.Events;

/// <summary>
/// Takes drags that start over the object: once the pointer has moved past the drag threshold while held,
/// <see cref="OnBeginDrag"/>, then <see cref="OnDrag"/> every frame it moves, and <see cref="OnEndDrag"/> on release.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);

    void OnDrag(PointerEventData e);

    void OnEndDrag(PointerEventData e);
}
