namespace Game.Features.MiniGames.PancakeTower;

/// <summary>The pancake tower's popups, and its overlay the map opens.</summary>
public sealed class PancakeTowerFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Popups.PancakeTowerPopupTemplates.Register)
        .OnMap(MapStage.Popups, 110, static map => View.Overlay.PancakeTowerOverlayTemplates.Register(map.Runtime));
}
