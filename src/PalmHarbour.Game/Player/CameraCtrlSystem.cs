using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;

namespace PalmHarbour.Game.Player;

/// <summary>
/// The camera's tours and follow. The camera does not move yet (that comes with the camera work): a queued
/// stop counts as reached on the next update, so whoever asked for a visit still gets its action.
/// </summary>
public sealed class CameraCtrlSystem : BaseSystem
{
    private readonly List<(Transform Target, Action? Action)> _targetList = [];

    /// <summary>Stops waiting to be shown.</summary>
    public int TargetCount => _targetList.Count;

    /// <summary>The stop shown last, if any.</summary>
    public Transform? LastTarget { get; private set; }

    /// <summary>Queues a visit of <paramref name="target"/>; nothing for none, or for a target already queued.</summary>
    public void AddTargetList(Transform? target, Action? action)
    {
        if (target is null)
            return;
        foreach (var (queued, _) in _targetList)
        {
            if (queued == target)
                return;
        }
        _targetList.Add((target, action));
    }

    public override void OnInit()
    {
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
        if (_targetList.Count == 0)
            return;
        var (target, action) = _targetList[0];
        _targetList.RemoveAt(0);
        if (!target.Exists())
            return;
        LastTarget = target;
        action?.Invoke();
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd() => _targetList.Clear();
}
