/*
 * Describes the selected costume and sells it. UpdateCostumeDescription picks the button that
 * fits: the store for a bundle, money through BuyCostume or coins through BuyWithCoinsCostume. A
 * money purchase is answered later by store events, while a coin purchase calls OnPurchaseSuccess
 * directly. Both then hide the wardrobe behind a reward popup, whose closing shows it again with a
 * refreshed description.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.Costumes.Popups;
using Game.Core.Frame.Popups.Help;
using Game.Core.Store;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

public sealed partial class CostumeWardrobePopup
{
    /// <summary>Shows the costume's texts and ribbon, and the buttons that sell a locked one.</summary>
    public void UpdateCostumeDescription(ICostumeWardrobeEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (WardrobeCostumes.Find(entry.CostumeName) is not { } costume || costumesService is not { } service)
        {
            return;
        }

        WardrobeCostumes.Show(mainText, costume.descriptionKey);
        WardrobeCostumes.Show(mainTitleText, costume.titleKey);
        // This wardrobe has two ribbons, so a rarity other than Common is treated as Seasonal
        // before the text and ribbons are chosen.
        if (costume.rarity != CostumeRarity.Common)
        {
            costume.rarity = CostumeRarity.Seasonal;
        }

        WardrobeCostumes.Show(rarityText, CostumeWardrobeV2Popup.RarityLocalization[costume.rarity]);
        seasonalRibbon?.SetActive(costume.rarity == CostumeRarity.Seasonal);
        commonRibbon?.SetActive(costume.rarity == CostumeRarity.Common);
        var locked = WardrobeCostumes.IsLocked(costume, service.State);
        // The bundles are searched only for a locked costume; an owned one needs no offer.
        var inBundle = locked && StoreHelper.AnyBundleContains(costume.name, checkAvailability: true);
        // At most one of the three buttons shows. A bundle comes first; without one, a coinsValue
        // of 0 means money and 500 means coins. An owned costume hides all three.
        btnOpenStore?.SceneObject.SetActive(inBundle);
        btnBuy?.SceneObject.SetActive(locked && !inBundle && costume.coinsValue == 0);
        btnCoinBuy?.SceneObject.SetActive(locked && !inBundle && costume.coinsValue > 0);
        entry.LockedContainer?.SetActive(locked);
        toggleAutomaticCostume?.IsOn = service.State.IsAutomaticCostume;
        // The automatic-costume switch appears only while the default costume is described.
        toggleAutomaticCostume?.SceneObject.SetActive(costume.name == service.DefaultSkin);
        if (inBundle)
        {
            WardrobeCostumes.Show(txtOpenStoreButton, OPEN_STORE_KEY);
        }
        else if (locked)
        {
            txtBuyButton?.Value = PriceOf(costume.name);
            if (costume.coinsValue > 0)
            {
                txtCoinBuyButton?.Value = costume.coinsValue.ToString(CultureInfo.InvariantCulture);
            }
        }
        else
        {
            WardrobeCostumes.Show(txtEquipButton, costume.name == service.State.CurrentCostume ? EQUIPPED_KEY : EQUIP_KEY);
        }
    }

    /// <summary>Bound to the money button: buys the first single-costume store item that begins with the costume.</summary>
    public void BuyCostume()
    {
        // Coming-soon slots have an empty name, so neither they nor a missing selection reach the
        // store.
        if (currentSelection?.CostumeName is not { Length: > 0 } name)
        {
            return;
        }

        // Only the first bundled item is compared, so an item that holds the costume further down
        // does not match, nor does one with no bundled items.
        var item = StoreHelper.GetStoreItemsOfType(ItemType.SingleCostume, onlyAvailable: false)
            .FirstOrDefault(p => p.Value.bundledItems is [{ itemID: var id }, ..] && id == name).Value;
        if (item.sku is not { Length: > 0 } sku || ServiceRepository.GetService<StoreService>() is not { } store)
        {
            Runtime.Log.Error(nameof(CostumeWardrobePopup), $"No single-costume store item sells '{name}'.");
            return;
        }

        // Handlers left from an earlier attempt are dropped first; with two registered, one
        // purchase would be handled twice.
        RemovePurchaseHandlers();
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
        bus.AddEventHandler<PurchaseFailureEvent>(OnPurchaseFailure);
        store.BuySKU(sku);
    }

    /// <summary>Bound to the coin button: too few coins open the store, then this wardrobe again; else the costume is bought.</summary>
    public void BuyWithCoinsCostume()
    {
        if (WardrobeCostumes.Find(currentSelection?.CostumeName) is not { } costume || GlobalState.User?.purchasables.coins is not { } coins)
        {
            return;
        }

        // Exactly enough is enough: with a price of 500, 500 coins buy the costume and 499 lead to
        // the store.
        if (coins.quantity < costume.coinsValue)
        {
            NextPopup = new GenericPopupConfig
            {
                Type = PopupType.DefaultStore, Priority = PopupPriority.High, Next = new GenericPopupConfig { Type = PopupType.CostumeWardrobeV1 },
            };
            Close();
            return;
        }

        GlobalState.RewardService?.Create(costume.name).Apply(1);
        OnPurchaseSuccess(null);
        coins.quantity -= costume.coinsValue;
        // The event takes an int, so a larger price is capped at int.MaxValue instead of
        // overflowing in the cast.
        var amount = (int)Math.Min(costume.coinsValue, int.MaxValue);
        EventBus.Of(Runtime).Dispatch(new GameItemBuyEvent(costume.name, "coins", amount, 1, GameItemBuyEvent.NO_LEVEL_INCLUDED));
    }

    /// <summary>
    /// The queue order matters: the store comes first, and this wardrobe follows it.
    /// </summary>
    public void OpenStore()
    {
        Close();
        PopupHelper.Enqueue(PopupType.DefaultStore);
        PopupHelper.Enqueue(PopupType.CostumeWardrobeV1);
    }

    public void OpenHelp()
    {
        Close();
        PopupHelper.Enqueue(new GenericHelpPopupConfig { Type = PopupType.CostumeWardrobeHelp, fromPopupConfig = Config });
    }

    /// <summary>The wardrobe steps aside for the costume's reward popup and comes back when it closes.</summary>
    private void OnPurchaseSuccess(PurchaseSuccessEvent? e)
    {
        // Unregistered first, so that a later purchase of something else does not bring up this
        // costume's reward.
        RemovePurchaseHandlers();
        // Hidden, not closed, because the closing action below needs the same wardrobe to show
        // again.
        popupContainer?.SetActive(false);
        // Captured now, so the action refreshes the costume that was bought even if the selection
        // has changed since.
        var selected = currentSelection;
        var reward = new CostumeRewardPopupConfig { costumeName = selected?.CostumeName ?? "", backButtonLocalizationKey = BACK_KEY };
        AddAction(ref reward.closeActions, () =>
        {
            // The wardrobe may be destroyed before the reward closes, for instance when the
            // reward's equip button closes all popups.
            if (popupContainer is { IsDestroyed: false } container)
            {
                container.SetActive(true);
                if (selected is not null)
                {
                    // The costume is now owned, so the sale buttons give way to the equip text.
                    UpdateCostumeDescription(selected);
                }
            }
        });
        PopupHelper.EnqueueInFront(reward);
    }

    /// <summary>
    /// The wardrobe was never hidden for a failed purchase, so dropping the handlers is all that is
    /// left to do.
    /// </summary>
    private void OnPurchaseFailure(PurchaseFailureEvent e) => RemovePurchaseHandlers();

    private void RemovePurchaseHandlers()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
        bus.RemoveEventHandler<PurchaseFailureEvent>(OnPurchaseFailure);
    }

    /// <summary>
    /// The table is searched by the lower-case name, so "Pirate" looks up "pirate". Without a
    /// table, entry, sku or store the price is empty text.
    /// </summary>
    private static string PriceOf(string costumeName)
    {
        var table = GlobalState.ConfigService?.Config?.stores.GetSkusDictionary();
        return table is not null && table.TryGetValue(costumeName.ToLowerInvariant(), out var item) && item.sku is { Length: > 0 } sku
            ? ServiceRepository.GetService<StoreService>()?.LocalizedPriceStringForSKU(sku) ?? ""
            : "";
    }
}
