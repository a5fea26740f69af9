/*
 * Chooses between a row's regular and sale display and follows the purchase that a press has
 * started. Initialize calls ShowSaleState, which turns the sale display on or off through
 * SetSaleActive and attaches the countdowns; when one finishes, its event leads back to
 * OnSaleFinished or OnCountdownFinish. Press calls ListenToPurchase, and the first success or
 * failure event releases both subscriptions again.
 */
using Game.Core.Store;

namespace Game.Features.Store.Screens;

public partial class StoreItemV2Entry
{
    private const float CountdownRefresh = 0.5f;
    private readonly Subscriptions purchase = new();

    /// <summary>Switches between the regular price button and the sale's old and new prices with its countdown.</summary>
    public virtual void SetSaleActive(bool active)
    {
        // The sale display needs all four parts. A row whose template lacks one is left as it is,
        // with its press bound by Initialize alone.
        if (saleTimer is null || saleButton is null || saleOldPriceText is null || salePriceText is null)
        {
            return;
        }

        saleTimer.SceneObject.Parent?.SetActive(active);
        buttonText?.SceneObject.Parent?.SetActive(active);
        button = active ? saleButton : regularButton;
        regularButton?.SetActive(!active);
        saleButton.SetActive(active);
        // During the first Initialize this does nothing, as onPress is not set yet. It matters
        // when a countdown ends the sale later: the regular button then gets its listener here.
        BindPress();
        if (!active)
        {
            buttonText?.SetLocalizedText(ITEM_COINSTORE_ONLYFOR);
            buttonCostText?.Value = Price(storeItem.sku);
            return;
        }

        saleOldPriceText.Value = Price(storeItem.sku);
        // A costume bundle can arrive here without a sale SKU; then only the old-price text is
        // filled and no sale countdown is attached.
        if (!string.IsNullOrEmpty(storeItem.saleSku))
        {
            salePriceText.Value = Price(storeItem.saleSku);
            var countdown = saleTimer.SceneObject.AddComponent<SaleCountdownTimerComponent>();
            countdown.timer = saleTimer;
            countdown.refreshInterval = CountdownRefresh;
            countdown.FinishedEvent += OnSaleFinished;
        }
    }

    public void OnSaleFinished() => SetSaleActive(false);

    /// <summary>A costume bundle's window has closed: its button goes and the costume popup hears of it.</summary>
    public void OnCountdownFinish()
    {
        button?.Parent?.SetActive(false);
        EventBus.Of(Runtime).Dispatch(new BundlePackCountdownFinishedEvent(storeItem));
    }

    public void PurchaseSuccess(PurchaseSuccessEvent success)
    {
        ArgumentNullException.ThrowIfNull(success);
        // Released before the null check on the user, so the subscriptions end even when there is
        // nothing to book.
        purchase.Release();
        if (GlobalState.User?.bundlePack is not { } packs)
        {
            return;
        }

        // The booking uses the item carried by the event, not the row's own. The SKU and the
        // bundle ID both go through a "without sale" helper first, so a sale variant is booked
        // under the name of its regular bundle.
        var bought = success.storeItem;
        if (StoreEntryParts.HaveCertainConfig(bought, d => d.considerAsLastBundleWhenUserPurchaseIt))
        {
            packs.LastBundlePackPurchasedSku = Game.Core.Store.StorePopup.GetSkuWithoutSale(bought.sku ?? "");
        }

        if (!string.IsNullOrEmpty(bought.bundleIDV2))
        {
            packs.MarkAsPurchasedInCurrentCycle(Game.Core.Store.StorePopup.GetBundleIDV2WithoutSale(bought.bundleIDV2), true);
        }
    }

    public void PurchaseFinished(PurchaseFailureEvent failure) => purchase.Release();

    private void ShowSaleState(StoreItem item)
    {
        // A costume bundle uses the sale display whether or not a sale event runs, with a
        // countdown of its own whose end takes the button away instead of restoring the regular
        // price.
        if (item.itemType == ItemType.CostumeBundle)
        {
            SetSaleActive(true);
            if (saleTimer is not null)
            {
                var countdown = saleTimer.SceneObject.AddComponent<BundlePackCountdown>();
                (countdown.timer, countdown.refreshInterval, countdown.storeItem) = (saleTimer, CountdownRefresh, item);
                countdown.FinishedEvent += OnCountdownFinish;
            }

            return;
        }

        // Both flags must hold on the same data record. One record that is tiered but skips the
        // sale, next to another that is not tiered, gives no sale display.
        SetSaleActive(HaveCertainConfig(d => d.isTieredBundle && !d.skipSale) && !string.IsNullOrEmpty(item.saleSku) && StoreSale.IsRunning);
    }

    private void ListenToPurchase()
    {
        // The subscriptions stay until a result arrives, so a further press before that must not
        // add them again, or one purchase would be booked twice.
        if (purchase.Count > 0)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        purchase.Add<PurchaseSuccessEvent>(bus, PurchaseSuccess);
        purchase.Add<PurchaseFailureEvent>(bus, PurchaseFinished);
    }
}
