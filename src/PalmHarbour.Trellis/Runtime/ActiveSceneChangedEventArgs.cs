/*
 * Carries the old and new active scene in a pooled event object, which Create takes from
 * ReferencePool and fills. Clear drops both references, so a reused instance brings no scene along
 * from an earlier event.
 */
using Trellis.Event;
using EngineScene = PalmHarbour.Engine.Scenes.Scene;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when the scene component makes another scene the active one.</summary>
public sealed class ActiveSceneChangedEventArgs : GameEventArgs
{
    /// <summary>
    /// Static, so the id can be named without an instance.
    /// </summary>
    public static readonly int EventId = NewEventId(typeof(ActiveSceneChangedEventArgs));

    public override int Id => EventId;

    public EngineScene? LastActiveScene { get; private set; }

    public EngineScene? ActiveScene { get; private set; }

    public static ActiveSceneChangedEventArgs Create(EngineScene? lastActiveScene, EngineScene? activeScene)
    {
        var e = ReferencePool.Acquire<ActiveSceneChangedEventArgs>();
        e.LastActiveScene = lastActiveScene;
        e.ActiveScene = activeScene;
        return e;
    }

    public override void Clear()
    {
        LastActiveScene = null;
        ActiveScene = null;
    }
}
