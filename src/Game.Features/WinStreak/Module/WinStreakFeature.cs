namespace Game.Features.WinStreak.Module;

/// <summary>The win streak's views in the level's notice and pre-level popups.</summary>
public sealed class WinStreakFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevelFlow(static runtime =>
        {
            WinStreakV2Templates.Register(runtime);
            var parts = LevelPopupParts.Of(runtime);
            parts.NoticeStreak = WinStreakV2Templates.NoticeLoader;
            parts.PreLevelStreak = static popup => WinStreakV2Loader.PlaceInPreLevelPopup(popup.SceneObject);
        });
}
