using PalmHarbour.Engine.UI.Widgets;
using Trellis.Runtime;

namespace PalmHarbour.Game.Screens;

/// <summary>
/// A popup that only shows its title and a close button: it stands in for a dialog whose content is not
/// built yet, so that opening any form of the game works.
/// </summary>
public class PlaceholderPopup : UIPopupBase
{
    /// <summary>The close button (set in the popup's asset).</summary>
    public Button? closeButton;

    protected override void OnPageStartShow()
    {
        base.OnPageStartShow();
        if (closeButton is not null)
        {
            closeButton.Clicked -= Close;
            closeButton.Clicked += Close;
        }
    }
}
