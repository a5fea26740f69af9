/*
 * Fills a row from a StoreItem and buys the SKU that applies at the moment of the press.
 * Initialize stores the item and the store service, then writes texts, badges, content tiles and
 * the sale state, and binds the press last. SetSaleActive can change the button field later, so
 * BindPress keeps a list of the buttons that already have the listener, and OnDestroy uses that
 * list to remove it. StoreItemCostumeEntry extends Initialize to add its costume icons.
 */
using Game.Core.Store;
using Game.Core.UI.Features;
using Game.Core.UI.ScreenBehaviours;

namespace Game.Features.Store.Screens;

/// <summary>
/// A second-generation store row: title, coins, badges, the bundle's content tiles and, during a sale of a tiered
/// bundle, the old and the sale price with the sale's countdown. A press buys the sale variant while a sale runs.
/// </summary>
public partial class StoreItemV2Entry : Behaviour, IStoreItemEntry
{
    public const string DISCOUNT_PERSENTAGE_KEY = "popup_coinstore_discount";
    public const string MULTIPLIER_MORE_KEY = "popup_coinstore_more";
    public const string ITEM_COINSTORE_ONLYFOR = "item_coinstore_onlyfor";
    /// <summary>
    /// The number of contents from which the small grouped tiles are used: 3 items go in the
    /// column, 4 in the group.
    /// </summary>
    private const int GroupedFrom = 4;

    public Text? titleText;
    public Text? discountText;
    public Text? multiplierText;
    public Text? multiplierMoreText;
    public Text? coinText;
    public LocalizedText? buttonText;
    public Text? buttonCostText;
    public SceneObject? button;
    public Image? bundleImage;
    public SceneObject? verticalContainer;
    public SceneObject? groupContainer;
    public TemplateAsset? StoreItemContainerTemplate;
    public TemplateAsset? StoreItemContainerSmallTemplate;
    public SceneObject? discountBadge;
    public SceneObject? multiplierBadge;
    public LocalizedText? saleTimer;
    public SceneObject? regularButton;
    public SceneObject? saleButton;
    public StoreItem storeItem;
    public LocalizedText? saleOldPriceText;
    public LocalizedText? salePriceText;

    private StoreService? store;
    private Action? onPress;
    /// <summary>
    /// The buttons that carry onPress. BindPress checks it to avoid a second listener on the same
    /// button.
    /// </summary>
    private readonly List<Button> boundButtons = [];

    public StoreItem Item => storeItem;

    /// <summary>The SKU a press buys: the sale variant while a sale runs and the item is a tiered bundle.</summary>
    public string RealSKU =>
        StoreSale.IsRunning && HaveCertainConfig(d => d.isTieredBundle) && !string.IsNullOrEmpty(storeItem.saleSku)
            ? storeItem.saleSku
            : storeItem.sku ?? "";

    public bool HaveCertainConfig(Func<BundleData, bool> predicate) => StoreEntryParts.HaveCertainConfig(storeItem, predicate);

    /// <summary>
    /// A call through the interface lands on the virtual method, so a costume row listed by
    /// StorePopup runs its override.
    /// </summary>
    void IStoreItemEntry.Initialize(StoreItem item, StoreService storeService, string postfix, Action enableBlockAction, Action<string> onClickAction) =>
        Initialize(item, storeService, postfix, enableBlockAction, onClickAction);

    public virtual void Initialize(StoreItem item, StoreService storeService, string postfix, Action enableBlockAction, Action<string> onClickAction)
    {
        ArgumentNullException.ThrowIfNull(storeService);
        ArgumentNullException.ThrowIfNull(enableBlockAction);
        ArgumentNullException.ThrowIfNull(onClickAction);
        // The two fields come first because Price, RealSKU and HaveCertainConfig read them in the
        // steps below.
        storeItem = item;
        store = storeService;
        coinText?.Value = StoreEntryParts.CoinText(item.coins, postfix);
        if (!string.IsNullOrEmpty(item.titleKey))
        {
            titleText?.Value = TextFormatting.Translate(item.titleKey).ToUpper(CultureInfo.CurrentCulture);
        }

        // The price goes here for rows without the sale parts, where SetSaleActive changes
        // nothing. In a complete row outside a sale, ShowSaleState later replaces this text with
        // the "only for" line and puts the price in buttonCostText.
        buttonText?.Value = Price(item.sku);
        if (!string.IsNullOrEmpty(item.imageName) && bundleImage is not null)
        {
            bundleImage.Sprite = StoreEntryParts.LoadSprite(item.imageName);
        }

        ShowBadges(item);
        ShowContents(item.bundledItems ?? []);
        ShowSaleState(item);

        // The callbacks are kept in the closure, but the SKU is not: Press asks RealSKU each time.
        // BindPress must follow, since it returns early while onPress is null.
        onPress = () => Press(enableBlockAction, onClickAction);
        BindPress();
    }

    /// <summary>
    /// An empty text when the row has no store service yet; a null SKU is looked up as an empty
    /// one.
    /// </summary>
    private string Price(string? sku) => store?.LocalizedPriceStringForSKU(sku ?? "") ?? "";

    private void ShowBadges(StoreItem item)
    {
        if (discountBadge is not null)
        {
            // The badge shows only if a press would buy the sale variant now. With a 30 percent
            // discount it is visible while RealSKU equals the sale SKU, and hidden when RealSKU is
            // the regular one.
            discountBadge.SetActive(item.discountPercentage >= 1 && RealSKU == item.saleSku);
            discountText?.Value = TextFormatting.Format(TextFormatting.Translate(DISCOUNT_PERSENTAGE_KEY), [item.discountPercentage]);
        }

        if (multiplierBadge is not null)
        {
            multiplierBadge.SetActive(item.multiplierCountBadge > 0);
            // A count of 3 reads "3X"; with 0 the text is still written, but the badge is hidden.
            multiplierText?.Value = item.multiplierCountBadge.ToString(CultureInfo.InvariantCulture) + "X";
            multiplierMoreText?.Value = TextFormatting.Translate(MULTIPLIER_MORE_KEY).ToUpper(CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Up to three contents get the large tiles in a column, more the small ones in a group; costumes get none.</summary>
    private void ShowContents(BundledItem[] items)
    {
        if (items.Length == 0)
        {
            return;
        }

        // The count is taken before costumes are skipped: two costumes and two other items make 4,
        // so the two tiles that appear are small ones in the group.
        var grouped = items.Length >= GroupedFrom;
        var (parent, template) = grouped ? (groupContainer, StoreItemContainerSmallTemplate) : (verticalContainer, StoreItemContainerTemplate);
        if (parent is null || template is null)
        {
            Runtime.Log.Error(nameof(StoreItemV2Entry), $"The row of '{storeItem.sku}' has no {(grouped ? "group" : "column")} of content tiles; its contents are not shown.");
            return;
        }

        foreach (var item in items)
        {
            if (StoreHelper.IsBundledItemACostume(item))
            {
                continue;
            }

            // A tile whose template has no StoreSingleItemContainer stays in the row unfilled, and
            // the loop goes on with the next item.
            var tile = template.Instantiate(parent.Transform);
            if (tile.GetComponent<StoreSingleItemContainer>() is not { } container)
            {
                continue;
            }

            container.SetIconImage(item.itemID ?? "");
            if (item.itemID == StoreEntryParts.UnlimitedLives)
            {
                // Unlimited lives get a display component of their own instead of the plain
                // quantity. It takes over the tile's quantity text before Setup passes the amount.
                var lives = tile.AddComponent<UnlimitedLivesStoreEntryDisplay>();
                lives.countText = container.QuantityText;
                lives.Setup(item.quantity);
            }
            else
            {
                container.SetQuantity(item.quantity);
            }
        }
    }

    private void Press(Action enableBlockAction, Action<string> onClickAction)
    {
        if (!StoreEntryParts.PressAllowed || store is null)
        {
            return;
        }

        // Read once, so the click report and the purchase name the same SKU even if the sale ends
        // between the two calls.
        var sku = RealSKU;
        onClickAction(sku);
        enableBlockAction();
        store.BuySKU(sku);
        ListenToPurchase();
        EventBus.Of(Runtime).Dispatch(new StoreTabSetActiveEvent(false));
    }

    /// <summary>The press goes on every button the row has switched to, so a row whose sale ended still buys.</summary>
    private void BindPress()
    {
        // Three cases need no work: the press is not built yet, the current object has no Button,
        // or that button already has the listener.
        if (onPress is null || StoreEntryParts.ButtonOf(button) is not { } current || boundButtons.Contains(current))
        {
            return;
        }

        current.OnClick.AddListener(onPress);
        boundButtons.Add(current);
    }

    /// <summary>
    /// An open purchase subscription is released too, so the bus does not call a destroyed row. The
    /// null-forgiving onPress holds because boundButtons gets an entry only after onPress was set.
    /// </summary>
    protected override void OnDestroy()
    {
        purchase.Release();
        foreach (var bound in boundButtons)
        {
            bound.OnClick.RemoveListener(onPress!);
        }

        boundButtons.Clear();
        base.OnDestroy();
    }
}
