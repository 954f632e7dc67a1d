namespace Trellis.Resource;

/// <summary>The answers to an asset load. Built once by a caller and reused for all its loads; only success is required.</summary>
public sealed class LoadAssetCallbacks
{
    public LoadAssetCallbacks(LoadAssetSuccessCallback loadAssetSuccessCallback,
        LoadAssetFailureCallback? loadAssetFailureCallback = null, LoadAssetUpdateCallback? loadAssetUpdateCallback = null)
    {
        LoadAssetSuccessCallback = loadAssetSuccessCallback ?? throw new TrellisException("Load asset success callback is invalid.");
        LoadAssetFailureCallback = loadAssetFailureCallback;
        LoadAssetUpdateCallback = loadAssetUpdateCallback;
    }

    public LoadAssetSuccessCallback LoadAssetSuccessCallback { get; }

    public LoadAssetFailureCallback? LoadAssetFailureCallback { get; }

    public LoadAssetUpdateCallback? LoadAssetUpdateCallback { get; }
}
