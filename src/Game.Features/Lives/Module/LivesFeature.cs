namespace Game.Features.Lives.Module;

/// <summary>The hearts in the top bar, and the golden heart over the hearts button of the bottom row, where a player looks for more lives.</summary>
public sealed class LivesFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.TopBar, 10, static map => HeartDisplayTemplate.AddTo(map.TopBar))
        .OnMap(MapStage.Hud, 240, static map => GoldenHeartTemplates.AddTo(map.Hud, 0.875f, 0.838f, 0.985f, 0.9f));
}
