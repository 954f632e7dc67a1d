namespace Trellis.Resource;

/// <summary>
/// The engine-side half of a load agent: starts one load at a time and reports progress, completion or
/// failure through its events, on the main thread.
/// </summary>
public interface ILoadResourceAgentHelper
{
    event EventHandler<LoadResourceAgentHelperUpdateEventArgs>? LoadResourceAgentHelperUpdate;

    event EventHandler<LoadResourceAgentHelperLoadCompleteEventArgs>? LoadResourceAgentHelperLoadComplete;

    event EventHandler<LoadResourceAgentHelperErrorEventArgs>? LoadResourceAgentHelperError;

    void LoadAsset(string assetName, Type? assetType, bool isScene);

    /// <summary>Forgets the load in hand, ready for the next one.</summary>
    void Reset();
}
