using Game.Core.UI.Behaviours;

namespace Game.Core.UI.ResultPopups;

/// <summary>
/// The part of the store popups that shows what a purchase brought: the coins, the bought items, and on hiding
/// the coins flying to the top bar. Not a popup of the queue: its store popup shows and hides it.
/// </summary>
public sealed class CoinsPurchasedPopup : Behaviour
{
    public const string BANNER_BUNDLE_RECEIVED = "popup_coinstore_bundle_received";
    public const string POPUP_COIN_RECEIVED = "popup_purchase_success_title";
    public const string POPUP_BUNDLE_WITHOUT_COINS = "popup_purchase_nocoins_success";
    public const string UnlimitedLives = "unlimited_lives";
    public const string HideTrigger = "Hide";

    public Animator? Animator;
    public LocalizedText? bodyLabelField;
    public int coinThreasholdForMore;
    public SceneObject? coinExplosion;
    public SceneObject? coinExplosionMore;
    public SceneObject? UnlimitedLivesCutout;
    public TemplateAsset? purchaseItemTemplate;
    public SceneObject? purchaseItemContent;
    public Sprite? infiniteImageUnlimitedLive;
    public Sprite? heartImageUnlimitedLive;
    public LocalizedText? bannerText;
    public List<PurchaseItemConfig> storeItems = [];
    public int coinAmount;

    private string? bodyKey;

    protected override void Awake() => Animator = GetComponent<Animator>();

    /// <summary>After a purchase of coins, with or without unlimited lives; no item rows.</summary>
    public void Show(int coinAmount, bool hasUnlimtedLives)
    {
        ShowCoins(coinAmount);
        UnlimitedLivesCutout?.SetActive(hasUnlimtedLives);
        purchaseItemContent?.SetActive(false);
        bannerText?.SetLocalizedText(POPUP_COIN_RECEIVED);
    }

    /// <summary>After a purchase of a bundle: the coins and one row per bought item.</summary>
    public void Show(int coinAmount, IReadOnlyList<BundledItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        ShowCoins(coinAmount);
        UnlimitedLivesCutout?.SetActive(false);
        purchaseItemContent?.SetActive(true);
        AddStoreItemsToContent(items);
        bannerText?.SetLocalizedText(items.Count > 0 ? BANNER_BUNDLE_RECEIVED : POPUP_COIN_RECEIVED);
    }

    /// <summary>Replaces the rows of an earlier show; unlimited lives read in whole hours.</summary>
    public void AddStoreItemsToContent(IReadOnlyList<BundledItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var old in storeItems)
        {
            if (!old.IsDestroyed)
            {
                SceneObject.Destroy(old.SceneObject);
            }
        }

        storeItems.Clear();
        if (purchaseItemTemplate is not null && purchaseItemContent is not null)
        {
            foreach (var item in items)
            {
                var row = purchaseItemTemplate.Instantiate(purchaseItemContent.Transform).GetComponent<PurchaseItemConfig>()
                    ?? throw new InvalidOperationException($"The item template {purchaseItemTemplate} has no {nameof(PurchaseItemConfig)}.");
                if (item.itemID == UnlimitedLives)
                {
                    row.Setup(heartImageUnlimitedLive, infiniteImageUnlimitedLive, ItemText(item));
                }
                else
                {
                    row.Setup(Icon(item.itemID + "_icon"), null, ItemText(item));
                }

                storeItems.Add(row);
            }
        }

        if (storeItems.Count == 0)
        {
            purchaseItemContent?.SetActive(false);
        }
    }

    /// <summary>A row's caption: whole hours of unlimited lives ("2HRS"), else the count ("x3").</summary>
    public static string ItemText(BundledItem item) => item.itemID == UnlimitedLives
        ? (item.quantity / 3600).ToString(CultureInfo.InvariantCulture) + "HRS"
        : "x" + item.quantity.ToString(CultureInfo.InvariantCulture);

    /// <summary>Without coins only the bundle-received popup is told; otherwise the top bar counts them in.</summary>
    public void Hide()
    {
        var bus = EventBus.Of(Runtime);
        if (coinAmount < 1)
        {
            bus.Dispatch(new HideBundleReceivedWithoutCoinsEvent());
            return;
        }

        bus.Dispatch(new ReceiveCoinsEvent(coinAmount, ReceiveCoinsEvent.Source.Purchase));
        (coinAmount < coinThreasholdForMore ? coinExplosion : coinExplosionMore)?.SetActive(true);
    }

    public void HideWithAnimation()
    {
        Hide();
        Animator?.SetTrigger(HideTrigger);
    }

    // The body's own key is kept apart, since a purchase without coins replaces it and the view is shown again
    // for the next purchase.
    private void ShowCoins(int amount)
    {
        coinAmount = amount;
        SceneObject.SetActive(true);
        if (bodyLabelField is null)
        {
            return;
        }

        bodyKey ??= bodyLabelField.LocalizationKey;
        if (amount < 1)
        {
            bodyLabelField.SetLocalizedText(POPUP_BUNDLE_WITHOUT_COINS);
        }
        else
        {
            bodyLabelField.SetLocalizedText(bodyKey, amount.ToString("N0", CultureInfo.CurrentCulture));
        }
    }

    private static Sprite? Icon(string name) =>
        GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(name) ? assets.LoadAsset<Sprite>(name) : null;
}
