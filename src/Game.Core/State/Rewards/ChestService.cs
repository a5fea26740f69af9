namespace Game.Core.State.Rewards;

/// <summary>Rolls reward chests from the "LootData" and "LootTables" assets.</summary>
public interface ChestService : SharedService
{
    /// <summary>One roll of chest table <paramref name="key"/>, in group order.</summary>
    List<ChestReward> GetRewards(string key);
}
