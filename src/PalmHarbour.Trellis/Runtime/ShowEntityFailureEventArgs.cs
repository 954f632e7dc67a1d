/*
 * Carries the entity module's show failure on to the game's listeners as a pooled event. Create
 * copies the module's event into an instance from the reference pool, and Clear blanks that
 * instance for its next use.
 */
using Trellis.Event;
using EntityModule = Trellis.Entity;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when an entity could not be shown.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(ShowEntityFailureEventArgs));

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// The logic type and user data come as separate arguments and are not read from the source, so
    /// the caller can pass the values it unwrapped from a ShowEntityInfo.
    /// </summary>
    internal static ShowEntityFailureEventArgs Create(EntityModule.ShowEntityFailureEventArgs source, Type? entityLogicType, object? userData)
    {
        var e = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        e.EntityId = source.EntityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = source.EntityAssetName;
        e.EntityGroupName = source.EntityGroupName;
        e.ErrorMessage = source.ErrorMessage;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Puts back the initial values, so a reused instance shows no data of an earlier failure and
    /// holds no reference to its user data.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
