namespace Game.Features.Social.Leaderboards;

/// <summary>The global leaderboard's popups and its map button.</summary>
public sealed class LeaderboardsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnStartup(View.GlobalLeaderboardTemplates.Register)
        .OnMap(MapStage.Hud, 200, static map => View.GlobalLeaderboardTemplates.AddTo(map.Hud));
}
