/*
 * Carries a failed scene load from the scene module to event listeners: SceneComponent calls
 * Create, which copies the module's args into an instance acquired from ReferencePool, and then
 * fires it.
 */
using Trellis.Event;

namespace Trellis.Runtime;

/// <summary>Fired through the event component when a scene could not be loaded.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = NewEventId(typeof(LoadSceneFailureEventArgs));

    public override int Id => EventId;

    public string SceneAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadSceneFailureEventArgs Create(Scene.LoadSceneFailureEventArgs source)
    {
        var e = ReferencePool.Acquire<LoadSceneFailureEventArgs>();
        e.SceneAssetName = source.SceneAssetName;
        e.ErrorMessage = source.ErrorMessage;
        e.UserData = source.UserData;
        return e;
    }

    /// <summary>
    /// Returns each property to its initial value, so a reused instance shows nothing of its last
    /// failure and no longer holds the caller's UserData.
    /// </summary>
    public override void Clear()
    {
        SceneAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
