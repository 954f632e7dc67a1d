/*
 * Ties a queued scene load to its caller's callbacks, so scenes share the queue and agents with
 * assets. Create fills a pooled task, the agent reports through the OnLoadAsset methods, and Clear
 * readies it for reuse.
 */
namespace Trellis.Resource;

public sealed partial class ResourceManager
{
    private sealed class LoadSceneTask : LoadResourceTaskBase
    {
        private LoadSceneCallbacks? m_LoadSceneCallbacks;

        public override bool IsScene => true;

        public static LoadSceneTask Create(int serialId, string sceneAssetName, int priority,
            LoadSceneCallbacks loadSceneCallbacks, object? userData)
        {
            var task = ReferencePool.Acquire<LoadSceneTask>();
            // A scene has no asset type, so null is passed; IsScene tells the helper what to load.
            task.Initialize(serialId, sceneAssetName, null, priority, userData);
            task.m_LoadSceneCallbacks = loadSceneCallbacks;
            return task;
        }

        /// <summary>
        /// The loaded scene object is not handed on; the caller gets only its name and the
        /// duration.
        /// </summary>
        public override void OnLoadAssetSuccess(object asset, float duration) =>
            m_LoadSceneCallbacks?.LoadSceneSuccessCallback(AssetName, duration, UserData);

        public override void OnLoadAssetFailure(LoadResourceStatus status, string errorMessage) =>
            m_LoadSceneCallbacks?.LoadSceneFailureCallback?.Invoke(AssetName, status, errorMessage, UserData);

        public override void OnLoadAssetUpdate(LoadResourceProgress type, float progress)
        {
            if (type == LoadResourceProgress.LoadScene)
                m_LoadSceneCallbacks?.LoadSceneUpdateCallback?.Invoke(AssetName, progress, UserData);
        }

        public override void Clear()
        {
            base.Clear();
            // Lets go of the caller's callbacks while the task lies in the pool.
            m_LoadSceneCallbacks = null;
        }
    }
}
