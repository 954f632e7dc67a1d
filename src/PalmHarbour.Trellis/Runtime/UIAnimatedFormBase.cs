using PalmHarbour.Engine.Core;
using Trellis.UI;

namespace Trellis.Runtime;

/// <summary>
/// What views, popups and drawers share: the animation component on the form's object, its four page
/// notifications wired to the page hooks, the show animation on open and the hide animation on close
/// (skipped at shutdown). A prefab without the animation is shown and hidden at once.
/// </summary>
public abstract class UIAnimatedFormBase<TAnimation> : UIBase where TAnimation : Component
{
    private TAnimation? _animation;

    /// <summary>The animation on the form's object, or null when the prefab has none.</summary>
    protected TAnimation? PageAnimation => _animation;

    /// <summary>"view", "popup" or "drawer", for the warning about a missing animation.</summary>
    protected abstract string AnimationKind { get; }

    /// <summary>Connects the animation's started/finished notifications to the page hooks.</summary>
    protected abstract void Wire(TAnimation animation);

    protected abstract void PlayShow(TAnimation animation);

    protected abstract void PlayHide(TAnimation animation);

    public override void OnInit(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        base.OnInit(serialId, uiFormAssetName, uiGroup, userData);
        _animation = GameObject.GetComponent<TAnimation>();
        if (_animation is null)
        {
            Log.Warning("UI form '{0}' has no {1} animation; it is shown and hidden at once.", uiFormAssetName, AnimationKind);
            return;
        }
        Wire(_animation);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (_animation is not null)
            PlayShow(_animation);
        else
            GameObject.SetActive(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown)
            return;
        if (_animation is not null)
            PlayHide(_animation);
        else
            GameObject.SetActive(false);
    }
}
