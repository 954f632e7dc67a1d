using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.UI.Events;

namespace PalmHarbour.Engine.UI.Animation;

/// <summary>Tells its drawer when the overlay behind the drawer is pressed.</summary>
internal sealed class DrawerOverlay : Behaviour, IPointerDownHandler
{
    public UiDrawer? Drawer;

    public void OnPointerDown(PointerEventData e) => Drawer?.OverlayWasPressed();
}
