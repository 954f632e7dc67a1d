using System.Numerics;
using PalmHarbour.Engine.Core;
using PalmHarbour.Game.Shell;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>
/// World-anchored overlays (progress rings, lack markers, bubbles). Until the overlays get their looks this
/// keeps only the books: which overlays are on show, under serial ids from 1, and what they follow, so
/// callers can show and hide them by id or by target as they will with the real ones.
/// </summary>
public sealed class InGameUISystem : BaseSystem
{
    private readonly List<ShownInGameUI> _showingObjects = [];
    private int _autoSerialId;

    /// <summary>The overlays on show, in order of showing.</summary>
    public IReadOnlyList<ShownInGameUI> Showing => _showingObjects;

    /// <summary>Shows an overlay of <paramref name="kind"/> over <paramref name="followTarget"/>; answers its serial id, or −1 for an unknown kind.</summary>
    public int ShowInGameUI(InGameUIEnum kind, Transform? followTarget, Vector3 offset, object? userdata)
    {
        // Info records are the overlay's to release once read; nothing reads them here.
        if (userdata is IReference reference)
        {
            ReferencePool.Release(reference);
            userdata = null;
        }
        if (!Enum.IsDefined(kind))
        {
            Log.Error("InGameUI为空，检查是否添加了新枚举没有实现");
            return -1;
        }
        var serialId = ++_autoSerialId;
        _showingObjects.Add(new ShownInGameUI(serialId, kind, followTarget, offset, userdata));
        return serialId;
    }

    /// <summary>Hides the overlay with that serial id; nothing when none is on show.</summary>
    public void HideInGameUI(int serialId)
    {
        for (int i = 0; i < _showingObjects.Count; i++)
        {
            if (_showingObjects[i].SerialId == serialId)
            {
                _showingObjects.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Hides every overlay that follows <paramref name="followTarget"/>.</summary>
    public void HideInGameUI(Transform followTarget)
    {
        for (int i = _showingObjects.Count - 1; i >= 0; i--)
        {
            if (_showingObjects[i].FollowTarget == followTarget)
                _showingObjects.RemoveAt(i);
        }
    }

    /// <summary>How many overlays of a kind follow <paramref name="followTarget"/>.</summary>
    public int CountShown(InGameUIEnum kind, Transform followTarget)
    {
        int count = 0;
        foreach (var shown in _showingObjects)
        {
            if (shown.Kind == kind && shown.FollowTarget == followTarget)
                count++;
        }
        return count;
    }

    public override void OnInit()
    {
    }

    public override void OnStart()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void OnLateUpdate()
    {
    }

    public override void OnFixedUpdate()
    {
    }

    public override void OnEnd() => _showingObjects.Clear();
}
