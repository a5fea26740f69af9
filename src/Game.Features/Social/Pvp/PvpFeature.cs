namespace Game.Features.Social.Pvp;

/// <summary>PVP's popups and portrait files, its enrolment on the map, its leaderboard badge and its world hints.</summary>
public sealed class PvpFeature : IGameFeature
{
    /// <summary>Seconds the enrolment popups wait, so the map shows first.</summary>
    public const float EnrolmentDelay = 0.5f;

    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.PVPPopupTemplates.Register)
        .OnStartup(View.PVPPortraitFiles.Register)
        .OnMap(MapStage.Controller, 30, static map => map.Controller.AddComponent<View.PVPEnrollmentTrigger>().delay = EnrolmentDelay)
        .OnMap(MapStage.Hud, 100, static map => View.VIPBadgeLeaderboardCreator.AddTo(map.Hud))
        .OnMap(MapStage.Hud, 220, static map => View.PVPWorldHints.AddTo(map.Hud));
}
