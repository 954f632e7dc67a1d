namespace Trellis.Event;

/// <summary>
/// Base of every argument class carried by the event module. Each subclass declares
/// <c>public static readonly int EventId = NewEventId(typeof(ThatClass));</c> and returns it from
/// <see cref="BaseEventArgs.Id"/>; subscribers refer to the event by that id.
/// </summary>
public abstract class GameEventArgs : BaseEventArgs
{
    private static readonly Dictionary<int, Type> s_EventIdOwners = [];

    /// <summary>
    /// An id for an argument class, fixed for the run: the class's run-time hash, moved to the next free
    /// value in the rare case that another class already holds it, so no two classes ever share an id.
    /// </summary>
    protected static int NewEventId(Type argsType)
    {
        ArgumentNullException.ThrowIfNull(argsType);
        lock (s_EventIdOwners)
        {
            var id = argsType.GetHashCode();
            while (s_EventIdOwners.TryGetValue(id, out var owner))
            {
                if (owner == argsType)
                    return id;
                id = unchecked(id + 1);
            }
            s_EventIdOwners.Add(id, argsType);
            return id;
        }
    }
}
