using PalmHarbour.Engine.UI.Widgets;
using Trellis.Runtime;

namespace PalmHarbour.Game.Shell;

/// <summary>
/// The loading view. Each time it starts to show, its bar jumps to 0 and runs to one half; <see cref="SetEnd"/>
/// runs it to full. <see cref="IsProgressStop"/> turns true once the bar has had its animation time plus
/// 0.2 seconds since it was last given a value, so the procedures never close the view before the player
/// saw the bar move, however fast the loads are.
/// </summary>
public sealed class LoadingUI : UIViewBase
{
    /// <summary>How long the bar is held after its animation before it counts as stopped.</summary>
    public const float HoldSeconds = 0.2f;

    /// <summary>The bar (set in the view's asset).</summary>
    public ProgressBar? _progressor;

    private float _timer;

    /// <summary>The bar has finished its current animation (and the hold after it).</summary>
    public bool IsProgressStop { get; private set; }

    /// <summary>Seconds since the bar was last given a value.</summary>
    public float Timer => _timer;

    /// <summary>Seconds from giving the bar a value until it counts as stopped.</summary>
    public float StopAfter => (_progressor?.AnimationDuration ?? 0f) + HoldSeconds;

    /// <summary>Runs the bar to full and restarts its timer.</summary>
    public void SetEnd()
    {
        IsProgressStop = false;
        _timer = 0f;
        _progressor?.SetValue(1f);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (IsProgressStop)
            return;
        _timer += realElapseSeconds;
        if (_timer >= StopAfter)
            IsProgressStop = true;
    }

    protected override void OnPageStartShow()
    {
        base.OnPageStartShow();
        IsProgressStop = false;
        _timer = 0f;
        if (_progressor is null)
            return;
        _progressor.ResetValue(0f);
        _progressor.SetValue(0.5f);
    }
}
