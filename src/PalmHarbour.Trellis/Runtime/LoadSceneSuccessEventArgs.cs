/*
 * Carries a finished scene load from the scene module to event listeners: SceneComponent calls
 * Create, which copies the module's args into an instance acquired from ReferencePool, and then
 * fires it.
 */
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a scene has loaded.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(LoadSceneSuccessEventArgs));

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(Scene.LoadSceneSuccessEventArgs source)
    {
        var e = ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = source.SceneAssetName;
        e.Duration = source.Duration;
        e.UserData = source.UserData;
        return e;
    }

    /// <summary>
    /// Returns each property to its initial value; a new property needs a line here too, or its old
    /// value would show in a reused instance.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = string.Empty;
        Duration = 0f;
        UserData = null;
    }
}
