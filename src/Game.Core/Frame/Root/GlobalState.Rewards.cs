namespace Game.Core.Frame.Root;

// The reward, loot-table and chest services: created once on first use and kept for the whole run.
public sealed partial class GlobalState
{
    public static RewardService? RewardService => ServiceRepository.GetService<RewardService>();

    public static LootTableService? LootTableService => ServiceRepository.GetService<LootTableService>();

    public static ChestService? ChestService => ServiceRepository.GetService<ChestService>();
}
