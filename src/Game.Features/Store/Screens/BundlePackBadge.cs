using Game.Core.Store;
using Game.Gameplay.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// A bundle pack's badge on the map: it marks the pack shown and active in this cycle, and its buttons open the
/// store or the pack's popup. It leaves the badge registry when it goes.
/// </summary>
public class BundlePackBadge : Behaviour
{
    public const string ClickFormat = "badge_click_{0}";
    public const string DiscountKey = "popup_coinstore_discount";

    public LocalizedText? timer;
    public StoreItem storeItem;

    private readonly Subscriptions purchase = new();

    protected static BundlePackState? Packs => GlobalState.User?.bundlePack;

    protected static GameConfig? Settings => GlobalState.ConfigService?.Config;

    public virtual void Initialize()
    {
        var id = Offers.GetBundleIDV2WithoutSale(storeItem.bundleIDV2 ?? "");
        if (Packs is { } packs)
        {
            if (StoreEntryParts.HaveCertainConfig(storeItem, d => d.considerAsLastBundleWhenUserPurchaseIt))
            {
                var cycle = StoreCycles.GetBundlePackCycle();
                if (packs.LastBundleCycle != cycle && storeItem.data is [var d, ..])
                {
                    GlobalState.User!.ResetPurchaseCount(id, Offers.Text(d.startDate), Offers.Text(d.endDate));
                }

                packs.SetActiveBundlePackForCurrentCycle(id);
                packs.LastBundleCycle = (int)cycle;
            }

            if (!storeItem.keepActiveOnceStarted)
            {
                packs.LastBundlePackShown = id;
            }
        }

        purchase.Release();
        purchase.AddPersistent<PurchaseSuccessEvent>(EventBus.Of(Runtime), OnPurchaseSuccess);
    }

    public virtual void OnPurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
    }

    /// <summary>Reports the click with the SKU a press would buy (the sale's during a sale) and opens the coin store.</summary>
    public void ShowStore()
    {
        var sku = StoreSale.IsRunning ? storeItem.saleSku : storeItem.sku;
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent(string.Format(CultureInfo.InvariantCulture, ClickFormat, sku ?? "")));
        GlobalState.PopupService?.Enqueue(new PopupConfig { Type = PopupType.DefaultStore });
    }

    public void OpenStarterPackPopup() => ShowBundlePopup(Settings?.storesV2.starterPackBundle ?? "", PopupType.BundlePopupStarterPack);

    public void OpenDesperatePackPopup() => ShowBundlePopup(Settings?.storesV2.desperatePackBundle ?? "", PopupType.BundlePopupDesperaterPack);

    public void ShowBundlePopup(string id, PopupType popupType) =>
        GlobalState.PopupService?.Enqueue(new BundlePopupConfig { Type = popupType, bundleIDV2 = id ?? "" });

    /// <summary>The discount caption the timed badges show.</summary>
    protected string DiscountCaption() => TextFormatting.Format(TextFormatting.Translate(DiscountKey), [storeItem.discountPercentage]);

    protected override void OnDestroy()
    {
        purchase.Release();
        BundlePackBadgeCreator.Unregister(this);
        base.OnDestroy();
    }
}

/// <summary>The starter pack's badge; any purchase takes it away.</summary>
public sealed class StarterPackBadge : BundlePackBadge
{
    public override void OnPurchaseSuccess(PurchaseSuccessEvent gameEvent) => SceneObject.Destroy(SceneObject);
}
