using Game.Core.Store;
using Sdk.Store.Client;

namespace Game.Features.Collections.Costumes.Service;

// Purchases: every request keeps a pending entry of its own, so two payments under one SKU fill two costumes; the
// store answers requests one at a time, in order, so an outcome belongs to the oldest open request of its SKU.
public sealed partial class CostumeShoppingController
{
    private readonly List<KeyValuePair<string, string>> openRequests = [];
    private readonly Action<PurchaseFailureEvent> onFailure;
    private readonly Action<PurchaseSuccessEvent> onSuccess;

    public void BuyCostume(string costumeId)
    {
        ArgumentNullException.ThrowIfNull(costumeId);
        if (Find(costumeId) is not { } costume)
        {
            return;
        }

        if (PriceSku(costume) is not { Length: > 0 } sku)
        {
            Log?.Error(LogTag, $"\"{costumeId}\" has no price SKU; nothing is bought.");
            return;
        }

        if (Store is not { } store)
        {
            Log?.Error(LogTag, "There is no store to sell costumes.");
            return;
        }

        var entry = KeyValuePair.Create(sku, costumeId);
        var pending = State.PendingFillParts;
        pending.Add(entry);
        State.PendingFillParts = pending;
        openRequests.Add(entry);

        // One registration serves every open request; a scene load clears it, so each purchase adds it again.
        eventService.AddEventHandler(onFailure);
        eventService.AddEventHandler(onSuccess);
        store.BuySKU(sku, [new BundledItem { itemID = costumeId + FillSuffix, quantity = 1 }]);
    }

    private void OnPurchaseFailure(PurchaseFailureEvent failure)
    {
        // A payment left pending at the store may still complete, so its costume stays pending with it.
        if (Close(failure.sku) is not { } entry || failure.failureReason == StorekitFailureReason.PaymentPending)
        {
            return;
        }

        var pending = State.PendingFillParts;
        var index = pending.LastIndexOf(entry);
        if (index >= 0)
        {
            pending.RemoveAt(index);
            State.PendingFillParts = pending;
        }

        var (title, text) = failure.failureReason == StorekitFailureReason.UserCancelled
            ? ("popup_purchasecancel_title", "popup_purchasecancel")
            : ("popup_purchase_fail_title", "popup_purchase_fail");
        StoreHelper.ShowGenericPopup(TextFormatting.Translate(title), TextFormatting.Translate(text));
    }

    private void OnPurchaseSuccess(PurchaseSuccessEvent success) => Close(success.storeItem.sku);

    /// <summary>Ends the oldest open request of the SKU; the handlers go with the last one.</summary>
    private KeyValuePair<string, string>? Close(string sku)
    {
        var index = openRequests.FindIndex(r => r.Key == sku);
        if (index < 0)
        {
            return null;
        }

        var entry = openRequests[index];
        openRequests.RemoveAt(index);
        if (openRequests.Count == 0)
        {
            eventService.RemoveEventHandler(onFailure);
            eventService.RemoveEventHandler(onSuccess);
        }

        return entry;
    }

    /// <summary>A consumed product fills the oldest pending costume of its SKU; one with none pending grants nothing.</summary>
    private void OnConsumeSuccess(ConsumeSuccessEvent consumed)
    {
        var sku = consumed.pendingStoreItem?.StoreItem.sku;
        var pending = State.PendingFillParts;
        var index = sku is null ? -1 : pending.FindIndex(p => p.Key == sku);
        if (index >= 0)
        {
            var costume = pending[index].Value;
            pending.RemoveAt(index);
            State.PendingFillParts = pending;
            GlobalState.RewardService?.Create(costume + FillSuffix).Apply(1);
            return;
        }

        State.PendingFillParts = pending;
    }
}
