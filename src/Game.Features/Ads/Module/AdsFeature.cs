using Game.Features.Ads.Controllers;
using Game.Features.Ads.Controllers.RewardedCoins;

namespace Game.Features.Ads.Module;

/// <summary>
/// The rewarded-booster card and the rewarded coins' badge on the pre-level popup and on the map, and the banner
/// and interstitials' driver on the map and in every level.
/// </summary>
public sealed class AdsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(static runtime =>
        {
            Controllers.PreLevel.PreLevelBoosterRewardedTemplate.Register(runtime);
            LevelPopupParts.Of(runtime).PreLevelCoinsBadge = static popup => popup.PlaceRewardedCoinsBadge();
        })
        .OnMap(MapStage.Hud, 250, static map => UI.Features.RewardedCoinBadgeSpawner.AddTo(map.Hud))
        .OnMap(MapStage.Hud, 260, static _ => NonRewardedAds(null))
        .OnLevel(LevelStage.End, 10, static level => NonRewardedAds(level.Camera));

    /// <summary>The banner and interstitials; in a level, its camera is the one behind the game's input.</summary>
    private static void NonRewardedAds(Camera? gameInputCamera)
    {
        NonRewardedAdController.gameInputCamera = gameInputCamera;
        new SceneObject("NonRewardedAds").AddComponent<NonRewardedAdController>();
    }
}
