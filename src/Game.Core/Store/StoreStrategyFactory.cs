/*
 * Decides whether a store item may be offered by mapping its type to predicates, which
 * StorePopup.IsStoreItemAvailable runs in list order, stopping at the first false. The rules weigh
 * the first element of the item's data against the player state in GlobalState and StorePopup's
 * sale and timing lookups. Data indexes without a check, so ContainsDataStrategy has to precede
 * every rule that reads it. Evaluation can also write: StorePopup.IsStoreItemExpired clears the
 * intro-shown mark of a timed item that requires an intro once its window is over.
 */
using Game.Core.Collections.Costumes;

namespace Game.Core.Store;

/// <summary>
/// The fixed, ordered rule list of each store item type; an item is offered only when every rule of its type
/// holds. The rules read everything afresh and keep no state.
/// </summary>
public static class StoreStrategyFactory
{
    public delegate bool StrategyDelegate(StoreItem item);

    public const string BundlePopupAssetBundle = "bundle-popup";
    public const string CostumesTutorial = "CostumesFTUE";

    private static readonly Lazy<IReadOnlyDictionary<ItemType, StrategyDelegate[]>> strategyMap = new(Build);

    /// <summary>The rules of a type; a type outside the table is a caller error.</summary>
    public static IReadOnlyList<StrategyDelegate> GetStrategy(ItemType itemType) =>
        strategyMap.Value.TryGetValue(itemType, out var rules)
            ? rules
            : throw new ArgumentOutOfRangeException(nameof(itemType), itemType, "No store rules for this item type.");

    /// <summary>
    /// An empty list passes All, so simple items and single costumes are offered unconditionally.
    /// In the desperate-buy list the intro rule runs before the expiry rules, which may clear the
    /// mark it reads.
    /// </summary>
    private static Dictionary<ItemType, StrategyDelegate[]> Build() => new()
    {
        [ItemType.SimpleItem] = [],
        [ItemType.StarterPack] = [IsBundlePopupLoaded, ContainsDataStrategy, EnabledStrategy, LevelStrategy, PayersStrategy],
        [ItemType.DesperateBuy] =
        [
            IsBundlePopupLoaded, ContainsDataStrategy, EnabledStrategy, LevelStrategy, PerItemsStrategy, RequiredIntroPopupStrategy,
            DurationStrategy, KeepActiveOnceStartedStrategy, LostOnSameLevelStrategy, CooldownStrategy,
        ],
        [ItemType.TieredBundle] =
        [
            IsBundlePopupLoaded, ContainsDataStrategy, EnabledStrategy, LevelStrategy, CycleStrategy, PayersStrategy, OfferDaysStrategy,
            PreviousBundleStrategy,
        ],

        // These lists read the rules' data without checking for it first: an item without data is not offered.
        [ItemType.LegacyBundle] = [ContainsDataStrategy, PayersStrategy, BundleStrategy, PurchasedDaysStrategy, LastSpendValueStrategy],
        [ItemType.CostumeBundle] =
        [
            ContainsDataStrategy, EnabledStrategy, CheckCostumeService, CheckCostumePurchased, BundleStrategy, PurchaseLimitStrategy,
            InRangeStrategy, CheckCostumeFTUEComplete,
        ],
        [ItemType.SingleCostume] = [],
    };

    private static UserStateService? User => GlobalState.User;

    /// <summary>
    /// Only the first element counts; null or empty data throws here.
    /// </summary>
    private static BundleData Data(StoreItem item) => item.data![0];

    /// <summary>
    /// A sale variant maps to its regular item's id, under which activation and intro marks are
    /// looked up; other ids come back unchanged.
    /// </summary>
    private static string RegularId(StoreItem item) => StorePopup.GetBundleIDV2WithoutSale(item.bundleIDV2 ?? "");

    private static bool IsStarted(string id) => User?.bundlePack.IsStarted(id) == true;

    public static bool IsBundlePopupLoaded(StoreItem item) => GlobalState.AssetService?.IsBundleReady(BundlePopupAssetBundle) == true;

    public static bool ContainsDataStrategy(StoreItem item) => item.data is { Length: > 0 };

    public static bool EnabledStrategy(StoreItem item) => !Data(item).isDisabled;

    /// <summary>
    /// Both bounds are inclusive and -1 leaves one open: minLevel 10 with maxLevel -1 accepts level
    /// 10 and up. Without a user the level is 1.
    /// </summary>
    public static bool LevelStrategy(StoreItem item)
    {
        var d = Data(item);
        var level = User?.maxLevel ?? 1;
        return (d.minLevel == -1 || level >= d.minLevel) && (d.maxLevel == -1 || level <= d.maxLevel);
    }

    public static bool PayersStrategy(StoreItem item) => User?.hasPaid > 0 ? !item.hideForPayers : !item.hideForNonPayers;

    public static bool CycleStrategy(StoreItem item)
    {
        if (!PurchaseLimitStrategy(item) || StorePopup.IsStoreItemExpired(item))
        {
            return false;
        }

        var packs = User?.bundlePack;
        var cycle = StoreCycles.GetBundlePackCycle();
        // When the last bundle cycle is the current one, only a bundle active in that cycle
        // passes: in cycle 7, active cycle 7 passes and 0 is refused.
        if (Data(item).notInSameCycle && packs is not null && packs.LastBundleCycle != 0 && packs.LastBundleCycle == cycle)
        {
            return cycle == packs.GetBundlePackActiveCycle(RegularId(item));
        }

        return true;
    }

    /// <summary>
    /// The count is looked up by the item's own id plus both dates as invariant text, so the
    /// recording side must format them alike. A limit of -1 is unlimited.
    /// </summary>
    public static bool PurchaseLimitStrategy(StoreItem item)
    {
        var d = Data(item);
        return d.limit == -1
            || (User?.GetBundleItemPurchaseLimit(item.bundleIDV2 ?? "", StorePopup.Text(d.startDate), StorePopup.Text(d.endDate)) ?? 0) < d.limit;
    }

    public static bool OfferDaysStrategy(StoreItem item)
    {
        var days = Data(item).bundleOfferDays;
        if (string.IsNullOrEmpty(days))
        {
            return true;
        }

        var clock = WallClock.Current;
        var today = TimeZoneInfo.ConvertTime(clock.GetUtcNow(), clock.LocalTimeZone).DayOfWeek;
        // DayOfWeek runs from Sunday 0 to Saturday 6, so "135" means Monday, Wednesday and Friday.
        return days.Contains((char)('0' + (int)today), StringComparison.Ordinal);
    }

    public static bool PreviousBundleStrategy(StoreItem item)
    {
        var previous = Data(item).previousBundleSku;
        var packs = User?.bundlePack;
        var lastBought = packs?.LastBundlePackPurchasedSku ?? "";
        // The bundle last shown passes whatever was bought before. Otherwise a named predecessor
        // must be the last SKU bought, unless nothing has been bought yet.
        return packs?.LastBundlePackShown == item.bundleIDV2 || string.IsNullOrEmpty(previous) || lastBought == previous || lastBought.Length == 0;
    }

    /// <summary>A desperate-buy offer only for players short of goods, and none during unlimited lives.</summary>
    public static bool PerItemsStrategy(StoreItem item)
    {
        // Keeps a running offer when the player's stock rises above the limits or unlimited lives
        // begin.
        if (item.keepActiveOnceStarted && IsStarted(item.bundleIDV2 ?? ""))
        {
            return true;
        }

        if (User?.purchasables is not { } goods || goods.hearts.UnlimitedLives)
        {
            return false;
        }

        var d = Data(item);
        var boosters = goods.boosters;
        return AtMost(boosters.fireworks, d.hasLessOrEqualFireworksThan)
            && AtMost(boosters.extended_queue, d.hasLessOrEqualSwapsThan)
            && AtMost(boosters.aimline, d.hasLessOrEqualSuperAimsThan)
            && AtMost(boosters.rainbows, d.hasLessOrEqualBeachballsThan)
            && AtMost(boosters.umbrella, d.hasLessOrEqualUmbrellasThan)
            && AtMost(goods.coins.quantity, d.hasLessOrEqualCoinsThan);
    }

    /// <summary>
    /// Refuses only an item already started whose required intro is not marked as shown.
    /// </summary>
    public static bool RequiredIntroPopupStrategy(StoreItem item)
    {
        var id = RegularId(item);
        return !item.requiredIntroPopup || User?.bundlePack.IsShownIntroPopupOf(id) == true || !IsStarted(id);
    }

    /// <summary>
    /// Untimed items skip the expiry check, which would judge them by bundle-pack cycle.
    /// </summary>
    public static bool DurationStrategy(StoreItem item) => item.duration <= 0 || !StorePopup.IsStoreItemExpired(item);

    /// <summary>
    /// Passes until the regular id is started; from then on the item needs its flag, its own id
    /// started and no expiry.
    /// </summary>
    public static bool KeepActiveOnceStartedStrategy(StoreItem item) =>
        !IsStarted(RegularId(item))
        || (item.keepActiveOnceStarted && IsStarted(item.bundleIDV2 ?? "") && !StorePopup.IsStoreItemExpired(item));

    public static bool LostOnSameLevelStrategy(StoreItem item) => item.lostsOnSameLevel == 0 || (User?.lostsOnLastLevel ?? 0) >= item.lostsOnSameLevel;

    /// <summary>
    /// Duration and cooldown come from the regular item in the table, not from a sale variant; an
    /// id missing there passes.
    /// </summary>
    public static bool CooldownStrategy(StoreItem item) => !StorePopup.IsBundleInCooldown(RegularId(item));

    public static bool BundleStrategy(StoreItem item) => !item.notBundle;

    public static bool PurchasedDaysStrategy(StoreItem item)
    {
        var d = Data(item);
        var days = DateTimeUtil.GetNumberOfPassedIntervals(User?.installedDate ?? 0, 86400);
        // A maxPurchaseDays of 0 sets no upper bound.
        return days >= d.minPurchaseDays && (d.maxPurchaseDays == 0 || days <= d.maxPurchaseDays);
    }

    public static bool LastSpendValueStrategy(StoreItem item) => Data(item).lastSpendValue <= (User?.lastSpendValue ?? 0);

    public static bool InRangeStrategy(StoreItem item)
    {
        var d = Data(item);
        return (d.startDate == 0 && d.endDate == 0) || DateTimeUtil.IsNowInRange(d.startDate, d.endDate);
    }

    public static bool CheckCostumeService(StoreItem item) =>
        ServiceRepository.GetService<Game.Core.Collections.Costumes.ICostumesService>()?.IsAvailable == true;

    /// <summary>
    /// Only the first matching costume decides; a bundle that names no catalogue costume is
    /// refused.
    /// </summary>
    public static bool CheckCostumePurchased(StoreItem item) =>
        StoreHelper.IntersectCostumes(item.bundledItems) is [var costume, ..]
        && (User as User)?.costumes?.IsUnlocked(costume.name) != true;

    public static bool CheckCostumeFTUEComplete(StoreItem item) => User?.tutorials.IsComplete(CostumesTutorial) == true;

    /// <summary>
    /// Limit 0 switches the check off; limit 2 accepts a stock of 2 and refuses 3.
    /// </summary>
    private static bool AtMost(long stock, int limit) => limit == 0 || stock <= limit;
}
