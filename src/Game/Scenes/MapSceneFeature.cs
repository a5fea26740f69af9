namespace Game.Scenes;

/// <summary>The app's own piece of the map's HUD: the bottom row of buttons.</summary>
public sealed class MapSceneFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 230, static map => MapHudButtons.Create(map.Hud));
}
