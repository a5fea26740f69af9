using Engine.Core;
using Game.Core.UI.Popups;
using Game.Features.Ads.Controllers;
using Game.Features.Ads.Controllers.RewardedCoins;
using Game.Features.Collections.SeasonPass.View;
using Game.Features.Map.SideContent;
using Game.Features.Social.Friends;
using Game.Features.WinStreak;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Scenes.Levels;

/// <summary>
/// The level flow's popups with the features' pieces on them (the friends' ranking, the win streak's views, the
/// coin badge and the season pass's line), and the popups opened from the level's own: help, social login,
/// settings, the rewarded-booster card and the side content's out-of-moves card with its video. Templates registered earlier at a path are kept.
/// </summary>
public static class LevelFlowTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        WinStreakV2Templates.Register(runtime);
        LevelPopupTemplates.Register(runtime);
        FriendsTemplates.Register(runtime);
        Game.Features.Help.HelpPopupTemplates.Register(runtime);
        Game.Features.Social.Connect.SocialConnectTemplates.Register(runtime);
        Game.UI.Settings.SettingsScreens.Register(runtime);
        Game.Features.Options.SettingsTemplates.Register(runtime);
        Game.Features.Ads.Controllers.PreLevel.PreLevelBoosterRewardedTemplate.Register(runtime);

        // Before the side-content map registers its own: the themed out-of-moves card carries that map's video button.
        runtime.Templates.RegisterIfMissing(SideContentOutOfMovesPopup.TemplatePath, () => LevelPopupTemplates.WithAdvert<PopCupOutOfMovesAdvertisementController>(
            Game.Core.UI.ResultPopups.OutOfMovesPopupTemplate.Build<SideContentOutOfMovesPopup>(runtime), "oom_watch_ad"));
        var parts = LevelPopupParts.Of(runtime);
        parts.LevelLeaderboard = FriendsTemplates.LevelLeaderboard;
        parts.NoticeStreak = WinStreakV2Templates.NoticeLoader;
        parts.PreLevelStreak = static popup => WinStreakV2Loader.PlaceInPreLevelPopup(popup.SceneObject);
        parts.PreLevelCoinsBadge = static popup => popup.PlaceRewardedCoinsBadge();
        parts.PreLevelSeasonPass = static popup => popup.SceneObject.AddComponent<SeasonPassPopupInfo>();
    }
}
