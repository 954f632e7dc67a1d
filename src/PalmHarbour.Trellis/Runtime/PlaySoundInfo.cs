using System.Numerics;

namespace Trellis.Runtime;

/// <summary>Where a positional sound plays and the caller's data, carried through the sound module.</summary>
internal sealed class PlaySoundInfo : IReference
{
    public Vector3 WorldPosition { get; private set; }

    public object? UserData { get; private set; }

    public static PlaySoundInfo Create(Vector3 worldPosition, object? userData)
    {
        var info = ReferencePool.Acquire<PlaySoundInfo>();
        info.WorldPosition = worldPosition;
        info.UserData = userData;
        return info;
    }

    public void Clear()
    {
        WorldPosition = Vector3.Zero;
        UserData = null;
    }
}
