using Game.Core.Frame.Features;

namespace Game.Features.Ads;

/// <summary>The rewarded coins' badge on the map.</summary>
public sealed class AdsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 250, static map => UI.Features.RewardedCoinBadgeSpawner.AddTo(map.Hud));
}
