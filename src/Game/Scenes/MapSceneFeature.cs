using Game.Core.Frame.Features;

namespace Game.Scenes;

/// <summary>The app's own pieces of the map's HUD: the bottom row of buttons and the interstitial ads' driver.</summary>
public sealed class MapSceneFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 230, static map => MapHudButtons.Create(map.Hud))
        .OnMap(MapStage.Hud, 260, static _ => Levels.LevelScene.NonRewardedAds(null));
}
