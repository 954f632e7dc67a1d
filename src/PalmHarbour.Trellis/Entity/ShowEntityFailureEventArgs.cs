/*
 * Describes a failed show by id, asset, group and error text, in an instance that Create takes
 * from ReferencePool and Clear empties for reuse.
 */
namespace Trellis.Entity;

/// <summary>The entity module could not show an entity.</summary>
public sealed class ShowEntityFailureEventArgs : TrellisEventArgs
{
    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(int entityId, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = entityId;
        // Null strings become empty here and below, so a handler can read them without a null
        // check; only the user data may be null.
        e.EntityAssetName = entityAssetName ?? string.Empty;
        e.EntityGroupName = entityGroupName ?? string.Empty;
        e.ErrorMessage = errorMessage ?? string.Empty;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
