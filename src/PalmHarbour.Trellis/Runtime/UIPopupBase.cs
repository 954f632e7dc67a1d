using PalmHarbour.Engine.UI.Animation;

namespace Trellis.Runtime;

/// <summary>A dialog form that pops in when opened and shrinks away when closed (not at shutdown).</summary>
public abstract class UIPopupBase : UIAnimatedFormBase<UiPopup>
{
    /// <summary>The popup animation on the form's object, or null when the prefab has none.</summary>
    protected UiPopup? Popup => PageAnimation;

    protected override string AnimationKind => "popup";

    protected override void Wire(UiPopup popup)
    {
        popup.ShowFinished += OnPageFinishShow;
        popup.ShowStarted += OnPageStartShow;
        popup.HideFinished += OnPageFinishHide;
        popup.HideStarted += OnPageStartHide;
    }

    protected override void PlayShow(UiPopup popup) => popup.Show();

    protected override void PlayHide(UiPopup popup) => popup.Hide();
}
