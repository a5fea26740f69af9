using Game.Core.Frame.Features;
using Game.Core.UI.Popups;
using Game.Features.Ads.Controllers.RewardedCoins;

namespace Game.Features.Ads.Module;

/// <summary>The rewarded-booster card and the rewarded coins' badge on the pre-level popup and on the map.</summary>
public sealed class AdsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(static runtime =>
        {
            Controllers.PreLevel.PreLevelBoosterRewardedTemplate.Register(runtime);
            LevelPopupParts.Of(runtime).PreLevelCoinsBadge = static popup => popup.PlaceRewardedCoinsBadge();
        })
        .OnMap(MapStage.Hud, 250, static map => UI.Features.RewardedCoinBadgeSpawner.AddTo(map.Hud));
}
