/*
 * Keeps one timed sale back until the map badge asks for it, and turns purchased items into
 * rewards. HoldsSale stores the sale and dispatches an event; the timer members read its remaining
 * time, and CheckForMapBadgeClickSale releases and starts it. ExtractRewards is independent of the
 * held sale.
 */
using System.Globalization;
using Game.Crm.Events;
using Game.Frame.Timekeeping;
using Game.State.Rewards.Model;
using RundleSdk.Crm;
using RundleSdk.Crm.StandIns;

namespace Game.Crm;

// The timed sale held for the map's sale badge, and the rewards of sale purchases.
public sealed partial class CRMEventMonitorV3
{
    private SaleAction? mapBadgeClickSaleAction;

    /// <summary>The held sale's end in Unix milliseconds; 0 without one.</summary>
    private long SaleEndTime => mapBadgeClickSaleAction switch
    {
        null => 0,
        { EndTs: { } end } => end,
        { RunTime: { } run } => run + DateTimeUtil.GetUnixTime() * 1000,
        _ => 0,
    };

    /// <summary>
    /// Milliseconds are cut to whole seconds first: an end of 10,900 at second 10 leaves 0, so the
    /// sale already counts as over.
    /// </summary>
    private long SaleSecondsLeft => SaleEndTime / 1000 - DateTimeUtil.GetUnixTime();

    public bool SaleWithTimerIsActive() => SaleSecondsLeft > 0;

    public string GetSaleTimeForDisplay() => SaleWithTimerIsActive() ? DateTimeUtil.ReadableStringForUnixTimestamp(SaleSecondsLeft, false) : "";

    public void CheckForMapBadgeClickSale()
    {
        if (mapBadgeClickSaleAction is { } sale)
        {
            // Cleared before the start, since clearing afterwards would also drop a sale held
            // during that call.
            mapBadgeClickSaleAction = null;
            StartCRMAction(sale);
        }
    }

    public List<RewardInfo> ExtractRewards(PendingPurchaseStandIn pendingPurchase)
    {
        ArgumentNullException.ThrowIfNull(pendingPurchase);
        var rewards = new List<RewardInfo>();
        foreach (var (name, value) in pendingPurchase.Items)
        {
            // Items without a convertible "amount" are skipped.
            if (value is Dictionary<string, object?> item && item.TryGetValue("amount", out var raw) && raw is IConvertible number)
            {
                var amount = Convert.ToInt32(number, CultureInfo.InvariantCulture);
                // Lives amounts are multiplied by 60, so 30 becomes 1800; other amounts pass
                // unchanged.
                rewards.Add(new RewardInfo(name, name == "unlimited_lives" ? amount * 60 : amount));
            }
        }

        return rewards;
    }

    // A timed sale of the sale badge's trigger waits behind the badge instead of showing.
    private bool HoldsSale(CustomerRelationshipAction action)
    {
        // A refusal leaves any sale already held in place.
        if (action.TriggerId != PlacementType.CLICK_SALE || (action.EndTs is null && action.RunTime is null) || !InNormalSection)
        {
            return false;
        }

        mapBadgeClickSaleAction = action as SaleAction;
        eventService.Dispatch(new CRMCheckForSaleBadgeEvent());
        return true;
    }
}
