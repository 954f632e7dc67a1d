/*
 * Holds what a load agent needs to run a load without knowing which kind it is: the name, the
 * wanted type, the start time and the answer methods that derived tasks forward to their
 * callbacks.
 */
namespace Trellis.Resource;

public sealed partial class ResourceManager
{
    /// <summary>A queued load of one asset or scene by name.</summary>
    private abstract class LoadResourceTaskBase : TaskBase
    {
        public string AssetName { get; private set; } = string.Empty;

        public Type? AssetType { get; private set; }

        /// <summary>
        /// Set by the agent in UTC when the load begins, so the reported duration leaves out time
        /// spent queued.
        /// </summary>
        public DateTime StartTime { get; set; }

        public abstract bool IsScene { get; }

        public override string Description => AssetName;

        public abstract void OnLoadAssetSuccess(object asset, float duration);

        public abstract void OnLoadAssetFailure(LoadResourceStatus status, string errorMessage);

        public abstract void OnLoadAssetUpdate(LoadResourceProgress type, float progress);

        protected void Initialize(int serialId, string assetName, Type? assetType, int priority, object? userData)
        {
            // Four arguments select the TaskBase overload, not this method again.
            Initialize(serialId, null, priority, userData);
            AssetName = assetName;
            AssetType = assetType;
            StartTime = default;
        }

        public override void Clear()
        {
            base.Clear();
            AssetName = string.Empty;
            AssetType = null;
            StartTime = default;
        }
    }
}
