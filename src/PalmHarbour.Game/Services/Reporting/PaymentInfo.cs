namespace PalmHarbour.Game.Services.Reporting;

/// <summary>A purchase as the host passed it in; the last two members are never filled.</summary>
public sealed class PaymentInfo
{
    public string? orderId;
    public string? goodsId;
    public string? payType;
    public string? payEnv;
    public string? receiptData;
}
