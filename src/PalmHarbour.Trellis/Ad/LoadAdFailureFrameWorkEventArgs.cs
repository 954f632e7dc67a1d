namespace Trellis.Ad;

/// <summary>An ad could not load. Pooled: made, delivered to the handlers at once, then released.</summary>
public sealed class LoadAdFailureFrameWorkEventArgs : TrellisEventArgs
{
    public object? ErrorMessage { get; private set; }

    public static LoadAdFailureFrameWorkEventArgs Create(object? errorMessage)
    {
        var e = ReferencePool.Acquire<LoadAdFailureFrameWorkEventArgs>();
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        ErrorMessage = null;
    }
}
