using Game.Core.Frame.Randomization;

namespace Game.Core.Collections.Costumes;

/// <summary>The costume part a chest's row of parts gives.</summary>
public static class CostumePartPicks
{
    /// <summary>
    /// A costume part of a weighted row's rarity, chosen evenly among the parts money-affordable offers may list;
    /// none while costumes are off or no part of that rarity exists.
    /// </summary>
    public static RewardData? Pick(IReadOnlyList<WeightableCostumePartReward> rows, int weight)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (!CostumesLookup.IsAvailable || RandomizationHelper.Select(rows) is not { } row
            || GlobalState.RewardService is not { } rewards)
        {
            return null;
        }

        var parts = rewards.GetAllRewardsOfRarity(row.RarityType, true).Where(rewards.IsCostumePart).ToList();
        if (parts.Count == 0)
        {
            return null;
        }

        var name = parts[RandomizationHelper.Range(0, parts.Count)];
        var reward = RewardGroupHelper.Row(name, row.RollAmount(), weight);
        reward.rarityType = row.RarityType;
        return reward;
    }
}
