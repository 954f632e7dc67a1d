/*
 * Makes the inherited drawer animation readable by tests checking its state.
 */
using PalmHarbour.Engine.UI.Animation;
using Trellis.Runtime;

namespace PalmHarbour.Trellis.Tests.UI;

internal sealed class TestDrawer : UIDrawerBase
{
    public UiDrawer? Animation => Drawer;
}
