/*
 * Answers analytics keys about purchases and item balances. The constructor registers one lookup
 * per key and subscribes to the buy events; those events set LevelSpender and Currency, which hold
 * until the level tracker raises OnLeaveLevel. Balances are not kept here: they are read from the
 * player's state when a key is asked for, after the item's name has been reduced to a plain one.
 */
using System.Text.RegularExpressions;
using Game.Analytics.Data.Readings;
using Game.Core.State;
using Game.Core.Store;
using Game.Gameplay.Board.Events;

namespace Game.Analytics.Data;

/// <summary>
/// Purchases and balances: what was spent since the last level was left, the bought item's identifiers, and the
/// balance of a bonus item or booster by its analytics name.
/// </summary>
public sealed partial class PurchaseDataSource : BaseAnalyticsDataSource, IDisposable
{
    /// <summary>
    /// No entry begins with another entry, so at most one can match a name and the order does not
    /// affect the result.
    /// </summary>
    private static readonly string[] ItemPrefixes = ["ftue_", "crm_", "chest_", "upgrade_", "fb_connect_", "store_", "coins_chest_", "event_"];

    private readonly EventService bus;
    private readonly DataSourceLevelTracker levelTracker;
    /// <summary>
    /// Kept in fields so that Dispose hands the bus the same delegates that were added.
    /// </summary>
    private readonly Action<GameItemBuyEvent> onItemBought;
    private readonly Action onExtraMovesBought;

    public PurchaseDataSource(DataSourceLevelTracker levelTracker, EventService bus)
    {
        ArgumentNullException.ThrowIfNull(levelTracker);
        ArgumentNullException.ThrowIfNull(bus);
        this.bus = bus;
        this.levelTracker = levelTracker;
        onItemBought = e => Spent(e.currency);
        // The currency is fixed here because this handler takes no event to read one from.
        onExtraMovesBought = () => Spent("coins");
        bus.Persistent.AddEventHandler(onItemBought);
        bus.Persistent.AddEventHandler<PurchasedExtraMovesEvent>(onExtraMovesBought);
        levelTracker.OnLeaveLevel += ClearSpending;

        Provide(_ => Currency, "currency_spent");
        Provide(_ => LevelSpender, "level_spender");
        Provide<PurchaseSuccessEvent>("item_sku", e => e.storeItem.sku);
        Provide<PurchaseSuccessEvent>("store_transaction_id", e => e.transactionID);
        Provide(static _ => GlobalState.GetRunningEvents(), "events");
        Provide<PurchaseSuccessEvent>("previous_bundle", e => e.previousBundle);
        Provide(ItemBalance, "item_bal");
    }

    public DataSourceLevelTracker LevelTracker => levelTracker;

    public bool LevelSpender { get; private set; }

    public string? Currency { get; private set; }

    /// <summary>The balance behind a bonus item's name: coins, hearts, a costume (1) or a booster's count; null when none.</summary>
    public static object? GetBonusItemCount(string itemID)
    {
        ArgumentNullException.ThrowIfNull(itemID);
        var name = itemID;
        foreach (var prefix in ItemPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                // "chest_coins_500" becomes "coins_500" and then "coins". A name without a listed
                // prefix keeps its number, so a bare "coins_500" does not reach the coins branch.
                name = NumberSuffix().Replace(name[prefix.Length..], "");
                break;
            }
        }

        var user = GlobalState.User;
        if (name is "initial_coins" or "coins")
        {
            return user?.purchasables.coins.quantity;
        }

        if (name == "hearts")
        {
            return user?.purchasables.hearts.quantity;
        }

        return AnalyticsReadings.Current.IsCostume(name) ? 1 : GetBoosterCount(name);
    }

    /// <summary>
    /// The name is checked first, so the indexer only sees valid boosters; an unknown name or a
    /// missing player gives null.
    /// </summary>
    public static object? GetBoosterCount(string name) =>
        Boosters.IsValidBooster(name) && GlobalState.User is { } user ? user.purchasables.boosters[name] : null;

    public void Dispose()
    {
        bus.RemoveEventHandler(onItemBought);
        bus.RemoveEventHandler<PurchasedExtraMovesEvent>(onExtraMovesBought);
        levelTracker.OnLeaveLevel -= ClearSpending;
        // The tracker comes from the caller but ends with this source, so it must not be shared
        // with something that outlives it.
        levelTracker.Dispose();
    }

    /// <summary>
    /// A used consumable reports a fixed 0 without a lookup; events not listed give null.
    /// </summary>
    private static object? ItemBalance(GameEvent gameEvent) => gameEvent switch
    {
        GameItemBuyEvent buy => GetBonusItemCount(buy.item),
        BonusReceivedEvent bonus => GetBonusItemCount(bonus.item),
        BoosterActivatedEvent booster => GetBoosterCount(booster.name),
        ConsumableUsedEvent => 0,
        _ => null,
    };

    /// <summary>
    /// A later purchase replaces the currency of an earlier one, so only the latest is reported.
    /// </summary>
    private void Spent(string currency)
    {
        LevelSpender = true;
        Currency = currency;
    }

    private void ClearSpending()
    {
        LevelSpender = false;
        Currency = null;
    }

    /// <summary>
    /// Not anchored to the end, so Replace removes each match: "a_1_b_20" becomes "a_b".
    /// </summary>
    [GeneratedRegex("_[0-9]+")]
    private static partial Regex NumberSuffix();
}
