/*
 * Handles what follows a purchase while the store is open. PurchaseSuccess books the item, hides
 * the main panel and shows either the costume popup or the coins popup, then rebuilds the list on
 * the next frame. On the coins path showingGrant stays set until the message
 * OnCoinsReceivedAnimationFinished arrives, which closes the store or brings its panel back. The
 * outro handler is added per grant and removed by EndOwnOutro or, at the latest, by OnDestroy.
 */
using Game.Core.Collections.Costumes.Popups;
using Game.Core.State;
using Game.Core.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

public sealed partial class StorePopup
{
    public const string CostumeWithoutCostume = CostumeBundleRewards.NoCostumeError;
    public const string CostumeBackKey = "costume_claim_returnto_shop";

    /// <summary>Any purchase while the store is open: the grant, the bundle bookkeeping, and a rebuilt list next frame.</summary>
    public void PurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        var item = gameEvent.storeItem;
        var bundled = item.bundledItems ?? [];
        EventBus.Of(Runtime).Dispatch(new HeartsEvent());
        var unlimitedLives = (GlobalState.User?.purchasables.hearts.CanLoseLives ?? false)
            && bundled.Any(b => b.itemID == StoreEntryParts.UnlimitedLives);
        // A purchase with neither coins nor contents has no grant to show: the coin display is
        // given its target, and booking, popup and list rebuild are all skipped.
        if (item.coins == 0 && bundled.Length == 0)
        {
            coinsHud?.SetTarget();
            return;
        }

        // Booked before the rebuild is scheduled, so the new list is built from the updated user
        // data.
        Book(item);
        var starter = Settings?.storesV2.starterPackBundle ?? "";
        // The check does not look at the item bought: any purchase that gets this far marks an
        // unpurchased starter pack as bought. Settings cannot be null here, as a null one would
        // have made starter empty.
        if (!string.IsNullOrEmpty(starter) && Settings!.stores.GetSkusDictionary().TryGetValue(starter, out var starterItem)
            && !BundlePackState.IsPurchased(starterItem))
        {
            Offers.ForceStarterPackBundlePurchase();
        }

        popupContainer?.SetActive(false);
        if (item.itemType == ItemType.CostumeBundle)
        {
            ShowCostumes(item, bundled);
        }
        else
        {
            coinsPurchasePopup?.Show(item.coins, bundled);
            Runtime.Log.Info(nameof(StorePopup), $"The store shows the grant of {item.sku}: {item.coins} coins, {bundled.Length} items");
            // Without a coins popup there is nothing to wait for, so the flag stays false and a
            // later finish message is ignored.
            showingGrant = coinsPurchasePopup is not null;
            // After a grant of unlimited lives the follow-up popup is dropped, unless the store
            // was opened from one of the two out-of-moves popups. A missing config counts as
            // another origin, so it drops the popup too.
            if (unlimitedLives && genericConfig?.Origin is not (PopupType.OutOfMoves or PopupType.OutOfMovesV2))
            {
                NextPopup = null;
            }

            animator?.SetBool(StoreTemplates.GrantBool, showingGrant);
            animator?.SetBool(START_OUTRO, true);
            // Kept in a field because EndOwnOutro and OnDestroy must hand the same handler back to
            // the bus.
            outroHandler ??= OnOutroChangeState;
            EventBus.Of(Runtime).AddEventHandler(outroHandler);
        }

        // The pressed row listens for the same purchase event and drops its subscription when
        // destroyed, so an immediate rebuild could remove it before its own booking ran. The popup
        // itself may be gone a frame later, hence the check.
        FrameUtil.OnNextFrame(() =>
        {
            if (!IsDestroyed)
            {
                LoadList(isExpanded);
            }
        });
    }

    /// <summary>The end of the store's own outro: the main panel goes and input is free again.</summary>
    public void OnOutroChangeState(AnimatorChangeStateEvent gameEvent) => StoreEntryParts.EndOwnOutro(this, gameEvent, outroHandler, popupContainer);

    /// <summary>The coins have been shown: the store closes when a purchase popup opened it, else it comes back.</summary>
    public void OnCoinsReceivedAnimationFinished()
    {
        if (!showingGrant)
        {
            return;
        }

        // Cleared first, so a repeated message does not close or reset the store a second time.
        showingGrant = false;
        coinsPurchasePopup?.HideWithAnimation();
        coinsPurchasePopup?.SceneObject.SetActive(false);
        if (fromPurchaseBoosterPopup)
        {
            CloseIgnoringBlockade();
            return;
        }

        // The bools set by PurchaseSuccess are taken back before the reset trigger, so the
        // animator does not head into the grant or the outro again.
        animator?.SetBool(StoreTemplates.GrantBool, false);
        animator?.SetBool(START_OUTRO, false);
        animator?.SetTrigger(ResetTrigger);
        popupContainer?.SetActive(true);
        EventBus.Of(Runtime).Dispatch(new StoreTabCheckActiveEvent());
    }

    /// <summary>
    /// The message is matched by method name and its argument is ignored. True means the name was
    /// known, even if no grant was showing.
    /// </summary>
    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(OnCoinsReceivedAnimationFinished))
        {
            return false;
        }

        OnCoinsReceivedAnimationFinished();
        return true;
    }

    /// <summary>
    /// Only the first data record counts; an item without records, or a missing user, books
    /// nothing.
    /// </summary>
    private static void Book(StoreItem item)
    {
        if (item.data is not [var d, ..] || GlobalState.User is not { } user)
        {
            return;
        }

        if (d.considerAsLastBundleWhenUserPurchaseIt)
        {
            user.bundlePack.LastBundlePackPurchasedSku = item.sku ?? "";
        }

        var now = DateTimeUtil.GetUnixTime();
        // The purchase counts towards the limit when the limit is -1, when both dates are 0, or
        // inside the window, whose start is excluded and end included: with 100 to 200, a time of
        // 100 does not count, 101 and 200 do.
        if (d.limit == -1 || (d.startDate == 0 && d.endDate == 0) || (now > d.startDate && now <= d.endDate))
        {
            user.UpdateBundleItemPurchaseLimit(
                Offers.GetBundleIDV2WithoutSale(item.bundleIDV2 ?? ""),
                d.startDate.ToString(CultureInfo.InvariantCulture),
                d.endDate.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ShowCostumes(StoreItem item, BundledItem[] bundled)
    {
        if (CostumeBundleRewards.PopupFor(item, bundled, CostumeBackKey, nameof(StorePopup)) is not { } config)
        {
            return;
        }

        var container = popupContainer;
        // The close action shows the store's panel again and takes the popup off the blockade,
        // undoing the hiding in PurchaseSuccess and the block a row's press has raised.
        config.closeActions = [() =>
        {
            container?.SetActive(true);
            PurchaseFinished();
        }];
        GlobalState.PopupService?.EnqueueInFront(config);
    }
}
