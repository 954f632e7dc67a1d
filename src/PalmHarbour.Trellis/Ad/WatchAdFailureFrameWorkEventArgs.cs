namespace Trellis.Ad;

/// <summary>An ad could not be shown. Pooled: made, delivered to the handlers at once, then released.</summary>
public sealed class WatchAdFailureFrameWorkEventArgs : TrellisEventArgs
{
    public int AdId { get; private set; }

    public object? ErrorMessage { get; private set; }

    public static WatchAdFailureFrameWorkEventArgs Create(int adId, object? errorMessage)
    {
        var e = ReferencePool.Acquire<WatchAdFailureFrameWorkEventArgs>();
        e.AdId = adId;
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        AdId = 0;
        ErrorMessage = null;
    }
}
