using Game.Core.State;
using Game.Core.Store;
using Game.Core.UI.Hud;
using Game.Gameplay.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// One bundle of the store table with its buy button. Any purchase while it is open is booked on the regular
/// bundle and shown in the grant panel; the end of the coins animation confirms the popup.
/// </summary>
public class BundlePopup : Game.Core.UI.Popup.Popup, IMessageReceiver
{
    public const string ResetTrigger = "Reset";
    public const string TimesShownKey = "times_that_last_bundle_was_shown";

    public LocalizedText? bannerText;
    public LocalizedText? mainText;
    public LocalizedText? affirmativeButtonText;
    public Image? headerImage;
    public SceneObject? popupContainer;
    public CoinsTextUpdater? coinsHud;
    public bool isBundlePackWaitingForThis;
    public StoreItemV2Entry? bundle;
    public CoinsPurchasedPopup? coinsPurchasePopup;

    private readonly Subscriptions purchase = new();
    private Action<AnimatorChangeStateEvent>? outroHandler;
    private bool showingGrant;

    /// <summary>The item shown; none when the configured bundle id is not in the store table.</summary>
    public StoreItem? Item { get; private set; }

    protected static BundlePackState? Packs => GlobalState.User?.bundlePack;

    public override void Setup(PopupConfig config)
    {
        if (config is not BundlePopupConfig bundleConfig)
        {
            throw new ArgumentException($"A bundle popup needs a {nameof(BundlePopupConfig)}, not {config?.GetType().Name ?? "none"}.", nameof(config));
        }

        base.Setup(config);
        var bus = EventBus.Of(Runtime);
        purchase.Add<PurchaseSuccessEvent>(bus, PurchaseSuccess);
        purchase.Add<PurchaseFailureEvent>(bus, PurchaseFinished);
        var table = GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? [];
        if (!table.TryGetValue(bundleConfig.bundleIDV2 ?? "", out var item))
        {
            Runtime.Log.Error(nameof(BundlePopup), $"The bundle '{bundleConfig.bundleIDV2}' is not in the store table; the popup offers nothing.");
            return;
        }

        Item = item;
        if (ServiceRepository.GetService<StoreService>() is { } store)
        {
            bundle?.Initialize(item, store, "", static () => { }, SendSKUClickAnalytics);
        }
        else
        {
            Runtime.Log.Error(nameof(BundlePopup), "The store service is missing; the bundle cannot be bought.");
        }

        var id = item.bundleIDV2 ?? "";
        if (isBundlePackWaitingForThis)
        {
            Packs?.SetAsSeenIntroPopupOf(id, true);
        }

        // A timed bundle starts its window when its popup first shows.
        if (item.duration > 0 && Offers.GetBundleTimeRemaining(item) < 1)
        {
            Packs?.SetActivationDateOf(Offers.GetBundleIDV2WithoutSale(id));
        }

        if (GlobalState.User is { } user)
        {
            user.timesThatLastBundleWasShown = user.lastBundlePackShownSku == item.sku ? user.timesThatLastBundleWasShown + 1 : 1;
        }
    }

    /// <summary>Any purchase while the popup exists; a sale purchase is booked on its regular bundle.</summary>
    public virtual void PurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        EventBus.Of(Runtime).Dispatch(new HeartsEvent());
        var item = Offers.GetStoreItemWithoutSale(gameEvent.storeItem);
        var bundled = item.bundledItems ?? [];
        if (item.coins == 0 && bundled.Length == 0)
        {
            coinsHud?.SetTarget();
            return;
        }

        if (!item.notInShop && Packs is { } packs)
        {
            packs.LastBundlePackPurchasedSku = item.sku ?? "";
        }

        if (item.data is [var d, ..] && d.limit != -1)
        {
            GlobalState.User?.UpdateBundleItemPurchaseLimit(
                item.bundleIDV2 ?? "",
                d.startDate.ToString(CultureInfo.InvariantCulture),
                d.endDate.ToString(CultureInfo.InvariantCulture));
        }

        ShowPurchasePopup(item, bundled);
    }

    /// <summary>The main panel goes, the outro plays and the grant panel shows the item's coins and contents.</summary>
    public virtual void ShowPurchasePopup(StoreItem item, BundledItem[] otherItems)
    {
        ArgumentNullException.ThrowIfNull(otherItems);
        popupContainer?.SetActive(false);
        animator?.SetBool(StoreTemplates.GrantBool, true);
        animator?.SetBool(START_OUTRO, true);
        outroHandler ??= OnOutroChangeState;
        EventBus.Of(Runtime).AddEventHandler(outroHandler);
        coinsPurchasePopup?.Show(item.coins, otherItems);
        showingGrant = true;
        Runtime.Log.Info(nameof(BundlePopup), $"The bundle popup shows the grant of {item.sku}: {item.coins} coins, {otherItems.Length} items");
    }

    public void PurchaseFinished() => UnblockInput();

    /// <summary>The end of this popup's outro after a purchase: the main panel stays hidden and input is free again.</summary>
    public void OnOutroChangeState(AnimatorChangeStateEvent gameEvent) => StoreEntryParts.EndOwnOutro(this, gameEvent, outroHandler, popupContainer);

    public void SendSKUClickAnalytics(string sku) => StoreEntryParts.SendSKUClickAnalytics(EventBus.Of(Runtime), Name, taskID, sku);

    /// <summary>
    /// The coins have been shown: they fly to the top bar, and on the next frame the popup is confirmed. Should
    /// some other blockade hold popup input then, the confirmation still goes through, or the popup would stay.
    /// </summary>
    public void OnCoinsReceivedAnimationFinished()
    {
        if (!showingGrant)
        {
            return;
        }

        showingGrant = false;
        coinsPurchasePopup?.Hide();
        FrameUtil.OnNextFrame(() =>
        {
            if (IsDestroyed || Closing)
            {
                return;
            }

            animator?.SetBool(StoreTemplates.GrantBool, false);
            animator?.SetTrigger(ResetTrigger);
            Affirmative();
            if (!Closing)
            {
                affirmativeClick = true;
                CloseIgnoringBlockade();
            }
        });
    }

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(OnCoinsReceivedAnimationFinished))
        {
            return false;
        }

        OnCoinsReceivedAnimationFinished();
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        purchase.Release();
        if (outroHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(outroHandler);
        }
    }
}
