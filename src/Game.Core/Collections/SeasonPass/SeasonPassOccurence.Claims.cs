namespace Game.Core.Collections.SeasonPass;

public sealed partial class SeasonPassOccurence
{
    public RewardInfoList GetRewardForFreeTier(int tier) => TierEntry(RewardsForFreeTiers, tier, "free");

    public RewardInfoList GetRewardForPremiumTier(int tier) => TierEntry(RewardsForPremiumTiers, tier, "premium");

    public bool CheckIfFreeTierRewardIsClaimed(int tier) => IsClaimed(FreeTierRewardsClaimed, tier);

    public bool CheckIfPremiumTierRewardIsClaimed(int tier) => IsClaimed(PremiumTierRewardsClaimed, tier);

    /// <summary>
    /// The free claims, one per tier at least: a list shorter than the tiers (a season that grew since its claims
    /// were stored) gets unclaimed entries up to the tier count, longer ones keep their extra entries.
    /// </summary>
    public List<bool> GetFreeTierClaimedRewardsList() => FreeTierRewardsClaimed = Padded(FreeTierRewardsClaimed, RewardsForFreeTiers.Count);

    public List<bool> GetPremiumTierClaimedRewardsList() =>
        PremiumTierRewardsClaimed = Padded(PremiumTierRewardsClaimed, RewardsForPremiumTiers.Count);

    public void MarkFreeTierRewardAsClaimed(int tier)
    {
        var claimed = GetFreeTierClaimedRewardsList();
        Mark(claimed, tier, "free");
        Service.State.SetFreeTierClaimedRewards(SeasonName, claimed);
    }

    public void MarkPremiumTierRewardAsClaimed(int tier)
    {
        var claimed = GetPremiumTierClaimedRewardsList();
        Mark(claimed, tier, "premium");
        Service.State.SetPremiumTierClaimedRewards(SeasonName, claimed);
    }

    /// <summary>
    /// The unclaimed rewards of the completed tiers in tier order, each tier's free one before its premium one;
    /// premium ones only while the pass is bought.
    /// </summary>
    public List<RewardInfoList> GetPendingRewards()
    {
        var free = GetFreeTierClaimedRewardsList();
        var premium = GetPremiumTierClaimedRewardsList();
        var pending = new List<RewardInfoList>();
        for (var tier = 0; tier < currentTier; tier++)
        {
            if (tier < RewardsForFreeTiers.Count && !free[tier])
            {
                pending.Add(RewardsForFreeTiers[tier]);
            }

            if (IsPremiumSeasonPurchased && tier < RewardsForPremiumTiers.Count && !premium[tier])
            {
                pending.Add(RewardsForPremiumTiers[tier]);
            }
        }

        return pending;
    }

    private static List<bool> Padded(List<bool>? claimed, int tiers)
    {
        claimed ??= [];
        while (claimed.Count < tiers)
        {
            claimed.Add(false);
        }

        return claimed;
    }

    private static bool IsClaimed(List<bool>? claimed, int tier) => claimed is not null && tier >= 0 && tier < claimed.Count && claimed[tier];

    private void Mark(List<bool> claimed, int tier, string trail)
    {
        if (tier < 0 || tier >= claimed.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, $"Season \"{SeasonName}\" has no {trail} tier {tier}.");
        }

        claimed[tier] = true;
    }

    private RewardInfoList TierEntry(List<RewardInfoList> rewards, int tier, string trail)
    {
        if (tier < 0 || tier >= rewards.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(tier), tier, $"Season \"{SeasonName}\" has no {trail} tier {tier}.");
        }

        return rewards[tier] ?? new RewardInfoList();
    }
}
