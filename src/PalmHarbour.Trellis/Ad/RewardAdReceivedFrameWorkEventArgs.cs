namespace Trellis.Ad;

/// <summary>A rewarded ad earned its reward. Pooled: made, delivered to the handlers at once, then released.</summary>
public sealed class RewardAdReceivedFrameWorkEventArgs : TrellisEventArgs
{
    public object? Userdata { get; private set; }

    public int AdId { get; private set; }

    public int AdType { get; private set; }

    public static RewardAdReceivedFrameWorkEventArgs Create(object? userdata, int adId, int adType)
    {
        var e = ReferencePool.Acquire<RewardAdReceivedFrameWorkEventArgs>();
        e.Userdata = userdata;
        e.AdId = adId;
        e.AdType = adType;
        return e;
    }

    public override void Clear()
    {
        Userdata = null;
        AdId = 0;
        AdType = 0;
    }
}
