/*
 * Binds the purchase block; GoodsId is lifted into the parsed report, while the other members stay
 * in its raw text.
 */
namespace PalmHarbour.ReportServer.Reports;

public sealed class PaymentInfo
{
    public required string? OrderId { get; init; }
    public required string? GoodsId { get; init; }
    public required string? PayType { get; init; }
    public required string? PayEnv { get; init; }
    public required string? ReceiptData { get; init; }
}
