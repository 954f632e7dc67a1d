/*
 * Bundles a scene load's callbacks, fixed at construction, so one instance can serve many loads
 * while userData carries what differs. A null success callback throws here; a null failure or
 * update callback means that those answers are dropped.
 */
namespace Trellis.Resource;

/// <summary>The answers to a scene load; only success is required.</summary>
public sealed class LoadSceneCallbacks
{
    public LoadSceneCallbacks(LoadSceneSuccessCallback loadSceneSuccessCallback,
        LoadSceneFailureCallback? loadSceneFailureCallback = null, LoadSceneUpdateCallback? loadSceneUpdateCallback = null)
    {
        LoadSceneSuccessCallback = loadSceneSuccessCallback ?? throw new TrellisException("Load scene success callback is invalid.");
        LoadSceneFailureCallback = loadSceneFailureCallback;
        LoadSceneUpdateCallback = loadSceneUpdateCallback;
    }

    public LoadSceneSuccessCallback LoadSceneSuccessCallback { get; }

    public LoadSceneFailureCallback? LoadSceneFailureCallback { get; }

    public LoadSceneUpdateCallback? LoadSceneUpdateCallback { get; }
}
