using PalmHarbour.Engine.UI.Animation;

namespace Trellis.Runtime;

/// <summary>
/// A form that slides in over a darkening overlay. With <see cref="IsOverlayClose"/> (the default) touching
/// the overlay closes the form.
/// </summary>
public abstract class UIDrawerBase : UIAnimatedFormBase<UiDrawer>
{
    public bool IsOverlayClose { get; set; } = true;

    /// <summary>The drawer animation on the form's object, or null when the prefab has none.</summary>
    protected UiDrawer? Drawer => PageAnimation;

    protected override string AnimationKind => "drawer";

    protected override void Wire(UiDrawer drawer)
    {
        drawer.OpenFinished += OnPageFinishShow;
        drawer.OpenStarted += OnPageStartShow;
        drawer.CloseFinished += OnPageFinishHide;
        drawer.CloseStarted += OnPageStartHide;
    }

    protected override void PlayShow(UiDrawer drawer) => drawer.Open();

    protected override void PlayHide(UiDrawer drawer) => drawer.Close();

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Drawer is null || !IsOverlayClose || Drawer.State is DrawerState.Closed or DrawerState.Closing)
            return;
        if (Context.Input.PointerHeld && Drawer.IsOverlayUnderPointer)
            Close();
    }
}
