namespace Game.Core.Collections.Costumes;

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

    /// <summary>Clears the names the last grants recorded, so that what is read after a grant names only that grant's costumes.</summary>
    public static void ForgetLastRewarded()
    {
        if (Names is { } names)
        {
            (names.Costume, names.Part) = ("", "");
        }
    }

    /// <summary>The names the grants of this engine recorded; none without a running engine.</summary>
    protected static LastRewarded? Names => EngineRuntime.CurrentOrNull?.GetFeature(static _ => new LastRewarded());

    protected abstract void Rewarded(string name);

    protected sealed class LastRewarded
    {
        public string Costume = "";
        public string Part = "";
    }
}

public sealed class NonUnlockedCostumeReward(CostumeRarity rarity) : NonUnlockedCostumeBase(rarity, "non_unlocked_costume")
{
    /// <summary>The costume the last grant of this kind unlocked, for the reward screens.</summary>
    public static string lastCostumeRewarded => Names?.Costume ?? "";

    protected override void Rewarded(string name) => Names?.Costume = name;
}

public sealed class NonUnlockedCostumePartReward(CostumeRarity rarity) : NonUnlockedCostumeBase(rarity, "non_unlocked_costume_part")
{
    /// <summary>The costume the last grant of this kind unlocked, for the reward screens.</summary>
    public static string lastCostumePartRewarded => Names?.Part ?? "";

    protected override void Rewarded(string name) => Names?.Part = name;
}
