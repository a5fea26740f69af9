/*
 * Sells a campaign's package from its popup. A tap reads the sku, coins and items from the
 * campaign data, subscribes to the store's answers, writes the contents into the store item and
 * then asks for the purchase. The tap ends the handler without waiting for the store;
 * OnPurchaseAnswer later unsubscribes, completes the campaign after a success and ends the handler
 * again.
 */
using Game.Core.Store;
using RundleSdk.Popup;

namespace Game.Features.Crm.FirstGeneration;

/// <summary>
/// Presents a "sale" campaign: a tap on "purchase" or "ok" writes the sale's contents into its store item and buys
/// its package; any tap ends the handler, and the store's next answer ends it again, completing the campaign when
/// the purchase went through.
/// </summary>
public sealed class SaleHandler : BaseCRMEventHandler
{
    public const string PURCHASE_ID = "purchase";
    public const string PACKAGE = "package";
    public const string ITEMS = "items";
    public const string TYPE = "type";
    public const string AMOUNT = "amount";

    /// <summary>
    /// True from the first purchase request until the store answers; it keeps the two answer
    /// handlers from being added twice.
    /// </summary>
    private bool awaitingStore;

    public override string EventType => "sale";

    protected override void OnPopupButtonClick(object? sender, ButtonClickArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.id is PURCHASE_ID or OK_ID)
        {
            Buy(Event?.data ?? []);
        }

        Complete();
    }

    private void Buy(Dictionary<string, object?> data)
    {
        if (CampaignValues.Text(data.GetValueOrDefault(PACKAGE)) is not { } sku)
        {
            Game.Core.Frame.Root.GlobalState.GetLogger(typeof(SaleHandler)).Error("A sale campaign without a \"{0}\" was tapped; nothing bought.", PACKAGE);
            return;
        }

        // -1 is passed on when the data names no coins. A coins value that cannot be read stops
        // the purchase before anything is subscribed or written.
        var coins = -1;
        if (data.ContainsKey("coins") && !CampaignValues.TryInt(data, "coins", typeof(SaleHandler), out coins))
        {
            return;
        }

        // The subscription comes before BuySKU, so an answer given during that call is heard as
        // well.
        if (!awaitingStore)
        {
            awaitingStore = true;
            Events.Transient.AddEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
            Events.Transient.AddEventHandler<PurchaseFailureEvent>(OnPurchaseFailure);
        }

        var contents = Contents(data);
        // The store item gets its contents before the purchase starts, and both calls receive the
        // same array.
        StoreHelper.SetBundledItemsInCRMSku(contents, coins, sku);
        ServiceRepository.GetService<StoreService>()?.BuySKU(sku, contents);
    }

    private static BundledItem[]? Contents(Dictionary<string, object?> data)
    {
        // No usable list gives null, whereas a list whose entries are all skipped gives an empty
        // array.
        if (data.GetValueOrDefault(ITEMS) is not List<object?> { Count: > 0 } items)
        {
            return null;
        }

        var contents = new List<BundledItem>(items.Count);
        foreach (var entry in items)
        {
            // An entry lacking its type or amount is skipped silently; an unreadable amount is
            // logged by TryInt and skipped.
            if (entry is Dictionary<string, object?> item && CampaignValues.Text(item.GetValueOrDefault(TYPE)) is { } itemId && item.ContainsKey(AMOUNT)
                && CampaignValues.TryInt(item, AMOUNT, typeof(SaleHandler), out var amount))
            {
                contents.Add(new BundledItem { itemID = itemId, quantity = amount });
            }
        }

        return [.. contents];
    }

    private void OnPurchaseSuccess() => OnPurchaseAnswer(true);

    private void OnPurchaseFailure() => OnPurchaseAnswer(false);

    private void OnPurchaseAnswer(bool bought)
    {
        awaitingStore = false;
        // Either answer removes both handlers, since only one of them has fired and the other
        // would otherwise stay subscribed.
        Events.RemoveEventHandler<PurchaseSuccessEvent>(OnPurchaseSuccess);
        Events.RemoveEventHandler<PurchaseFailureEvent>(OnPurchaseFailure);
        if (bought)
        {
            Event?.complete();
            Events.Dispatch(new CheckForSaleEvent());
        }

        Complete();
    }
}
