/*
 * Pairs the device block, which gives the install id, with the purchase.
 */
namespace PalmHarbour.ReportServer.Reports;

/// <summary>A purchase report.</summary>
public sealed class NetWorkPaymentInfo
{
    public required AppInfo AppInfo { get; init; }
    public required PaymentInfo Data { get; init; }
}
