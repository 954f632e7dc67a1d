/*
 * Carries the outcome of a completed hide in a reusable object: Create takes an instance from
 * ReferencePool and fills it, and Clear empties it again for the next use.
 */
namespace Trellis.Entity;

/// <summary>The entity module has hidden an entity; its instance is back in the group's pool.</summary>
public sealed class HideEntityCompleteEventArgs : TrellisEventArgs
{
    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public IEntityGroup? EntityGroup { get; private set; }

    public object? UserData { get; private set; }

    public static HideEntityCompleteEventArgs Create(int entityId, string entityAssetName, IEntityGroup entityGroup, object? userData)
    {
        var e = ReferencePool.Acquire<HideEntityCompleteEventArgs>();
        e.EntityId = entityId;
        e.EntityAssetName = entityAssetName ?? string.Empty;
        e.EntityGroup = entityGroup;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Dropping the group and user data here keeps an idle pooled instance from holding on to
        // them.
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null;
        UserData = null;
    }
}
