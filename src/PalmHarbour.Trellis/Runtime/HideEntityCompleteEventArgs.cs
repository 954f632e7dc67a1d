/*
 * Carries the result of a finished hide from the entity module to game event handlers. Create
 * fills a pooled instance from the module's event, and Clear empties it for reuse.
 */
using Trellis.Event;
using EntityModule = Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when an entity has been hidden.</summary>
public sealed class HideEntityCompleteEventArgs : GameEventArgs
{
    /// <summary>
    /// Made once, when the type is initialised, so subscribers and Id use the same number.
    /// </summary>
    public static readonly int EventId = NewEventId(typeof(HideEntityCompleteEventArgs));

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public EntityModule.IEntityGroup? EntityGroup { get; private set; }

    public object? UserData { get; private set; }

    internal static HideEntityCompleteEventArgs Create(EntityModule.HideEntityCompleteEventArgs source)
    {
        var e = ReferencePool.Acquire<HideEntityCompleteEventArgs>();
        e.EntityId = source.EntityId;
        e.EntityAssetName = source.EntityAssetName;
        e.EntityGroup = source.EntityGroup;
        e.UserData = source.UserData;
        return e;
    }

    /// <summary>
    /// Dropping the group and user data keeps a pooled instance from holding them in memory.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = string.Empty;
        EntityGroup = null;
        UserData = null;
    }
}
