namespace Trellis.Resource;

public sealed partial class ResourceManager
{
    /// <summary>
    /// Runs one load task through its helper. Two agents never load the same name at once: a task whose
    /// name is being loaded waits in the queue until that load has answered, then loads again.
    /// </summary>
    private sealed class LoadResourceAgent : ITaskAgent<LoadResourceTaskBase>
    {
        private static readonly HashSet<string> s_LoadingAssetNames = new(StringComparer.Ordinal);

        private readonly ILoadResourceAgentHelper m_Helper;
        private LoadResourceTaskBase? m_Task;
        // This agent put its task's name into the loading set and has not taken it out yet.
        private bool m_HoldsLoadingName;

        public LoadResourceAgent(ILoadResourceAgentHelper helper) => m_Helper = helper;

        public LoadResourceTaskBase? Task => m_Task;

        public void Initialize()
        {
            m_Helper.LoadResourceAgentHelperUpdate += OnHelperUpdate;
            m_Helper.LoadResourceAgentHelperLoadComplete += OnHelperLoadComplete;
            m_Helper.LoadResourceAgentHelperError += OnHelperError;
        }

        public void Update(float elapseSeconds, float realElapseSeconds)
        {
        }

        public void Shutdown()
        {
            Reset();
            m_Helper.LoadResourceAgentHelperUpdate -= OnHelperUpdate;
            m_Helper.LoadResourceAgentHelperLoadComplete -= OnHelperLoadComplete;
            m_Helper.LoadResourceAgentHelperError -= OnHelperError;
        }

        public StartTaskStatus Start(LoadResourceTaskBase task)
        {
            m_Task = task ?? throw new TrellisException("Task is invalid.");
            if (s_LoadingAssetNames.Contains(task.AssetName))
                return StartTaskStatus.HasToWait;
            s_LoadingAssetNames.Add(task.AssetName);
            m_HoldsLoadingName = true;
            task.StartTime = DateTime.UtcNow;
            m_Helper.LoadAsset(task.AssetName, task.AssetType, task.IsScene);
            return StartTaskStatus.CanResume;
        }

        /// <summary>Also ends a load abandoned before it answered, so its name does not block later loads.</summary>
        public void Reset()
        {
            ReleaseLoadingName();
            m_Helper.Reset();
            m_Task = null;
        }

        private void ReleaseLoadingName()
        {
            if (m_HoldsLoadingName && m_Task is not null)
                s_LoadingAssetNames.Remove(m_Task.AssetName);
            m_HoldsLoadingName = false;
        }

        private float SecondsSinceStart(LoadResourceTaskBase task) => (float)(DateTime.UtcNow - task.StartTime).TotalSeconds;

        private void OnHelperUpdate(object? sender, LoadResourceAgentHelperUpdateEventArgs e) =>
            m_Task?.OnLoadAssetUpdate(e.Type, e.Progress);

        private void OnHelperLoadComplete(object? sender, LoadResourceAgentHelperLoadCompleteEventArgs e)
        {
            var task = m_Task;
            if (task is null || task.Done)
                return;
            var asset = e.Asset ?? throw new TrellisException("Asset is invalid.");
            ReleaseLoadingName();
            m_Helper.Reset();
            task.Done = true;
            task.OnLoadAssetSuccess(asset, SecondsSinceStart(task));
        }

        private void OnHelperError(object? sender, LoadResourceAgentHelperErrorEventArgs e)
        {
            var task = m_Task;
            if (task is null || task.Done)
                return;
            m_Helper.Reset();
            ReleaseLoadingName();
            task.Done = true;
            task.OnLoadAssetFailure(e.Status, e.ErrorMessage);
        }
    }
}
