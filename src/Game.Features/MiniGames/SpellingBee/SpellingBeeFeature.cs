namespace Game.Features.MiniGames.SpellingBee;

/// <summary>The spelling bee's screens, its scratch-a-loss, its driver, and the listener the map keeps for its changes.</summary>
public sealed class SpellingBeeFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.SpellingBeeTemplates.Register)
        .OnStartup(ScratchALoss.View.ScratchALossTemplates.Register)
        .OnStartup(Service.SpellingBeeDriverTemplate.Register)
        .OnMap(MapStage.Hud, 70, static map => View.SpellingBeeStatusChangeListener.Ensure(map.Runtime));
}
