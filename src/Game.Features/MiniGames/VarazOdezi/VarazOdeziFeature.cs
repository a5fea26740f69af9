namespace Game.Features.MiniGames.VarazOdezi;

/// <summary>Varaz Odezi's screens, its dialog node on the map and the controller that drives them.</summary>
public sealed class VarazOdeziFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.VarazOdeziTemplates.Register)
        .OnMap(MapStage.Hud, 60, static map =>
        {
            View.VarazOdeziPreLevelTemplates.DialogNode(map.Hud);
            View.VarazOdeziViewController.Ensure(map.Runtime);
        });
}
