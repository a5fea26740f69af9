/*
 * Reports how a purchase ended, once the award code or a processor callback has decided it.
 * Failures and deferred payments usually arrive through the loading popup's close action, raise an
 * event, schedule a popup and then release the request so the queue can move on. Successes raise
 * their event with the tiered bundle bought before, and a purchase found again also gets its
 * bundle bookkeeping here. Shared state is the request queue, the processor's last error and
 * transaction, and the player's bundle record.
 */
using Game.Core.LiveEvents;
using Game.Core.Store;
using Sdk.Store.Client;

namespace Game.Features.Store;

public abstract partial class AbstractStoreManager
{
    public const int LoadingCloseFrames = 5;
    public const int FailurePopupFrames = 2;

    /// <summary>Closes the loading popup and runs <paramref name="callback"/> five frames after it closed; at once without one.</summary>
    public static void HideLoadingPopup(Action? callback)
    {
        var current = GlobalState.PopupService?.CurrentPopup;
        if (current?.Config is { Type: PopupType.GenericLoading } config)
        {
            // The action must be on the list before the close below, which is what sets it off.
            config.closeActions ??= [];
            config.closeActions.Add(() => FrameUtil.AfterFrames(LoadingCloseFrames, () => callback?.Invoke()));
            current.CloseIgnoringBlockade();
            return;
        }

        // With no loading popup open, the callback has already run when this method returns.
        callback?.Invoke();
    }

    private void TriggerPurchaseFailure(StorekitFailureReason reason, PurchaseRequest? request)
    {
        // Read before CompletePurchase, which can dequeue this request and make another one
        // current.
        var sku = CurrentRequest?.SKU ?? "";
        var line = string.Format(CultureInfo.InvariantCulture, PURCHASE_FAILED, sku, reason);
        if (reason == StorekitFailureReason.UserCancelled)
        {
            logger.Info(line);
        }
        else
        {
            logger.Error(line);
        }

        EventBus.Current.Dispatch(new PurchaseFailureEvent(reason, sku));
        // The text is picked now, not when the popup opens, so an error reported during the
        // two-frame wait cannot replace it.
        var (title, text) = reason == StorekitFailureReason.UserCancelled
            ? (CANCELED_TITLE, CANCELED_TEXT)
            : (FAILED_TITLE, string.IsNullOrEmpty(Processor.LastErrorMessage) ? FAILED_TEXT : Processor.LastErrorMessage);
        FrameUtil.AfterFrames(FailurePopupFrames, () =>
        {
            GlobalState.PopupService?.CurrentPopup?.CloseIgnoringBlockade();
            StoreHelper.ShowGenericPopup(title, text);
        });
        CompletePurchase(request);
    }

    private void TriggerPaymentPending(PurchaseRequest? request)
    {
        var sku = CurrentRequest?.SKU ?? "";
        logger.Info(string.Format(CultureInfo.InvariantCulture, PURCHASE_PAYMENT_PENDING, sku));
        // A deferred payment travels as a failure event; only the PaymentPending reason tells
        // listeners it may still go through.
        EventBus.Current.Dispatch(new PurchaseFailureEvent(StorekitFailureReason.PaymentPending, sku));
        FrameUtil.AfterFrames(FailurePopupFrames, () => StoreHelper.ShowGenericPopup(Translate(PAYMENT_PENDING_TITLE_KEY), Translate(PAYMENT_PENDING_TEXT_KEY)));
        CompletePurchase(request);
    }

    private void DispatchPurchaseSuccess(StoreItem storeItem, bool updateBundleLimit)
    {
        var previousBundle = "";
        var config = GlobalState.ConfigService?.Config;
        // Taken before UpdateBundleData, which may overwrite it with the SKU being bought now.
        var last = GlobalState.User?.bundlePack.LastBundlePackPurchasedSku ?? "";
        if (config is not null && storeItem.data is [{ isTieredBundle: true }, ..] && last.Length > 0
            && last != config.storesV2.starterPackBundle && last != config.storesV2.desperatePackBundle)
        {
            foreach (var item in config.stores.GetSkusDictionary().Values)
            {
                if (item.sku == last)
                {
                    // During a running sale the previous bundle is named by its sale SKU, which is
                    // empty if it has none; otherwise by its regular SKU.
                    previousBundle = GlobalState.LiveEventService?.GetSale() is { TimeRemaining: > 0 } ? item.saleSku ?? "" : item.sku;
                    break;
                }
            }
        }

        if (updateBundleLimit)
        {
            UpdateBundleData(storeItem);
        }

        EventBus.Current.Dispatch(new PurchaseSuccessEvent(storeItem, Processor.LastTransactionID, previousBundle));
    }

    /// <summary>The bundle-pack bookkeeping of a purchase no screen waited for.</summary>
    public static void UpdateBundleData(StoreItem storeItem)
    {
        var item = StorePopup.GetStoreItemWithoutSale(storeItem);
        var id = item.bundleIDV2 ?? "";
        var v2 = GlobalState.ConfigService?.Config?.storesV2 ?? new StoreConfigV2();
        if (GlobalState.User is not { } user)
        {
            return;
        }

        // The length check keeps an item without a bundle id from matching a bundle name left
        // empty in the configuration.
        if (id.Length > 0 && id == v2.starterPackBundle)
        {
            StorePopup.ForceStarterPackBundlePurchase();
        }
        else if (id.Length > 0 && id == v2.desperatePackBundle)
        {
            // Buying the desperate pack also marks the starter pack as bought, unless it already
            // is.
            if (!Game.Core.Store.BundlePackState.IsPurchased(StarterOf(v2)))
            {
                StorePopup.ForceStarterPackBundlePurchase();
            }

            // Backdating by the full duration leaves no time to run: at 10000 with a duration of
            // 3600, the activation date becomes 6400.
            user.bundlePack.SetActivationDateOf(id, Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() - item.duration);
            user.bundlePack.SetStarted(id, false);
        }
        else if (item.data is [{ isTieredBundle: true } d, ..])
        {
            if (d.considerAsLastBundleWhenUserPurchaseIt)
            {
                user.bundlePack.LastBundlePackPurchasedSku = item.sku ?? "";
            }

            user.bundlePack.MarkAsPurchasedInCurrentCycle(id, true);
            // A limit of -1 means purchases are not counted.
            if (d.limit != -1)
            {
                user.UpdateBundleItemPurchaseLimit(id, StorePopup.Text(d.startDate), StorePopup.Text(d.endDate));
            }
        }
    }

    /// <summary>
    /// Gives a default item when the configuration or the starter SKU is missing.
    /// </summary>
    private static StoreItem StarterOf(StoreConfigV2 v2) =>
        (GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? []).TryGetValue(v2.starterPackBundle ?? "", out var s) ? s : default;

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
