using Engine.Core;
using Game.Ads.Controllers.RewardedCoins;
using Game.Collections.SeasonPass.View;
using Game.UI.Friends;
using Game.UI.LevelPopups;
using Game.UI.Popups;
using Game.UI.WinStreak;

namespace Game.Scenes.Levels;

/// <summary>
/// The level flow's popups with the features' pieces on them (the friends' ranking, the win streak's views, the
/// coin badge and the season pass's line), and the popups opened from the level's own: help, social login and
/// settings. Templates registered earlier at a path are kept.
/// </summary>
public static class LevelFlowTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        WinStreakV2Templates.Register(runtime);
        LevelPopupTemplates.Register(runtime);
        FriendsTemplates.Register(runtime);
        UI.Help.HelpPopupTemplates.Register(runtime);
        UI.SocialConnect.SocialConnectTemplates.Register(runtime);
        UI.Settings.SettingsTemplates.Register(runtime);
        var parts = LevelPopupParts.Of(runtime);
        parts.LevelLeaderboard = FriendsTemplates.LevelLeaderboard;
        parts.NoticeStreak = WinStreakV2Templates.NoticeLoader;
        parts.PreLevelStreak = static popup => WinStreakV2Loader.PlaceInPreLevelPopup(popup.SceneObject);
        parts.PreLevelCoinsBadge = static popup => popup.PlaceRewardedCoinsBadge();
        parts.PreLevelSeasonPass = static popup => popup.SceneObject.AddComponent<SeasonPassPopupInfo>();
    }
}
