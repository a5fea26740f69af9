/*
 * Ties the pack's started flag to the popup's life. Setup sets the flag, Update polls the time
 * left and clears it when the window ends, and PurchaseSuccess moves the activation date back and
 * sets isPurchased, which stops the polling.
 */
using Game.Core.Store;
using Offers = Game.Core.Store.StorePopup;

namespace Game.Features.Store.Screens;

/// <summary>
/// The desperate pack's popup: marks the pack started while it shows and counts its window down, closing itself
/// when the window ends; a purchase ends the window at once.
/// </summary>
public sealed class DesperateBuyBundlePopup : BundlePopup
{
    public Text? timer;
    public SceneObject? storeEntryDisplay;
    public float refreshInterval = 1f;
    public float timeForNextRefresh;
    public long remaining;
    public bool isPurchased;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (Item is { } item)
        {
            Packs?.SetStarted(item.bundleIDV2 ?? "", true);
        }
    }

    protected override void Update()
    {
        if (isPurchased || Closing || Item is not { } item)
        {
            return;
        }

        // The counter starts at 0, so the first Update reads the time at once; later reads come
        // refreshInterval seconds apart.
        timeForNextRefresh -= Time.DeltaTime;
        if (timeForNextRefresh > 0f)
        {
            return;
        }

        timeForNextRefresh = refreshInterval;
        remaining = Offers.GetBundleTimeRemaining(item);
        if (remaining < 1)
        {
            Packs?.SetStarted(item.bundleIDV2 ?? "", false);
            Close();
            return;
        }

        timer?.Value = DateTimeUtil.ReadableStringForUnixTimestamp(remaining);
    }

    public override void PurchaseSuccess(PurchaseSuccessEvent gameEvent)
    {
        base.PurchaseSuccess(gameEvent);
        var starter = GlobalState.ConfigService?.Config?.storesV2.starterPackBundle ?? "";
        var table = GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? [];
        // Without a config the table is empty and this step is skipped.
        if (table.TryGetValue(starter, out var starterItem) && !BundlePackState.IsPurchased(starterItem))
        {
            Offers.ForceStarterPackBundlePurchase();
        }

        if (Item is { } item && Packs is { } packs)
        {
            var id = item.bundleIDV2 ?? "";
            // Dating the activation one full duration back uses up the window: at time 10000 with
            // a duration of 3600 it becomes 6400. The date is stored under the id without its sale
            // part, the flag under the full id.
            packs.SetActivationDateOf(Offers.GetBundleIDV2WithoutSale(id), DateTimeUtil.GetUnixTime() - item.duration);
            packs.SetStarted(id, false);
        }

        isPurchased = true;
    }
}
