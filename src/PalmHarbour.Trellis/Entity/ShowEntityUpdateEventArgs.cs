/*
 * Reports loading progress for one requested entity, in an instance that Create takes from
 * ReferencePool and Clear empties for reuse.
 */
namespace Trellis.Entity;

/// <summary>An entity's asset is loading.</summary>
public sealed class ShowEntityUpdateEventArgs : TrellisEventArgs
{
    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static ShowEntityUpdateEventArgs Create(int entityId, string entityAssetName, string entityGroupName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityUpdateEventArgs>();
        e.EntityId = entityId;
        e.EntityAssetName = entityAssetName ?? string.Empty;
        e.EntityGroupName = entityGroupName ?? string.Empty;
        // Stored as given, with no clamping, so the caller has to keep it between 0 and 1.
        e.Progress = progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Back to the values of a new instance, so nothing from one report shows up in the next.
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        Progress = 0f;
        UserData = null;
    }
}
