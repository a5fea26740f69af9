using Game.Core.Crm;
using Game.Core.Crm.Events;
using Game.Core.State.Rewards.Model;
using Game.Features.Crm.Events;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;

namespace Game.Features.Crm;

// The timed sale held for the map's sale badge, and the rewards of sale purchases.
public sealed partial class CRMEventMonitorV3
{
    private readonly RundleSdk.Bootstrap.Log.Logger logger = GlobalState.GetLogger(typeof(CRMEventMonitorV3));
    private SaleAction? mapBadgeClickSaleAction;

    /// <summary>The held sale's end in Unix milliseconds; 0 without one.</summary>
    private long SaleEndTime => mapBadgeClickSaleAction switch
    {
        null => 0,
        { EndTs: { } end } => end,
        { RunTime: { } run } => run + DateTimeUtil.GetUnixTime() * 1000,
        _ => 0,
    };

    private long SaleSecondsLeft => SaleEndTime / 1000 - DateTimeUtil.GetUnixTime();

    public bool SaleWithTimerIsActive() => SaleSecondsLeft > 0;

    public string GetSaleTimeForDisplay() => SaleWithTimerIsActive() ? DateTimeUtil.ReadableStringForUnixTimestamp(SaleSecondsLeft, false) : "";

    public void CheckForMapBadgeClickSale()
    {
        if (mapBadgeClickSaleAction is { } sale)
        {
            mapBadgeClickSaleAction = null;
            StartCRMAction(sale);
        }
    }

    public List<RewardInfo> ExtractRewards(PendingPurchase pendingPurchase)
    {
        ArgumentNullException.ThrowIfNull(pendingPurchase);
        var rewards = new List<RewardInfo>();
        foreach (var (name, value) in pendingPurchase.Items)
        {
            if (value is not Dictionary<string, object?> item)
            {
                continue;
            }

            // The amount comes from the server: an unreadable one loses that item, never the store's award.
            var text = item.GetValueOrDefault("amount") is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : item.GetValueOrDefault("amount") as string;
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                logger.Warn("Sale purchase " + pendingPurchase.Id + " of " + pendingPurchase.Sku + ": item " + name + " has no readable amount (" + text + "); it is skipped.");
                continue;
            }

            rewards.Add(new RewardInfo(name, name == "unlimited_lives" ? amount * 60 : amount));
        }

        return rewards;
    }

    public List<RewardInfo> ExtractRewards(Game.Core.Store.PendingProductItem pendingProductItem)
    {
        ArgumentNullException.ThrowIfNull(pendingProductItem);
        var rewards = new List<RewardInfo>();
        if (pendingProductItem.coins > 0)
        {
            rewards.Add(new RewardInfo("coins", pendingProductItem.coins));
        }

        rewards.AddRange(pendingProductItem.bundleItems.Select(static i => new RewardInfo(i.itemID, i.quantity)));
        return rewards;
    }

    /// <summary>The manager's pending purchases of <paramref name="sku"/>, as a list taken now.</summary>
    public List<PendingPurchase> GetPendingPurchasesForSku(string sku) =>
        [.. UnresolvedPendingPurchases.Values.Where(p => string.Equals(p.Sku, sku, StringComparison.Ordinal))];

    private void OnPurchaseSuccess(Game.Core.Store.PurchaseSuccessEvent e)
    {
        var sku = e.storeItem.sku;
        foreach (var purchase in GetPendingPurchasesForSku(sku))
        {
            ResolvedPendingPurchases.Add([.. ExtractRewards(purchase)]);
            purchase.Complete();
        }

        eventService.Dispatch(new CRMRewardsConsumedEvent(sku));
    }

    private void OnPurchaseFailure(Game.Core.Store.PurchaseFailureEvent e)
    {
        foreach (var purchase in GetPendingPurchasesForSku(e.sku))
        {
            if (e.failureReason == Sdk.Store.Client.StorekitFailureReason.PaymentPending)
            {
                purchase.Defer();
            }
            else
            {
                purchase.Cancel("canceled");
            }
        }
    }

    private void QueueResolvedPurchaseRewards()
    {
        foreach (var rewards in ResolvedPendingPurchases)
        {
            CRMv3ItemHandler.QueueRewardPopup(rewards);
        }

        ResolvedPendingPurchases.Clear();
    }

    // A timed sale of the sale badge's trigger waits behind the badge instead of showing.
    private bool HoldsSale(CustomerRelationshipAction action)
    {
        if (action.TriggerId != PlacementType.CLICK_SALE || (action.EndTs is null && action.RunTime is null) || !InNormalSection)
        {
            return false;
        }

        mapBadgeClickSaleAction = action as SaleAction;
        eventService.Dispatch(new CRMCheckForSaleBadgeEvent());
        return true;
    }
}
