using System.Numerics;
using PalmHarbour.Engine.Core;
using Trellis;

namespace PalmHarbour.Game.Overlays;

/// <summary>What an overlay is shown with: the transform to follow, the offset above it and the kind's own data.</summary>
public sealed class ShowInGameUIInfo : IReference
{
    public Transform? FollowTarget { get; private set; }

    public Vector3 Offset { get; private set; }

    public object? UserData { get; private set; }

    public static ShowInGameUIInfo Create(Transform? followTarget, Vector3 offset, object? userData)
    {
        var info = ReferencePool.Acquire<ShowInGameUIInfo>();
        info.FollowTarget = followTarget;
        info.Offset = offset;
        info.UserData = userData;
        return info;
    }

    public void Clear()
    {
        FollowTarget = null;
        Offset = Vector3.Zero;
        UserData = null;
    }
}
