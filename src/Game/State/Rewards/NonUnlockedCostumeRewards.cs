using Game.Collections.Costumes;
using Game.Frame.Root;

namespace Game.State.Rewards;

/// <summary>
/// The first locked costume of at least a rarity, rarest last; with none left the configured exchange list of
/// the kind's name for that rarity is granted instead.
/// </summary>
public abstract class NonUnlockedCostumeBase(CostumeRarity rarity, string prefix) : Reward
{
    public CostumeRarity Rarity => rarity;

    public string GetAssetName() => Target() is { } costume ? "barkle_" + costume.name : "ExchangeRewardsChest_icon";

    public void Apply(int count)
    {
        if (Target() is { } costume)
        {
            GlobalState.RewardService?.Create(costume.name).Apply(count);
            Rewarded(costume.name);
            return;
        }

        GlobalState.RewardService?.ExchangeRewardAndApply(new RewardData { name = $"{prefix}_{rarity}", quantity = count });
    }

    /// <summary>The costume the next grant unlocks; none when every candidate is unlocked.</summary>
    public CostumeData? Target() => CostumesLookup.GetLockedCostumes().Where(c => c.rarity >= rarity).OrderBy(c => c.rarity).FirstOrDefault();

    protected abstract void Rewarded(string name);
}

public sealed class NonUnlockedCostumeReward(CostumeRarity rarity) : NonUnlockedCostumeBase(rarity, "non_unlocked_costume")
{
    /// <summary>The costume the last grant of this kind unlocked, for the reward screens.</summary>
    public static string lastCostumeRewarded { get; private set; } = "";

    protected override void Rewarded(string name) => lastCostumeRewarded = name;
}

public sealed class NonUnlockedCostumePartReward(CostumeRarity rarity) : NonUnlockedCostumeBase(rarity, "non_unlocked_costume_part")
{
    /// <summary>The costume the last grant of this kind unlocked, for the reward screens.</summary>
    public static string lastCostumePartRewarded { get; private set; } = "";

    protected override void Rewarded(string name) => lastCostumePartRewarded = name;
}
