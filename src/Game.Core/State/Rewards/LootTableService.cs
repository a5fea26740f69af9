using Game.Core.State.Rewards.Model;

namespace Game.Core.State.Rewards;

/// <summary>
/// The configured loot tables, with the server's tables over them, answering what a table gives at a step for
/// the player's level. Callers ask <see cref="IsValid"/> first.
/// </summary>
public interface LootTableService : SharedService
{
    bool IsValid(string lootTableId);

    /// <summary>The rewards of step <paramref name="index"/> of the player's band; past the last step, the last.</summary>
    List<RewardInfo> GetRewards(string lootTableId, int index);
}
