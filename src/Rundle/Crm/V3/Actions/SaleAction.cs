using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// Sells the store sku of "sku" for its bundle. It sets up once the store is ready, and is not valid when the store
/// is not ready within <see cref="StoreWaitMilliseconds"/> of the set-up or does not know the sku. "purchase"
/// stores a pending purchase and starts it in the store; the purchase's outcome ends the sale.
/// </summary>
public sealed class SaleAction : BaseBundleAction, RundleSdk.Crm.SaleAction
{
    public const string CLOSE_REASON_DEFER = "defer";
    public const string TYPE = "sale";
    public const string KEY_SKU = "sku";
    public const string PURCHASE_ACTION = "purchase";

    /// <summary>How long a sale waits for the store; a trigger check waits for every action, so it must not wait for ever.</summary>
    public const int StoreWaitMilliseconds = 10_000;

    private Action? cancelStoreWait;

    public override ActionType ActionType => ActionType.Sale;

    public string Sku => Data.GetValueOrDefault(KEY_SKU) as string ?? string.Empty;

    protected override void Setup()
    {
        if (storekitHandler.IsReady())
        {
            SetupWithStore();
            return;
        }

        storekitHandler.OnInitialized += OnStoreInitialized;
        cancelStoreWait = system.DelayedExecution(StoreWaitMilliseconds, OnStoreWaitOver);
    }

    protected override void HandleAction(string action, string? target)
    {
        if (action == PURCHASE_ACTION)
        {
            StartPurchase();
        }
        else
        {
            base.HandleAction(action, target);
        }
    }

    private void StartPurchase()
    {
        var purchaseId = EventId + "_" + ActionId;
        var sku = CommonSdk.Data.Data.Get<string>(Data, KEY_SKU);
        Record("purchaseStarted", new Dictionary<string, object?>(StringComparer.Ordinal) { ["purchaseId"] = purchaseId, ["sku"] = sku });
        var purchase = new PersistablePendingPurchase(purchaseId, sku, BundleItems, system.EpochMilliseconds, this, manager, system);
        manager.addPendingPurchase(purchase);
        storekitHandler.StartPurchase(purchase);
    }

    private void SetupWithStore()
    {
        Helper = new SaleActionHelper(assetManager, storekitHandler);
        if (Data.GetValueOrDefault(KEY_SKU) is string sku && storekitHandler.IsValid(sku))
        {
            base.Setup();
        }
        else
        {
            SetNotValid();
        }
    }

    private void OnStoreInitialized(object? sender, EventArgs args)
    {
        StopWaiting();
        if (State != ActionLifecycleState.Initializing)
        {
            return;
        }

        // Called by the store: a bad record here is this sale's fault, not the store's.
#pragma warning disable CA1031
        try
        {
            SetupWithStore();
        }
        catch (Exception e)
        {
            logger.Error("Sale {0} could not be set up once the store was ready: {1}", ActionId, e);
            SetNotValid();
        }
#pragma warning restore CA1031
    }

    private void OnStoreWaitOver()
    {
        StopWaiting();
        if (State == ActionLifecycleState.Initializing)
        {
            logger.Warn("Sale {0} is not valid: the store was not ready within {1} ms of its set-up", ActionId, StoreWaitMilliseconds);
            SetNotValid();
        }
    }

    private void StopWaiting()
    {
        storekitHandler.OnInitialized -= OnStoreInitialized;
        cancelStoreWait?.Invoke();
        cancelStoreWait = null;
    }
}
