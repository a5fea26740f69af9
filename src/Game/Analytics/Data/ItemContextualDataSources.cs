/*
 * Answers keys about items, amounts, currencies and stores, with one relay for each event class
 * that has a value to give. The constructors only fill the relay map; the relays run when a key is
 * read for an event, so service and user state is taken at that moment. Several classes sort
 * grants and rewards by parts of their names, through the Has and RewardName helpers of
 * AmountContextualDataSource. Where a class binds a catch-all, an event class with its own relay
 * still goes to that relay, whichever was bound first.
 */
using Game.Analytics.Data.Readings;
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Quests;
using Game.Core.Store;
using Game.Features.Ads.Events;
using Game.Gameplay.Board.Events;

namespace Game.Analytics.Data;

// The item, amount and currency of a grant, purchase or advert, read by event class.

public sealed class AmountContextualDataSource : ContextualDataSource
{
    public AmountContextualDataSource()
        : base("amount")
    {
        Relay<GameItemBuyEvent>(static e => e.amount);
        // A grant of something other than coins reports 0 here, not null; its count is under
        // item_qty.
        Relay<BonusReceivedEvent>(static e => Has(e.item, "coins") ? e.amount : 0);
        Relay<PurchaseSuccessEvent>(static e => e.storeItem.coins);
        Relay<GiftReceivedEvent>(static e => Has(e.giftID, "unlimited_lives") ? 1 : e.amount);
        Relay<SocialAskGiftEvent>(static e => e.amount);
        // The arms run in order: a reward named coins_small with quantity 50 gives 50, and
        // unlimited_lives gives 1 whatever its quantity. Another name, or the empty name of a
        // missing reward, gives null.
        Relay<VideoCompleteEvent>(static e => RewardName(e) switch
        {
            var name when Has(name, "coins") => e.Reward?.quantity,
            var name when Has(name, "unlimited_lives") => 1,
            _ => null,
        });
    }

    /// <summary>
    /// A case-sensitive substring test, so "initial_coins" also passes for "coins". Null text gives
    /// false, which lets callers pass optional fields unchecked.
    /// </summary>
    internal static bool Has(string? text, string part) => text?.Contains(part, StringComparison.Ordinal) == true;

    /// <summary>
    /// A missing reward or name becomes empty text, so the name tests fail and item_id reports
    /// empty text instead of null.
    /// </summary>
    internal static string RewardName(VideoCompleteEvent e) => e.Reward?.name ?? "";
}

public sealed class BoxContextualDataSource : ContextualDataSource
{
    public BoxContextualDataSource()
        : base("box")
    {
        Relay<BonusReceivedEvent>(static e => e.Box);
        Relay<AppItemClickedEvent>(static e => e.BoxIdentifier);
    }
}

public sealed class BundleIDContextualDataSource : ContextualDataSource
{
    public BundleIDContextualDataSource()
        : base("bundle_id")
    {
        // Reached only by event classes without a relay below; a null from one of those relays
        // does not fall back to this one.
        CatchAll(static _ => Engine.Platform.Application.Identifier);
        Relay<PurchaseSuccessEvent>(static e => e.storeItem.sku);
        Relay<GameItemBuyEvent>(static e => StoreSku(e.BundleID));
        Relay<BonusReceivedEvent>(static e => StoreSku(e.BundleID));
        Relay<VideoCompleteEvent>(static e => e.Placement);
    }

    /// <summary>
    /// Turns a store item's id into its sku. An empty or null id gives empty text, and an id the
    /// store does not list is returned unchanged.
    /// </summary>
    private static string StoreSku(string? bundleID)
    {
        if (string.IsNullOrEmpty(bundleID))
        {
            return "";
        }

        // Without a loaded configuration the lookup runs against a newly made StoreConfig.
        var stores = GlobalState.ConfigService?.Config?.stores ?? new StoreConfig();
        return StoreHelper.isStoreItem(stores, bundleID) ? StoreHelper.FindStoreItem(stores, bundleID).sku : bundleID;
    }
}

public sealed class CurrencyCDContextualDataSource : ContextualDataSource
{
    public CurrencyCDContextualDataSource()
        : base("currency_cd")
    {
        Relay<GameItemBuyEvent>(static e => e.currency);
        // The longer name must be tested first: "initial_coins" contains "coins" and would
        // otherwise be reported as plain coins.
        Relay<BonusReceivedEvent>(static e =>
            AmountContextualDataSource.Has(e.item, "initial_coins") ? "initial_coins" : AmountContextualDataSource.Has(e.item, "coins") ? "coins" : null);
        Relay<PurchaseSuccessEvent>(static _ => "coins");
        Relay<SocialAskGiftEvent>(static e => e.giftID);
        Relay<GiftReceivedEvent>(static e => e.giftID);
        // The var pattern matches every name and only captures it; the Has test decides. The full
        // reward name is reported, so coins_small stays coins_small.
        Relay<VideoCompleteEvent>(static e => AmountContextualDataSource.RewardName(e) is var name && AmountContextualDataSource.Has(name, "coins") ? name : null);
    }
}

public sealed class DayIndexContextualDataSource : ContextualDataSource
{
    public DayIndexContextualDataSource()
        : base("day_index") =>
        Relay<BonusReceivedEvent>(static e => AmountContextualDataSource.Has(e.item, "daily_login_") ? AnalyticsReadings.Current.DailyLoginDay() : 0L);
}

public sealed class ItemIDContextualDataSource : ContextualDataSource
{
    public ItemIDContextualDataSource()
        : base("item_id")
    {
        Relay<ItemLoadStartEvent>(static e => e.item);
        Relay<ItemLoadEndEvent>(static e => e.item);
        Relay<GameItemBuyEvent>(static e => e.item);
        Relay<LoadingTimesTrackingEvent>(static e => e.item);
        Relay<AppItemClickedEvent>(static e => e.item);
        Relay<DailyQuestAppItemClickedEvent>(static e => e.item);
        Relay<DailyQuestHudButtonClickedEvent>(static e => e.item);
        // An item "chest" won in a task whose id contains pancake_tower is reported as
        // pancake_tower_chest.
        Relay<BonusReceivedEvent>(static e => AmountContextualDataSource.Has(e.TaskID, "pancake_tower") ? "pancake_tower_" + e.item : e.item);
        Relay<BoosterActivatedEvent>(static e => e.name);
        Relay<ConsumableUsedEvent>(static e => e.name);
        Relay<PowerUpFilledEvent>(static e => PowerUpItem(e));
        // One relay serves all five classes. Relay checks only that each is a GameEvent, so a
        // class added here must also be an AdvertisementAnalyticsEvent or the cast throws when the
        // key is read.
        Relay(static e => AdItem(((AdvertisementAnalyticsEvent)e).Placement),
            typeof(DisplayAdvertisementEvent), typeof(VideoLoadedEvent), typeof(SDKRequestEvent), typeof(SDKRequestResponseEvent), typeof(ShowPlacementEvent));
        Relay<VideoCompleteEvent>(static e => AmountContextualDataSource.RewardName(e));
    }

    /// <summary>
    /// Builds the name from the inside out. A type printed as Fire gives fire_power, a purchased
    /// one coins_fire_power, and a purchased bonus spin_reward_coins_fire_power.
    /// </summary>
    public static string PowerUpItem(PowerUpFilledEvent filled)
    {
        ArgumentNullException.ThrowIfNull(filled);
        var type = filled.type.ToString().ToLowerInvariant();
        var item = filled.fromPurchase ? $"coins_{type}_power" : $"{type}_power";
        return filled.isBonus ? $"spin_reward_{item}" : item;
    }

    private static string? AdItem(string placement) => GlobalState.AdvertisementService?.GetItemID(placement);
}

public sealed class ItemQuantityContextualDataSource : ContextualDataSource
{
    public ItemQuantityContextualDataSource()
        : base("item_qty")
    {
        Relay<GameItemBuyEvent>(static e => e.quantity);
        // Coins count as one item because their number goes out under amount. The two lives names
        // must match exactly here, unlike the substring tests elsewhere.
        Relay<BonusReceivedEvent>(static e =>
            AmountContextualDataSource.Has(e.item, "coins") || e.item is "unlimited_lives" or "crm_unlimited_lives" ? 1 : e.amount);
        Relay<BoosterActivatedEvent>(static e => e.count);
        Relay<ConsumableUsedEvent>(static e => e.count);
        // Complements the amount key: coins give null here and their quantity there, while other
        // rewards give their quantity here and null there. Unlimited lives give 1 under both.
        Relay<VideoCompleteEvent>(static e => AmountContextualDataSource.RewardName(e) switch
        {
            var name when AmountContextualDataSource.Has(name, "coins") => null,
            var name when AmountContextualDataSource.Has(name, "unlimited_lives") => 1,
            _ => e.Reward?.quantity,
        });
    }
}

public sealed class LevelCDContextualDataSource : ContextualDataSource
{
    public LevelCDContextualDataSource()
        : base("level_cd")
    {
        // Null while there is no user. The two item load events have their own relays and do not
        // reach this one.
        CatchAll(static _ => GlobalState.User?.maxLevel);
        Relay<ItemLoadStartEvent>(static e => e.time);
        Relay<ItemLoadEndEvent>(static e => e.time);
    }
}
