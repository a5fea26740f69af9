namespace Game.Features.Social.Friends;

/// <summary>The friends' popups and their ranking on the level's popups.</summary>
public sealed class FriendsFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(static runtime =>
        {
            FriendsTemplates.Register(runtime);
            LevelPopupParts.Of(runtime).LevelLeaderboard = FriendsTemplates.LevelLeaderboard;
        });
}
