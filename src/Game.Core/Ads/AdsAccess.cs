namespace Game.Core.Ads;

// The ads' services, read as GlobalState.AdvertisementService and GlobalState.RewardedCoinsService wherever this namespace is imported.
public static class AdsAccess
{
    extension(GlobalState)
    {
        public static AdvertisementService? AdvertisementService => ServiceRepository.GetService<AdvertisementService>();

        public static IRewardedCoinsService? RewardedCoinsService => ServiceRepository.GetService<IRewardedCoinsService>();
    }
}
