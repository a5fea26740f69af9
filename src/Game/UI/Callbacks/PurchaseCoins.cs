using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Store;

namespace Game.UI.Callbacks;

/// <summary>The store button: opens the coin store, and shows its sale badge while a listed item is discounted.</summary>
public class PurchaseCoins : Behaviour
{
    public const string StoreBundle = "store";
    public const string TryAgainTitleKey = "popup_tryagain_title";
    public const string TryAgainTextKey = "popup_tryagain_msg";

    /// <summary>The sale badge; shown by <see cref="CheckPipEnabled"/>, never hidden by it.</summary>
    public SceneObject? PipAlert;

    public string[] parsedStoreList = [];

    // The badge is decided when the screen is built and stays until the next build.
    protected override void Start() => CheckPipEnabled();

    /// <summary>The store in front of the queue, or a try-again message while its bundle is not downloaded.</summary>
    public void Buy()
    {
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        if (GlobalState.AssetService?.IsBundleReady(StoreBundle) ?? false)
        {
            var store = new PopupConfig { Type = PopupType.DefaultStore, Origin = PopupType.DefaultStore };
            if (GlobalState.DailyChallengeService is { EventPopupShowed: true })
            {
                popups.EnqueueInFrontAuxAndClose(store);
            }
            else
            {
                popups.EnqueueInFront(store);
            }

            return;
        }

        popups.Enqueue(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            title = Translate(TryAgainTitleKey),
            mainText = Translate(TryAgainTextKey),
        });
    }

    /// <summary>Picks the player's store list and shows the badge at its first discounted item, unless the list is the saved one.</summary>
    public void CheckPipEnabled()
    {
        var config = GlobalState.ConfigService?.Config;
        var user = GlobalState.User;
        if (config is null || user is null)
        {
            return;
        }

        var skus = config.stores.GetSkusDictionary();
        var bundleOffered = StorePopup.ShortListHasBundlesAvailables(skus);
        var lists = config.storesV2;
        parsedStoreList = (user.hasPaid >= 1, bundleOffered) switch
        {
            (true, true) => lists.normalPayer,
            (true, false) => lists.expandedPayer,
            (false, true) => lists.normalNonPayer,
            _ => lists.expandedNonPayer,
        } ?? [];
        if (parsedStoreList.Length == 0 || user.purchasables.bundles.ValidateBundles(parsedStoreList))
        {
            return;
        }

        foreach (var sku in parsedStoreList)
        {
            if (sku is not null && skus.TryGetValue(sku, out var item) && OnSale(item))
            {
                PipAlert?.SetActive(true);
                return;
            }
        }
    }

    private static bool OnSale(StoreItem item) => item.discountPercentage > 0 && StorePopup.IsStoreItemAvailable(item, false);

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
