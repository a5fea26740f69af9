/*
 * Gives store outcomes, platforms, product types and purchase states fixed numbers, which must
 * stay stable because receipts and messages carry them as plain integers.
 */
namespace Sdk.Store.Client;

/// <summary>Why a store operation failed; the numbers travel in native messages and analytics.</summary>
public enum StorekitFailureReason
{
    Unknown = 0,
    PurchasingUnavailable = 1,
    ExistingPurchasePending = 2,
    ProductUnavailable = 3,
    SignatureInvalid = 4,
    UserCancelled = 5,
    PaymentDeclined = 6,
    NetworkError = 7,
    LoginError = 8,
    AlreadyAcknowledged = 9,
    PaymentPending = 10,
    NotInitialized = 11,
}

public enum StorekitStore
{
    Google = 0,
    Amazon = 1,
    iOS = 2,
    FacebookCloud = 3,
    Flexion = 4,
    Fake = 100,
}

/// <summary>
/// Consumable is zero, so a product created without a type counts as Consumable, not Unknown.
/// </summary>
public enum StorekitProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
    Unknown = 3,
}

/// <summary>
/// StorekitReceipt casts purchaseState straight to this type, so an unlisted number passes through
/// unchanged.
/// </summary>
public enum StorekitPurchaseStatus
{
    UnspecifiedState = 0,
    Purchased = 1,
    Pending = 2,
}
