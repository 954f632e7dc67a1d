/*
 * Carries one loading progress report of the entity module on to the game's listeners. Create
 * fills an instance from the reference pool with the module's values, and Clear blanks it for
 * reuse.
 */
using Trellis.Event;
using EntityModule = Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>Fired through the event component while an entity's asset loads.</summary>
public sealed class ShowEntityUpdateEventArgs : GameEventArgs
{
    /// <summary>
    /// Static, so one id serves the whole type and a listener can name the event without holding an
    /// instance.
    /// </summary>
    public static readonly int EventId = NewEventId(typeof(ShowEntityUpdateEventArgs));

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// Progress is passed on unscaled; the user data is the argument's, not the source's, so
    /// listeners can be given the game's own object.
    /// </summary>
    internal static ShowEntityUpdateEventArgs Create(EntityModule.ShowEntityUpdateEventArgs source, Type? entityLogicType, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityUpdateEventArgs>();
        e.EntityId = source.EntityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = source.EntityAssetName;
        e.EntityGroupName = source.EntityGroupName;
        e.Progress = source.Progress;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        Progress = 0f;
        UserData = null;
    }
}
