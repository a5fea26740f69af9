namespace Game.Core.State.Rewards;

/// <summary>
/// The table of rewards by name: every feature grants by <see cref="Create"/> then <see cref="Reward.Apply"/>,
/// and a name the table does not hold gives one shared reward that changes nothing.
/// </summary>
public interface RewardService : SharedService
{
    IReadOnlyDictionary<string, Reward> Rewards { get; }

    bool ContainsKey(string name);

    Reward Create(string name);

    /// <summary>The icon of a name in the table; callers test <see cref="ContainsKey"/> first, as a missing name fails.</summary>
    string GetAssetName(string name);

    /// <summary>The names, in table order, of the rewards of a rarity; optionally without those money must not buy.</summary>
    string[] GetAllRewardsOfRarity(DeckRarityType rarityType, bool includeOnlyAffordableWithMoney);

    bool IsCostumePart(string name);

    /// <summary>Grants the configured exchange list of the row's name in its place, each row times the row's quantity.</summary>
    void ExchangeRewardAndApply(RewardData target);
}
