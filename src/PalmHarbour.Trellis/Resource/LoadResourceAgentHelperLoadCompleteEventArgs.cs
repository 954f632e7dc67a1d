namespace Trellis.Resource;

/// <summary>A load agent helper has the asset (for a scene: the loaded scene).</summary>
public sealed class LoadResourceAgentHelperLoadCompleteEventArgs : TrellisEventArgs
{
    public object? Asset { get; private set; }

    public static LoadResourceAgentHelperLoadCompleteEventArgs Create(object asset)
    {
        var e = ReferencePool.Acquire<LoadResourceAgentHelperLoadCompleteEventArgs>();
        e.Asset = asset;
        return e;
    }

    public override void Clear() => Asset = null;
}
