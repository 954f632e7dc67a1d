using PalmHarbour.Engine.UI.Animation;

namespace Trellis.Runtime;

/// <summary>A whole-screen form that fades in when opened and out when closed (not at shutdown).</summary>
public abstract class UIViewBase : UIAnimatedFormBase<UiView>
{
    /// <summary>The view animation on the form's object, or null when the prefab has none.</summary>
    protected UiView? View => PageAnimation;

    protected override string AnimationKind => "view";

    protected override void Wire(UiView view)
    {
        view.ViewName = GameObject.Name;
        view.ShowFinished += OnPageFinishShow;
        view.ShowStarted += OnPageStartShow;
        view.HideFinished += OnPageFinishHide;
        view.HideStarted += OnPageStartHide;
    }

    protected override void PlayShow(UiView view) => view.Show();

    protected override void PlayHide(UiView view) => view.Hide();
}
