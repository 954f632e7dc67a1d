/*
 * Runs a load as a small state machine: LoadAsset starts an engine operation and stores it, Update
 * polls it, and the three events carry the outcome. All three events need a handler before
 * LoadAsset is called, or nothing starts. Reset belongs between loads, because it clears the name,
 * the progress mark and the pending operation.
 */
using PalmHarbour.Engine.Assets;
using PalmHarbour.Engine.Core;
using PalmHarbour.Engine.Scenes;
using Trellis.Resource;

namespace Trellis.Runtime;

/// <summary>
/// Loads one asset or scene at a time through the engine (scenes additively) and watches the load every
/// frame, reporting progress while it runs and then completion or the reason it failed.
/// </summary>
public sealed class DefaultLoadResourceAgentHelper : Behaviour, ILoadResourceAgentHelper
{
    private string? m_AssetName;
    /// <summary>
    /// Progress last reported, so handlers hear only of changes. Readings of 0, 0.4, 0.4 and 0.7
    /// raise two updates, 0.4 and 0.7.
    /// </summary>
    private float m_LastProgress;
    private SceneOperation? m_SceneOperation;
    private AssetRequest? m_AssetRequest;

    public event EventHandler<LoadResourceAgentHelperUpdateEventArgs>? LoadResourceAgentHelperUpdate;

    public event EventHandler<LoadResourceAgentHelperLoadCompleteEventArgs>? LoadResourceAgentHelperLoadComplete;

    public event EventHandler<LoadResourceAgentHelperErrorEventArgs>? LoadResourceAgentHelperError;

    public void LoadAsset(string assetName, Type? assetType, bool isScene)
    {
        // Checked before anything starts, since the result of a load without handlers would be
        // lost; the caller gets only the log line.
        if (LoadResourceAgentHelperUpdate is null || LoadResourceAgentHelperLoadComplete is null || LoadResourceAgentHelperError is null)
        {
            Log.Fatal("Load resource agent helper handler is invalid.");
            return;
        }
        if (string.IsNullOrEmpty(assetName))
        {
            // Raised inside the LoadAsset call itself, whereas the other errors come from a later
            // Update.
            RaiseError(LoadResourceStatus.AssetError, "Can not load asset from asset bundle which child name is invalid.");
            return;
        }
        m_AssetName = assetName;
        if (isScene)
            m_SceneOperation = Context.Scenes.LoadAsync(assetName);
        else
            m_AssetRequest = Context.Assets.LoadAsync(assetName, assetType);
    }

    /// <summary>
    /// Drops the references without cancelling the engine's work; a load still running finishes
    /// unobserved.
    /// </summary>
    public void Reset()
    {
        m_AssetName = null;
        m_LastProgress = 0f;
        // A load abandoned before it answered must not answer the next task.
        m_SceneOperation = null;
        m_AssetRequest = null;
    }

    protected override void Update()
    {
        if (m_SceneOperation is not null)
            UpdateSceneOperation(m_SceneOperation);
        else if (m_AssetRequest is not null)
            UpdateAssetRequest(m_AssetRequest);
    }

    private void UpdateSceneOperation(SceneOperation operation)
    {
        if (operation.IsDone)
        {
            // Cleared before the event is raised, so the outcome is reported once and a handler
            // that starts the next load does not have its new operation wiped.
            m_SceneOperation = null;
            // Done does not mean loaded: without both the success flag and a scene it counts as an
            // error.
            if (operation.Succeeded && operation.Scene is { } scene)
                RaiseLoadComplete(scene);
            else
                RaiseError(LoadResourceStatus.AssetError, Utility.Text.Format("找不到场景 '{0}'", m_AssetName));
        }
        else if (operation.Progress != m_LastProgress)
        {
            m_LastProgress = operation.Progress;
            RaiseUpdate(LoadResourceProgress.LoadScene, operation.Progress);
        }
    }

    private void UpdateAssetRequest(AssetRequest request)
    {
        if (request.IsDone)
        {
            m_AssetRequest = null;
            // A finished request with a null asset is the failure case.
            if (request.Asset is { } asset)
                RaiseLoadComplete(asset);
            else
                RaiseError(LoadResourceStatus.AssetError, Utility.Text.Format("找不到资源：{0}", m_AssetName));
        }
        else if (request.Progress != m_LastProgress)
        {
            m_LastProgress = request.Progress;
            RaiseUpdate(LoadResourceProgress.LoadAsset, request.Progress);
        }
    }

    private void RaiseUpdate(LoadResourceProgress type, float progress)
    {
        var e = LoadResourceAgentHelperUpdateEventArgs.Create(type, progress);
        LoadResourceAgentHelperUpdate?.Invoke(this, e);
        // The arguments return to the pool as soon as the handlers return, so a handler must copy
        // what it needs and not keep the object.
        ReferencePool.Release(e);
    }

    private void RaiseLoadComplete(object asset)
    {
        var e = LoadResourceAgentHelperLoadCompleteEventArgs.Create(asset);
        LoadResourceAgentHelperLoadComplete?.Invoke(this, e);
        ReferencePool.Release(e);
    }

    private void RaiseError(LoadResourceStatus status, string errorMessage)
    {
        var e = LoadResourceAgentHelperErrorEventArgs.Create(status, errorMessage);
        LoadResourceAgentHelperError?.Invoke(this, e);
        ReferencePool.Release(e);
    }
}
