using CommonSdk.Utils;
using Game.Core.State;
using Game.Core.State.Rewards.Model;
using Game.Core.Store;
using Sdk.Store.Client;

namespace Game.Features.Store;

public abstract partial class AbstractStoreManager
{
    private static StoreConfig Stores => GlobalState.ConfigService?.Config?.stores ?? new StoreConfig();

    // A success without its product can only answer the request that was asked.
    private void OnPurchaseSuccess(PendingProductItem product) =>
        AwardPurchase(product, false, product is null ? asked : asked is { } running && running.SKU == product.sku ? running : null);

    private void OnRestorePending(PendingProductItem product) => AwardPurchase(product, true, null);

    private void OnPurchaseFailure(StorekitFailureReason reason)
    {
        var request = asked;
        HideLoadingPopup(() => TriggerPurchaseFailure(reason, request));
    }

    private void OnPurchaseDeferred(StorekitProduct? product)
    {
        var request = asked;
        HideLoadingPopup(() => TriggerPaymentPending(request));
    }

    private void OnConsumeFailure(StorekitFailureReason reason) =>
        logger.Info(string.Format(CultureInfo.InvariantCulture, CONSUME_FAILED, CurrentRequest?.SKU ?? "", reason));

    /// <summary>
    /// Grants a purchase: coins and payer data, the bundle items and the features' own grants
    /// (<see cref="IPurchaseGrant"/>), then the record is marked granted and the
    /// player state forced to disk with it before consumption is asked, so a kill neither loses a grant nor repeats
    /// it. A SKU the configuration lacks is refused before consumption and stays pending at the store.
    /// </summary>
    private void AwardPurchase(PendingProductItem? product, bool pending, PurchaseRequest? request)
    {
        if (product is null)
        {
            HideLoadingPopup(() => AbandonPurchase(request));
            throw new InvalidOperationException("Product is null");
        }

        var sku = product.sku;
        var storeItem = StoreHelper.FindStoreItem(Stores, sku);
        if (!StoreHelper.isStoreItem(Stores, sku))
        {
            logger.Error("SKU: " + sku + " not found in the store configuration.");
            if (request is not null)
            {
                HideLoadingPopup(() => TriggerPurchaseFailure(StorekitFailureReason.ProductUnavailable, request));
            }

            return;
        }

        logger.Info(string.Format(CultureInfo.InvariantCulture, PURCHASE_SUCCESS, sku));
        UpdateUserPurchaseData(product);
        var items = product.GetBundleItems();
        AwardBundledItems(items, sku);
        RunGrants(sku);

        // The grant and its mark reach the disk in one commit: a kill can leave both or neither, never the grant
        // without the mark (granted again at the next start) nor the mark without the grant.
        GlobalState.User?.pendingPurchase?.Consume(sku);
        ForceStateToDisk();
        Processor.Consume(sku);
        if (pending)
        {
            // No bank popup waits for a purchase found again: the bundle popup shows the bank's coins with the item's.
            ShowBundlePopup(storeItem.coins + PiggyBankPayout.Of(runtime).TakePaid(), items);
            DispatchPurchaseSuccess(storeItem, true);
            return;
        }

        if (request is null)
        {
            DispatchPurchaseSuccess(storeItem, false);
            return;
        }

        HideLoadingPopup(() => DispatchPurchaseSuccess(storeItem, false));
        CompletePurchase(request);
    }

    private void UpdateUserPurchaseData(PendingProductItem product)
    {
        var user = GlobalState.User ?? throw new InvalidOperationException("There is no player to grant " + product.sku + " to.");
        user.purchasables.coins.quantity += product.coins;
        user.hasPaid = DateTimeUtil.GetUnixTime();
        user.totalPurchases += 1;
        var price = ReadPrice(Processor.LocalizedPriceStringForSKU(product.sku), product.sku);
        user.lastSpendValue = price;
        user.totalGrossRevenue += price;
    }

    /// <summary>
    /// The display price read with the decimal mark of its locale (<see cref="PriceText"/>); a text that does not read
    /// takes the store's own reading of the product, else 0 with a warning. The award goes on either way.
    /// </summary>
    public float ReadPrice(string? localized, string sku)
    {
        if (PriceText.TryParse(localized, out var price))
        {
            return (float)price;
        }

        var stored = Processor.PriceOfSKU(sku);
        if (stored > 0)
        {
            return (float)stored;
        }

        logger.Warn("The price '" + localized + "' of " + sku + " does not read; the purchase is recorded at 0.");
        return 0;
    }

    /// <summary>Each item through the reward service, then its notice; a failing item is logged and the others still come.</summary>
    private void AwardBundledItems(BundledItem[]? items, string sku)
    {
        foreach (var item in items ?? [])
        {
            try
            {
                GlobalState.RewardService?.Create(item.itemID).Apply(item.quantity);
                EventBus.Current.Dispatch(new BonusReceivedEvent(item.itemID, item.quantity, sku, null));
            }
#pragma warning disable CA1031 // The purchase is paid: one item that fails must not take the rest of the grant with it.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("The bundle item " + item.itemID + " x" + item.quantity + " of " + sku + " failed: " + e.Message);
            }
        }
    }

    /// <summary>Each feature's grant for <paramref name="sku"/>; one that fails is logged and the rest of the grant still comes.</summary>
    private void RunGrants(string sku)
    {
        foreach (var grant in Grants())
        {
            try
            {
                grant.Grant(sku);
            }
#pragma warning disable CA1031 // The purchase is paid: one failing grant must not take the rest of the award with it.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("The grant " + grant.GetType().Name + " of " + sku + " failed: " + e.Message);
            }
        }
    }

    private IEnumerable<IPurchaseGrant> Grants()
    {
        yield return PiggyBankPayout.Of(runtime);
        if (ServiceRepository.Of(runtime).Get<ICascadeSalesService>() is IPurchaseGrant cascade)
        {
            yield return cascade;
        }
    }

    private static void ForceStateToDisk()
    {
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        StatePersistence.SaveNow(runtime);
    }

    private static void ShowBundlePopup(int coins, BundledItem[] items)
    {
        var config = new BundleReceivedPopupConfig
        {
            coinsAmount = coins,
            rewards = RewardInfo.ToList(items),
        };
        PopupHelper.Enqueue(config, true);
    }
}
