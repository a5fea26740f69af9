using Game.Core.Frame.Services;
using Game.Core.State.Collectables;
using Game.Core.State.Rewards;

namespace Game.Core.Frame.Root;

// The collectables, reward, loot-table and chest services: created once on first use and kept for the whole run.
public sealed partial class GlobalState
{
    public static CollectablesService? Collectables => ServiceRepository.GetService<CollectablesService>();

    public static RewardService? RewardService => ServiceRepository.GetService<RewardService>();

    public static Game.Core.Ads.AdvertisementService? AdvertisementService => ServiceRepository.GetService<Game.Core.Ads.AdvertisementService>();

    public static Game.Core.Ads.IRewardedCoinsService? RewardedCoinsService => ServiceRepository.GetService<Game.Core.Ads.IRewardedCoinsService>();

    public static LootTableService? LootTableService => ServiceRepository.GetService<LootTableService>();

    public static ChestService? ChestService => ServiceRepository.GetService<ChestService>();
}
