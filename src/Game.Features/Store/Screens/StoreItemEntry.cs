/*
 * Fills a row from one StoreItem and wires its single visible button to the purchase. Initialize
 * does all the work: it writes the texts, shows either the green or the yellow button, opens the
 * hearts and lives cells and binds the press. The caller supplies the click report and the input
 * block as callbacks, so the row knows nothing of the popup that lists it.
 */
using Game.Core.Store;
using Game.Core.UI.Features;

namespace Game.Features.Store.Screens;

/// <summary>A first-generation coin-store row: coins, price on a green or a yellow button, labels, hearts and lives cells.</summary>
public sealed class StoreItemEntry : Behaviour, IStoreItemEntry
{
    public Text? coinText;
    public Text? greenButtonText;
    public Text? yellowButtonText;
    public Image? coinIcon;
    public SceneObject? popularLabel;
    public SceneObject? bestDealLabel;
    public SceneObject? greenButton;
    public SceneObject? yellowButton;
    public SceneObject? goldenHeartDisplay;
    public SceneObject? unlimitedLivesDisplay;

    private Button? pressed;
    private Action? onPress;

    public StoreItem Item { get; private set; }

    public void Initialize(StoreItem storeItem, StoreService store, string postfix, Action enableBlockAction, Action<string> onClickAction)
    {
        ArgumentNullException.ThrowIfNull(store);
        Item = storeItem;
        coinText?.Value = StoreEntryParts.CoinText(storeItem.coins, postfix);
        var price = store.LocalizedPriceStringForSKU(storeItem.sku ?? "");
        // Both buttons get the price, though only the one chosen by showYellowButton is active.
        greenButtonText?.Value = price;
        yellowButtonText?.Value = price;
        popularLabel?.SetActive(storeItem.isMostPopular);
        bestDealLabel?.SetActive(storeItem.isBestDeal);
        yellowButton?.SetActive(storeItem.showYellowButton);
        greenButton?.SetActive(!storeItem.showYellowButton);
        if (coinIcon is not null && !string.IsNullOrEmpty(storeItem.imageName))
        {
            coinIcon.Sprite = StoreEntryParts.LoadSprite(storeItem.imageName);
        }

        ShowLivesCells(storeItem.bundledItems ?? []);

        // A second Initialize may pick the other button, so the old listener has to leave the old
        // button before pressed is replaced.
        if (onPress is not null)
        {
            pressed?.OnClick.RemoveListener(onPress);
        }

        pressed = StoreEntryParts.ButtonOf(storeItem.showYellowButton ? yellowButton : greenButton);
        // The SKU is fixed when the row is filled; a press buys this one even if Item changes
        // later.
        var sku = storeItem.sku ?? "";
        onPress = () =>
        {
            if (!StoreEntryParts.PressAllowed)
            {
                return;
            }

            // The click is reported and the block raised before the purchase starts, so a result
            // that came back at once would find the block already in place to be lifted.
            onClickAction(sku);
            enableBlockAction();
            store.BuySKU(sku);
            EventBus.Of(Runtime).Dispatch(new StoreTabSetActiveEvent(false));
        };
        pressed?.OnClick.AddListener(onPress);
    }

    private void ShowLivesCells(BundledItem[] items)
    {
        // FindIndex gives -1 when the bundle lacks the item, and the cell then keeps the state its
        // template gave it. With several matching items the first one fills the cell.
        var hearts = Array.FindIndex(items, i => i.itemID == StoreEntryParts.HeartsRefill);
        if (hearts >= 0 && goldenHeartDisplay is not null)
        {
            goldenHeartDisplay.SetActive(true);
            goldenHeartDisplay.GetComponent<ConsumableHeartStoreEntryDisplay>()?.Setup(items[hearts]);
        }

        var lives = Array.FindIndex(items, i => i.itemID == StoreEntryParts.UnlimitedLives);
        if (lives >= 0 && unlimitedLivesDisplay is not null)
        {
            unlimitedLivesDisplay.SetActive(true);
            unlimitedLivesDisplay.GetComponent<UnlimitedLivesStoreEntryDisplay>()?.Setup(items[lives].quantity);
        }
    }
}
