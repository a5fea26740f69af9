using Game.Core.Store;
using Sdk.Store.Client;

namespace Game.Features.Store;

public sealed partial class StoreKitPaymentProcessor
{
    public void OnInitializeSuccess()
    {
        products = [.. provider?.GetAllProducts() ?? []];
        Initialized = true;
        DropConfirmedRecords();
        EventBus.Of(runtime).Dispatch(new StorekitInitailizedEvent());
    }

    public void OnInitializeFail(StorekitFailure failure)
    {
    }

    public void OnPurchaseSuccess(StorekitProduct? product)
    {
        if (!Initialized || product is null)
        {
            return;
        }

        CreatePendingItem(product, true);
        LastTransactionID = product.Receipt?.orderId ?? "";
        FulfillPurchase(product);
    }

    public void OnPurchaseDeferred(StorekitProduct? product) => OnDeferred?.Invoke(product);

    public void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure)
    {
        if (!Initialized)
        {
            return;
        }

        LastTransactionID = "";
        OnFailure?.Invoke(failure.Reason);
    }

    /// <summary>The store confirmed: the record travels with the event, then it is gone.</summary>
    public void OnConsumeSuccess(StorekitProduct? product)
    {
        var id = product?.ProductId ?? "";
        runtime.Log.Info(LogTag, "OnConsumeSuccess: " + id);
        var pending = Pending;
        var record = pending?.Get(id);
        EventBus.Of(runtime).Dispatch(new ConsumeSuccessEvent(record));
        if (pending?.Contains(id) == true)
        {
            pending.Remove(id);
        }
    }

    public void OnConsumeFail(StorekitProduct? product, StorekitFailure failure)
    {
        if (Initialized)
        {
            OnConsumeFailure?.Invoke(failure.Reason);
        }
    }

    public void OnPurchasesRestoreSuccess()
    {
    }

    public void OnPurchasesRestoreFail(StorekitFailure failure)
    {
    }

    public void OnPurchaseInitiatedFromStore(StorekitProduct? product)
    {
    }

    public void OnSubscriptionChecked(StorekitProduct? product, bool active)
    {
    }

    /// <summary>A purchase the store still holds; acted on only on the map, whose refresh reports it again otherwise.</summary>
    public void OnPendingPurchase(StorekitProduct? product)
    {
        if (!OnMap || product is null)
        {
            return;
        }

        LastTransactionID = product.Receipt?.orderId ?? "";
        FulfillPurchase(product);
    }

    /// <summary>
    /// A record marked granted whose purchase the store no longer holds was consumed while the confirmation was
    /// lost with the process; nothing will report it again, so it goes now, reported as consumed.
    /// </summary>
    private void DropConfirmedRecords()
    {
        if (Pending is not { } pending || products is null)
        {
            return;
        }

        foreach (var record in pending.ToList())
        {
            var sku = record.StoreItem.sku;
            if (pending.HasConsumed(sku) && products.Find(p => p.ProductId == sku) is { } product && !product.hasReceipt())
            {
                Log.Info("Dropping the granted record of " + sku + ": the store consumed it before its confirmation arrived.");
                pending.Remove(sku);
                EventBus.Of(runtime).Dispatch(new ConsumeSuccessEvent(record));
            }
        }
    }

    private static void CreatePendingItem(StorekitProduct product, bool overrideItem)
    {
        var id = product.ProductId ?? "";
        var item = StoreHelper.FindStoreItem(Config.stores, id);
        Pending?.Add(id, item, product.Receipt?.consumeToken, overrideItem);
    }

    private void RegisterPurchase(StorekitProduct product)
    {
        var id = product.ProductId ?? "";
        var pending = Pending ?? throw new InvalidOperationException("There is no player state to record the purchase of " + id + " in.");
        var record = pending.Get(id);
        runtime.Log.Info(LogTag, "RegisterPurchase: " + id + (record is null ? " (new record)" : record.PurchaseRegistered ? " (registered before)" : ""));
        if (record is null)
        {
            CreatePendingItem(product, false);
        }
        else if (string.IsNullOrEmpty(record.StoreItem.consumeToken))
        {
            pending.AddConsumeToken(id, product.Receipt?.consumeToken);
        }

        pending.MarkAsRegistered(id);
    }

    /// <summary>
    /// Grants a reported purchase once: not yet granted, it goes to the store manager (this run's or found again);
    /// granted before, it is only consumed. The same token reported again in this run replaces its entry and is
    /// only consumed once its grant is marked; before that the first report is still being served.
    /// </summary>
    private void FulfillPurchase(StorekitProduct product)
    {
        if (!Initialized || product.PurchaseStatus != StorekitPurchaseStatus.Purchased)
        {
            return;
        }

        var id = product.ProductId ?? "";
        RegisterPurchase(product);
        var token = product.Receipt?.consumeToken ?? "";
        var repeat = PurchasedProducts.ContainsKey(token);
        PurchasedProducts[token] = product;
        var pending = Pending!;
        var item = pending.Get(id)?.StoreItem;
        try
        {
            if (item is not null && !pending.HasConsumed(id))
            {
                if (repeat)
                {
                    Log.Warn("FulfillPurchase: " + id + " was reported again before its grant was marked; ignored.");
                }
                else if (Config.cheatConfig.useFakeStoreKit || product.Receipt?.shouldTrack == true)
                {
                    OnSuccess?.Invoke(item);
                }
                else
                {
                    OnRestorePending?.Invoke(item);
                }
            }
            else
            {
                Consume(id);
            }
        }
#pragma warning disable CA1031 // A failing grant leaves the purchase pending at the store; a later refresh reports it again.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error(e.Message);
        }
    }
}
