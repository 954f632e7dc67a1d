/*
 * Carries a failed unload from the scene module's event to game code as a pooled copy with its own
 * event id; Create fills it from the module's arguments and Clear empties it.
 */
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a scene could not be unloaded.</summary>
public sealed class UnloadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(UnloadSceneFailureEventArgs));

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// Copies the values instead of keeping source, which the scene module releases to the pool
    /// once its handlers return.
    /// </summary>
    public static UnloadSceneFailureEventArgs Create(Scene.UnloadSceneFailureEventArgs source)
    {
        var e = ReferencePool.Acquire<UnloadSceneFailureEventArgs>();
        e.SceneAssetName = source.SceneAssetName;
        e.UserData = source.UserData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        UserData = null;
    }
}
