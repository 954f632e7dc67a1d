/*
 * Carries a load's progress to the load agent in a pooled object that Clear wipes for reuse; the
 * kind sent with it decides whether an asset or a scene task passes it on.
 */
namespace Trellis.Resource;

/// <summary>A load agent helper reports progress.</summary>
public sealed class LoadResourceAgentHelperUpdateEventArgs : TrellisEventArgs
{
    public LoadResourceProgress Type { get; private set; }

    public float Progress { get; private set; }

    public static LoadResourceAgentHelperUpdateEventArgs Create(LoadResourceProgress type, float progress)
    {
        var e = ReferencePool.Acquire<LoadResourceAgentHelperUpdateEventArgs>();
        e.Type = type;
        e.Progress = progress;
        return e;
    }

    public override void Clear()
    {
        Type = LoadResourceProgress.Unknown;
        Progress = 0f;
    }
}
