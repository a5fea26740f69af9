/*
 * Fills the popup's texts for one costume, decides which of the four main buttons show, and
 * carries out what the shop and help buttons do. UpdateCostumeDescription looks up a slot's
 * costume, works out whether it is locked, in a bundle or on offer, and passes the button choice
 * to UpdateMainButton. BuyCostume works from currentSelection instead, and like the Open methods
 * it closes the popup before leading on to a purchase or another popup. The service fields are
 * null until Setup has run, so Setup must come first.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Popups.Help;
using Game.Core.Store;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

public sealed partial class CostumeWardrobeV2Popup
{
    /// <summary>Shows the costume's rarity, title and text, or for a locked one its parts and prices, and the buttons that fit.</summary>
    public void UpdateCostumeDescription(ICostumeWardrobeEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // A name the catalogue lacks, or a missing service, leaves the previous texts and buttons
        // as they were.
        if (WardrobeCostumes.Find(entry.CostumeName) is not { } costume || costumesService is not { } service)
        {
            return;
        }

        var name = costume.name;
        var locked = WardrobeCostumes.IsLocked(costume, service.State);
        // Bundles are looked up for a locked costume only, so an owned one keeps its Wear button
        // even when a bundle contains it.
        var inBundle = locked && StoreHelper.AnyBundleContains(name, checkAvailability: true);
        var offer = costumeShoppingService?.ShouldShowOfferFor(name) == true;
        WardrobeCostumes.Show(rarityTitle, RarityLocalization[costume.rarity]);
        rarityBadge?.Color = WardrobeCharacterTemplates.OutfitOf(costume.rarity);
        WardrobeCostumes.Show(mainTitleText, costume.titleKey);
        // The or-patterns all belong to the one "is", so this reads as locked and one of these
        // four rarities. A locked Seasonal costume takes the else branch and shows its
        // description, while the button choice and the slot's lock mark still follow locked.
        if (locked && costume.rarity is CostumeRarity.Common or CostumeRarity.Rare or CostumeRarity.Epic or CostumeRarity.Legendary)
        {
            lockedCostumeState?.SetActive(true);
            unlockedCostumeState?.SetActive(false);
            // Holding 3 of 10 parts reads "3/10".
            lockedRemainingText?.Value = service.State.GetCostumePartsOf(name).ToString(CultureInfo.InvariantCulture) + "/"
                + costume.totalPartsNeeded.ToString(CultureInfo.InvariantCulture);
            var shop = costumeShoppingService;
            // The same current price fills either caption; the offer changes only the key. Without
            // a shop the price argument is null.
            TextIn(btnBuyCostume)?.SetLocalizedText(offer ? BUY_LOCALIZATION_KEY : BUY_FOR_LOCALIZATION_KEY, shop?.GetSkuPrice(name));
            beforeNowContainer?.SetActive(offer);
            txtSaleBefore?.SetLocalizedText(BEFORE_LOCALIZATION_KEY, shop?.GetBaseSkuPrice(name));
            txtSaleNow?.SetLocalizedText(NOW_LOCALIZATION_KEY, shop?.GetSkuPriceByPercentage(name));
        }
        else
        {
            lockedCostumeState?.SetActive(false);
            unlockedCostumeState?.SetActive(true);
            WardrobeCostumes.Show(mainText, costume.descriptionKey);
        }

        // Worn is judged by the service's state and not by currentEquipped, which stays null when
        // no listed slot holds the worn costume.
        UpdateMainButton(inBundle, shouldGoToDeck: locked, isEquipped: name == service.State.CurrentCostume);
        // Populate set this mark when the list was built; setting it again catches a costume
        // unlocked since then.
        entry.LockedContainer?.SetActive(locked);
        bannerBuySaleContainer?.SetActive(offer);
    }

    /// <summary>Bound to the buy button: closes at once, then buys the selected costume's missing parts.</summary>
    public void BuyCostume()
    {
        if (WardrobeCostumes.Find(currentSelection?.CostumeName) is not { } costume)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("costume_wardrobe_buy_button", DataForHook(costume)));
        CloseIgnoringAnimator();
        var shop = costumeShoppingService;
        // The purchase starts a frame after the close call. Shop and costume are locals, so the
        // callback reads no field of the closed popup.
        FrameUtil.OnNextFrame(() => shop?.BuyCostume(costume.name));
    }

    /// <summary>
    /// Unlike OpenStore and OpenHelp, this queues nothing that brings the wardrobe back.
    /// </summary>
    public void OpenDeckStore()
    {
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("costume_wardrobe_deckstore_button", currentSelection?.CostumeName ?? "", ""));
        Close();
        PopupHelper.Enqueue(PopupType.LootBoxesStore);
    }

    /// <summary>The store, and this wardrobe again after it.</summary>
    public void OpenStore()
    {
        Close();
        PopupHelper.Enqueue(PopupType.DefaultStore);
        PopupHelper.Enqueue(PopupType.CostumeWardrobe);
    }

    /// <summary>The help, which reopens this wardrobe when it closes.</summary>
    public void OpenHelp()
    {
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("costume_wardrobe_help_button", currentSelection?.CostumeName ?? "", ""));
        Close();
        PopupHelper.Enqueue(new GenericHelpPopupConfig { Type = PopupType.CostumeWardrobeHelp, fromPopupConfig = Config });
    }

    /// <summary>The store opens when a bundle holds the costume; else the deck store and the shop; else Wear.</summary>
    private void UpdateMainButton(bool isThereABundleWithThisCostume, bool shouldGoToDeck, bool isEquipped)
    {
        var decks = ServiceRepository.GetService<ILootBoxesService>()?.IsActive == true;
        // The order matters, as later lines read the active state that earlier ones set. A locked
        // costume in no bundle shows the deck store while decks are active, and the buy button
        // beside it if the shop is available; with decks inactive it shows no button at all.
        btnOpenStore?.SceneObject.SetActive(isThereABundleWithThisCostume);
        var storeShown = btnOpenStore?.SceneObject.ActiveSelf == true;
        btnOpenDeckStore?.SceneObject.SetActive(shouldGoToDeck && !storeShown && decks);
        btnBuyCostume?.SceneObject.SetActive(shouldGoToDeck && !storeShown && decks && costumeShoppingService?.IsAvailable == true);
        btnEquip?.SceneObject.SetActive(!storeShown && !shouldGoToDeck && btnOpenDeckStore?.SceneObject.ActiveSelf != true);
        if (isThereABundleWithThisCostume)
        {
            WardrobeCostumes.Show(txtOpenStoreButton, OPEN_STORE_KEY);
        }
        else if (shouldGoToDeck)
        {
            WardrobeCostumes.Show(txtOpenDeckStoreButton, DECK_STORE_KEY);
        }
        else
        {
            WardrobeCostumes.Show(txtEquipButton, isEquipped ? EQUIPPED_KEY : EQUIP_KEY);
        }
    }

    /// <summary>
    /// The discount stays "0%" unless the costume is on offer, a SKU matches its remaining parts
    /// and the discount table lists that SKU. A missing service gives 0 parts or an empty price.
    /// </summary>
    private (string Name, string Rarity, int PartsInInventory, string FullPriceSku, string Discount) DataForHook(CostumeData costume)
    {
        var shop = costumeShoppingService;
        var discount = "0%";
        if (shop is not null && shop.ShouldShowOfferFor(costume.name) && shop.GetSkuByRemainingPercentage(costume) is { } sku
            && shop.Config.SkuDiscountTable.TryGetValue(sku, out var text))
        {
            discount = text;
        }

        return (costume.name, costume.rarity.ToString(), costumesService?.State.GetCostumePartsOf(costume.name) ?? 0, shop?.GetBaseSkuPrice(costume.name) ?? "", discount);
    }
}
