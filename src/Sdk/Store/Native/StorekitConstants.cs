/*
 * Lists the texts that tell one plug-in event from another; they form a contract with the native
 * side, so a value can change only together with the plug-in.
 */
namespace Sdk.Store.Native;

/// <summary>The event names the native billing plug-in sends.</summary>
public static class StorekitConstants
{
    public const string EVENT_ON_INITIALIZE_SUCCESS = "OnInitializeSuccess";
    public const string EVENT_ON_INITIALIZE_FAIL = "OnInitializeFail";
    public const string EVENT_ON_PURCHASE_SUCCESS = "OnPurchaseSuccess";
    public const string EVENT_ON_PURCHASE_FAIL = "OnPurchaseFail";
    public const string EVENT_ON_CONSUME_SUCCESS = "OnConsumeSuccess";
    public const string EVENT_ON_CONSUME_FAIL = "OnConsumeFail";
    public const string EVENT_ON_PURCHASES_RESTORE_SUCCESS = "OnPurchasesRestoreSuccess";
    public const string EVENT_ON_PURCHASES_RESTORE_FAIL = "OnPurchasesRestoreFail";
    /// <summary>
    /// The value is longer than the constant's name suggests, so look for the value when searching
    /// plug-in logs.
    /// </summary>
    public const string EVENT_ON_PURCHASE_FROM_STORE = "OnPurchaseInitiatedFromStore";
    public const string EVENT_ON_SUBSCRIPTION_CHECKED = "OnSubscriptionChecked";
    public const string EVENT_ON_PENDING_PURCHASE = "OnPendingPurchase";
}
