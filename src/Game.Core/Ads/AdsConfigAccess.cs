/*
 * Adds typed properties to GameConfig for the two advert sections registered by the attributes;
 * reads and writes go through the config's section of that type, so nothing is stored here.
 */
namespace Game.Core.Ads;

/// <summary>The ads' sections of the game configuration.</summary>
[GameConfigSection<AdvertisementConfig>("advertisements", "adminGift")]
[GameConfigSection<RewardedCoinsConfig>("rewardedCoinsConfig", "consumableHeartsConfig")]
public static class AdsConfigAccess
{
    extension(GameConfig config)
    {
        public AdvertisementConfig advertisements { get => config.Section<AdvertisementConfig>(); set => config.SetSection(value); }
        public RewardedCoinsConfig rewardedCoinsConfig { get => config.Section<RewardedCoinsConfig>(); set => config.SetSection(value); }
    }
}
