/*
 * Carries the progress of a running scene load from the scene module to event listeners, with
 * SceneComponent firing the instance that Create fills from the module's args.
 */
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component while a scene loads.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(LoadSceneUpdateEventArgs));

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public float Progress { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(Scene.LoadSceneUpdateEventArgs source)
    {
        // The instance may have been used before, so each property is assigned here rather than
        // left to its initializer.
        var e = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = source.SceneAssetName;
        e.Progress = source.Progress;
        e.UserData = source.UserData;
        return e;
    }

    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Progress = 0f;
        UserData = null;
    }
}
