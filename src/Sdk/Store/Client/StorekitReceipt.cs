namespace Sdk.Store.Client;

/// <summary>A store receipt; an empty <see cref="receipt"/> text means that there is no purchase.</summary>
public class StorekitReceipt
{
    public string? productId;
    public string? orderId;
    public string? consumeToken;
    public int quantity = 1;
    public string? receipt;
    public string? AnalyticsTransactionId;
    public bool shouldTrack;
    public string? receiptObjectJson;

    public StorekitReceipt()
    {
    }

    public StorekitReceipt(string? analyticsTransactionId) => AnalyticsTransactionId = analyticsTransactionId;

    /// <summary>The parsed <see cref="receiptObjectJson"/>; a property, so the field-by-name JSON forms leave it out.</summary>
    public StorekitReceiptObject? ReceiptObject { get; set; }

    public StorekitPurchaseStatus PurchaseStatus =>
        ReceiptObject is { } o ? (StorekitPurchaseStatus)o.purchaseState : StorekitPurchaseStatus.UnspecifiedState;

    public bool WasAcknowledged => ReceiptObject is AndroidStorekitReceipt { acknowledged: true };
}
