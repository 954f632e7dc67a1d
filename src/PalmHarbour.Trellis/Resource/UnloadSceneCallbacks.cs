/*
 * Fixes both delegates at construction: a null success callback fails there with a
 * TrellisException, while a null failure callback is stored as it is, so code that invokes it must
 * check for null first.
 */
namespace Trellis.Resource;

/// <summary>The answers to a scene unload; only success is required.</summary>
public sealed class UnloadSceneCallbacks
{
    public UnloadSceneCallbacks(UnloadSceneSuccessCallback unloadSceneSuccessCallback,
        UnloadSceneFailureCallback? unloadSceneFailureCallback = null)
    {
        UnloadSceneSuccessCallback = unloadSceneSuccessCallback ?? throw new TrellisException("Unload scene success callback is invalid.");
        UnloadSceneFailureCallback = unloadSceneFailureCallback;
    }

    public UnloadSceneSuccessCallback UnloadSceneSuccessCallback { get; }

    public UnloadSceneFailureCallback? UnloadSceneFailureCallback { get; }
}
