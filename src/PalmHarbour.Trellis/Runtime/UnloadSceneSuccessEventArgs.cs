/*
 * Carries a finished unload from the scene module's event to game code as a pooled copy with its
 * own event id; Create fills it and Clear empties it.
 */
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a scene has been unloaded.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(UnloadSceneSuccessEventArgs));

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>
    /// Takes the values out of source at once, because the scene module releases source to the pool
    /// after its handlers return.
    /// </summary>
    public static UnloadSceneSuccessEventArgs Create(Scene.UnloadSceneSuccessEventArgs source)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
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
