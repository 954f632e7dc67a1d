namespace PalmHarbour.Game.Services.Reporting;

/// <summary>The purchase report body.</summary>
public sealed class NetWorkPaymentInfo
{
    public AppInfo? appInfo;
    public PaymentInfo? data;
}
