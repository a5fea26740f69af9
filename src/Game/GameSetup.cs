using CommonSdk.Injection;
using Engine.Core;
using Game.Core.Frame.Notices;
using Game.Scenes;
using Game.Scenes.Levels;

namespace Game;

/// <summary>Registers the game's scenes and templates with an engine before it starts.</summary>
public static class GameSetup
{
    /// <summary>The scene the engine loads first.</summary>
    public const string FirstScene = Game.Scenes.FirstScene.Path;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // First of all start-up hooks: every run starts with a fresh default injector scope.
        InjectorScope.RegisterStartupReset(runtime);
        SaveFailureNotice.Register(runtime);
        runtime.Scenes.Register(Game.Scenes.FirstScene.Path, Game.Scenes.FirstScene.Build);
        runtime.Scenes.Register(SplashScene.Path, SplashScene.Build);
        runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        runtime.Scenes.Register(Game.Scenes.BossLevel.BossLevelScene.Path, Game.Scenes.BossLevel.BossLevelScene.Build);
        runtime.Templates.Register(ReturnBonusOverlayTemplate.Path, ReturnBonusOverlayTemplate.Build);
        Game.UI.Consent.ConsentPopupTemplates.Register(runtime);
        Game.Features.Device.Account.AccountDeletionPopupTemplates.Register(runtime);
        Game.Scenes.Levels.LevelFlowTemplates.Register(runtime);
        Game.UI.ResultPopups.RewardPopupTemplates.Register(runtime);
        Game.Features.MiniGames.PancakeTower.View.Popups.PancakeTowerPopupTemplates.Register(runtime);
        Game.Features.Map.Vip.VIPTemplates.Register(runtime);
        Game.UI.MapOverview.MapOverviewTemplates.Register(runtime);
        Game.Features.LiveEvents.View.LiveEventPopupTemplates.Register(runtime);
        Game.Features.Social.Pvp.View.PVPPopupTemplates.Register(runtime);
        Game.Features.Social.Leagues.View.Popups.LeaguesPopupTemplates.Register(runtime);
        Game.Features.Social.Pvp.View.PVPPortraitFiles.Register(runtime);
        Game.Features.Social.Leaderboards.View.GlobalLeaderboardTemplates.Register(runtime);
        Game.Features.Social.Leagues.View.LeaguesPopupTemplates.Register(runtime);
        Game.Features.LiveEvents.View.LevelUpChallengeTemplates.Register(runtime);
        Game.LiveEvents.View.SpellingBeeRewardTemplates.Register(runtime);
        Game.Features.MiniGames.SpellingBee.View.SpellingBeeTemplates.Register(runtime);
        Game.Features.MiniGames.SpellingBee.ScratchALoss.View.ScratchALossTemplates.Register(runtime);
        Game.Features.MiniGames.SpellingBee.Service.SpellingBeeDriverTemplate.Register(runtime);
        Game.Features.Map.SideContent.SideContentDriverTemplate.Register(runtime);
        Game.Features.LiveEvents.DailyLogin.View.DailyLoginTemplates.Register(runtime);
        Game.Features.LiveEvents.DailyChallenge.View.Popups.DailyChallengePopupTemplates.Register(runtime);
        Game.Features.Store.Screens.StoreTemplates.Register(runtime);
        Game.Features.Store.Screens.BundlePopupTemplates.Register(runtime);
        Game.Features.MiniGames.VarazOdezi.View.VarazOdeziTemplates.Register(runtime);
        Game.Features.Collections.SeasonPass.View.SeasonPassViewTemplates.Register(runtime);
        Game.Collections.SeasonPass.Tutorial.SeasonPassTutorialTemplates.Register(runtime);
        Game.Features.Collections.RewardStars.View.Badge.RewardStarsBadgeTemplates.Register(runtime);
        Game.Collections.Costumes.View.Popups.CostumeRewardPopupTemplates.Register(runtime);
        Game.Features.Collections.Costumes.View.Wardrobe.WardrobeTemplates.Register(runtime);
        Game.Features.Companions.SeasonPassFlowTemplates.Register(runtime);
        if (runtime.Options.DevelopmentBuild)
        {
            runtime.Scenes.Register(Game.Scenes.LevelEditor.LevelEditorScene.Path, Game.Scenes.LevelEditor.LevelEditorScene.Build);
            Game.Scenes.LevelEditor.LevelEditorTemplates.Register(runtime);
            Game.Scenes.DebugConsoleSetup.Register(runtime);
            Game.Tools.Automation.RunServices.RunServiceTypes.Register();
            Game.Tools.Automation.DevelopmentServers.Register(runtime);
            Game.Tools.Debug.Popups.DebugLevelPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPVPPopupTemplate.Register(runtime);
            Game.Tools.Debug.Popups.DebugPopupTemplate.Register(runtime);
            Game.Tools.Debug.Logs.LogViewerTemplates.Register(runtime);
        }
    }
}
