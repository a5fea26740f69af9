using Game.Frame.Services;
using Game.State.Collectables;
using Game.State.Rewards;

namespace Game.Frame.Root;

// The collectables, reward, loot-table and chest services: created once on first use and kept for the whole run.
public sealed partial class GlobalState
{
    public static CollectablesService? Collectables => ServiceRepository.GetService<CollectablesService>();

    public static RewardService? RewardService => ServiceRepository.GetService<RewardService>();

    public static Game.Ads.AdvertisementService? AdvertisementService => ServiceRepository.GetService<Game.Ads.AdvertisementService>();

    public static Game.Ads.IRewardedCoinsService? RewardedCoinsService => ServiceRepository.GetService<Game.Ads.IRewardedCoinsService>();

    public static LootTableService? LootTableService => ServiceRepository.GetService<LootTableService>();

    public static ChestService? ChestService => ServiceRepository.GetService<ChestService>();
}
