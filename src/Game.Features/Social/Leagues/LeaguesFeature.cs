namespace Game.Features.Social.Leagues;

/// <summary>The leagues' popups, their enrolment on the map and the points beside the HUD.</summary>
public sealed class LeaguesFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.Popups.LeaguesPopupTemplates.Register)
        .OnStartup(View.LeaguesPopupTemplates.Register)
        .OnMap(MapStage.Controller, 50, static map => map.Controller.AddComponent<View.LeaguesEnrollmentTrigger>())
        .OnMap(MapStage.Hud, 210, static map => View.Map.LeaguesPointsTemplate.AddTo(map.Hud));
}
