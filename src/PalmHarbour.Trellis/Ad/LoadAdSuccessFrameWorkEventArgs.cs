namespace Trellis.Ad;

/// <summary>An ad finished loading. Pooled: made, delivered to the handlers at once, then released.</summary>
public sealed class LoadAdSuccessFrameWorkEventArgs : TrellisEventArgs
{
    public object? Userdata { get; private set; }

    public static LoadAdSuccessFrameWorkEventArgs Create(object? userdata)
    {
        var e = ReferencePool.Acquire<LoadAdSuccessFrameWorkEventArgs>();
        e.Userdata = userdata;
        return e;
    }

    public override void Clear()
    {
        Userdata = null;
    }
}
