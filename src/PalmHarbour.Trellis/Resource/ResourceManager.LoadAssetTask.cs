/*
 * Ties a queued asset load to its caller's callbacks. Create takes a task from the reference pool
 * and fills it, the load agent calls the OnLoadAsset methods as its helper answers, and Clear
 * readies the task for reuse.
 */
namespace Trellis.Resource;

public sealed partial class ResourceManager
{
    private sealed class LoadAssetTask : LoadResourceTaskBase
    {
        private LoadAssetCallbacks? m_LoadAssetCallbacks;

        public override bool IsScene => false;

        public static LoadAssetTask Create(int serialId, string assetName, Type? assetType, int priority,
            LoadAssetCallbacks loadAssetCallbacks, object? userData)
        {
            var task = ReferencePool.Acquire<LoadAssetTask>();
            task.Initialize(serialId, assetName, assetType, priority, userData);
            task.m_LoadAssetCallbacks = loadAssetCallbacks;
            return task;
        }

        public override void OnLoadAssetSuccess(object asset, float duration) =>
            m_LoadAssetCallbacks?.LoadAssetSuccessCallback(AssetName, asset, duration, UserData);

        public override void OnLoadAssetFailure(LoadResourceStatus status, string errorMessage) =>
            m_LoadAssetCallbacks?.LoadAssetFailureCallback?.Invoke(AssetName, status, errorMessage, UserData);

        public override void OnLoadAssetUpdate(LoadResourceProgress type, float progress)
        {
            // Progress of another kind is dropped, so a LoadScene report does not reach an asset
            // caller.
            if (type == LoadResourceProgress.LoadAsset)
                m_LoadAssetCallbacks?.LoadAssetUpdateCallback?.Invoke(AssetName, progress, UserData);
        }

        public override void Clear()
        {
            base.Clear();
            // Without this the pooled task would keep the caller's callbacks, and whatever they
            // capture, alive.
            m_LoadAssetCallbacks = null;
        }
    }
}
