using Game.Core.State.Rewards.Model;

namespace Game.Core.State.Rewards;

/// <summary>
/// Where the game runs consumable hearts, unlimited lives can be turned into hearts: a granted duration by the tier
/// that covers it, a store bundle's unlimited lives into one refill each.
/// </summary>
public static class ConsumableHeartsULReplacement
{
    public const string UnlimitedLives = "unlimited_lives";
    public const string Hearts = "hearts";
    public const string HeartsRefill = "hearts_refill";
    public const string UnlimitedLivesIcon = "heart_icon";

    public static string GetUnlimitedLivesIcon() => UnlimitedLivesIcon;

    /// <summary>Grants <paramref name="seconds"/> of unlimited lives, or the hearts of their tier when tiers replace them.</summary>
    public static void ApplyUnlimitedLivesReward(UnlimitedHeartsReward reward, int seconds)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (GlobalState.User?.purchasables.hearts is not { } hearts)
        {
            return;
        }

        var tiers = Tiers();
        if (tiers is null || tiers.isDisabled)
        {
            hearts.ActivateUnlimitedLives(seconds);
            return;
        }

        hearts.quantity += HeartsFor(tiers, seconds);
    }

    /// <summary>The hearts of the first tier that covers the seconds, the third when none does; tiers are not sorted.</summary>
    public static int HeartsFor(ULReplacementTiersConfig tiers, long seconds)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        if (seconds <= tiers.firstTier.unlimitedLivesCount)
        {
            return tiers.firstTier.heartsCount;
        }

        return seconds <= tiers.secondTier.unlimitedLivesCount ? tiers.secondTier.heartsCount : tiers.thirdTier.heartsCount;
    }

    public static void ApplyUnlimitedLivesFilter(RewardInfo? rewardInfo) => Filter(rewardInfo, Tiers());

    public static void ApplyUnlimitedLivesFilter(IEnumerable<RewardInfo?>? rewards)
    {
        var tiers = Tiers();
        foreach (var reward in rewards ?? [])
        {
            Filter(reward, tiers);
        }
    }

    /// <summary>Turns every unlimited-lives reward of every step of the table into hearts.</summary>
    public static void ApplyUnlimitedLivesFilter(LootTable? table)
    {
        var tiers = Tiers();
        foreach (var step in table?.items.Where(i => i is not null).SelectMany(i => i.rewardsList) ?? [])
        {
            foreach (var reward in step?.rewards ?? [])
            {
                Filter(reward, tiers);
            }
        }
    }

    /// <summary>Moves each unlimited-lives item of the bundle to the end as one hearts refill, when the rules say so.</summary>
    public static void ApplyUnlimitedLivesFilterForStore(ref StoreItem storeItem)
    {
        if (GlobalState.ConfigService?.Config?.consumableHeartsConfig.replaceUnlimitedLivesPerRefill != true || storeItem.bundledItems is null)
        {
            return;
        }

        var kept = storeItem.bundledItems.Where(i => i.itemID != UnlimitedLives);
        var refills = storeItem.bundledItems.Where(i => i.itemID == UnlimitedLives).Select(_ => new BundledItem { itemID = HeartsRefill, quantity = 1 });
        storeItem.bundledItems = [.. kept, .. refills];
    }

    private static ULReplacementTiersConfig? Tiers() => GlobalState.ConfigService?.Config?.consumableHeartsConfig.ulReplacementTiersConfig;

    private static void Filter(RewardInfo? reward, ULReplacementTiersConfig? tiers)
    {
        if (reward is null || reward.reward != UnlimitedLives || tiers is null || tiers.isDisabled)
        {
            return;
        }

        (reward.reward, reward.amount) = (Hearts, HeartsFor(tiers, reward.amount));
    }
}
