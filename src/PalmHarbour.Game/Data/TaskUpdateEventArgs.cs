using Trellis;
using Trellis.Event;

namespace PalmHarbour.Game.Data;

/// <summary>Main-task progress changed (sent once after a burst of progress reports).</summary>
public sealed class TaskUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(TaskUpdateEventArgs));

    public override int Id => EventId;

    public static TaskUpdateEventArgs Create() => ReferencePool.Acquire<TaskUpdateEventArgs>();

    public override void Clear()
    {
    }
}
