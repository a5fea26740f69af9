/*
 * Defines the parsed receipt shapes, a shared base plus one type per store; StorekitReceipt reads
 * the purchase state from the base and the acknowledgement from the Android type.
 */
namespace Sdk.Store.Client;

/// <summary>The store-specific part of a receipt, read from JSON by field name.</summary>
public class StorekitReceiptObject
{
    /// <summary>
    /// Uses the numbers of StorekitPurchaseStatus; 1 reads as Purchased.
    /// </summary>
    public int purchaseState;
}

public class AndroidStorekitReceipt : StorekitReceiptObject
{
    public string? signature;
    public string? packageName;
    public long purchaseTime;
    public string? purchaseToken;
    public bool autoRenewing;
    /// <summary>
    /// StorekitReceipt.WasAcknowledged is true only when this is set.
    /// </summary>
    public bool acknowledged;
    public long subscriptionExpirationDate;
    public long subscriptionFreeTrialExpirationDate;
}

public class AppleStorekitReceipt : StorekitReceiptObject
{
    public string? originalTransactionIdentifier;
    public long purchaseDate;
    public long originalPurchaseDate;
    public long subscriptionExpirationDate;
    public long cancellationDate;
}

public class FacebookStorekitReceipt : StorekitReceiptObject
{
    public string? signedRequest;
}
