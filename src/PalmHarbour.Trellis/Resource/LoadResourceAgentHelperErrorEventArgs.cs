/*
 * Carries a failed load's status and message to the load agent in a pooled object; Create fills an
 * instance from ReferencePool and Clear wipes it for reuse, so a handler must not keep it.
 */
namespace Trellis.Resource;

/// <summary>A load agent helper could not load.</summary>
public sealed class LoadResourceAgentHelperErrorEventArgs : TrellisEventArgs
{
    public LoadResourceStatus Status { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public static LoadResourceAgentHelperErrorEventArgs Create(LoadResourceStatus status, string errorMessage)
    {
        var e = ReferencePool.Acquire<LoadResourceAgentHelperErrorEventArgs>();
        e.Status = status;
        e.ErrorMessage = errorMessage ?? string.Empty;
        return e;
    }

    public override void Clear()
    {
        Status = LoadResourceStatus.Success;
        ErrorMessage = string.Empty;
    }
}
