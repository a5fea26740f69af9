using CommonSdk.Injection;
using Engine.Core;
using Game.Frame.Notices;
using Game.Scenes;
using Game.Scenes.Levels;

namespace Game;

/// <summary>Registers the game's scenes and templates with an engine before it starts.</summary>
public static class GameSetup
{
    /// <summary>The scene the engine loads first.</summary>
    public const string FirstScene = Scenes.FirstScene.Path;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // First of all start-up hooks: every run starts with a fresh default injector scope.
        InjectorScope.RegisterStartupReset(runtime);
        SaveFailureNotice.Register(runtime);
        runtime.Scenes.Register(Scenes.FirstScene.Path, Scenes.FirstScene.Build);
        runtime.Scenes.Register(SplashScene.Path, SplashScene.Build);
        runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        runtime.Scenes.Register(Scenes.BossLevel.BossLevelScene.Path, Scenes.BossLevel.BossLevelScene.Build);
        runtime.Templates.Register(ReturnBonusOverlayTemplate.Path, ReturnBonusOverlayTemplate.Build);
        UI.Consent.ConsentPopupTemplates.Register(runtime);
        Device.Account.AccountDeletionPopupTemplates.Register(runtime);
        Scenes.Levels.LevelFlowTemplates.Register(runtime);
        UI.ResultPopups.RewardPopupTemplates.Register(runtime);
        MiniGames.PancakeTower.View.Popups.PancakeTowerPopupTemplates.Register(runtime);
        Map.Vip.VIPTemplates.Register(runtime);
        UI.MapOverview.MapOverviewTemplates.Register(runtime);
        LiveEvents.View.LiveEventPopupTemplates.Register(runtime);
        Social.Pvp.View.PVPPopupTemplates.Register(runtime);
        Social.Leagues.View.Popups.LeaguesPopupTemplates.Register(runtime);
        Social.Pvp.View.PVPPortraitFiles.Register(runtime);
        Social.Leaderboards.View.GlobalLeaderboardTemplates.Register(runtime);
        Social.Leagues.View.LeaguesPopupTemplates.Register(runtime);
        LiveEvents.View.LevelUpChallengeTemplates.Register(runtime);
        LiveEvents.View.SpellingBeeRewardTemplates.Register(runtime);
        MiniGames.SpellingBee.View.SpellingBeeTemplates.Register(runtime);
        MiniGames.SpellingBee.ScratchALoss.View.ScratchALossTemplates.Register(runtime);
        MiniGames.SpellingBee.Service.SpellingBeeDriverTemplate.Register(runtime);
        LiveEvents.DailyLogin.View.DailyLoginTemplates.Register(runtime);
        LiveEvents.DailyChallenge.View.Popups.DailyChallengePopupTemplates.Register(runtime);
        Store.Screens.StoreTemplates.Register(runtime);
        Store.Screens.BundlePopupTemplates.Register(runtime);
        MiniGames.VarazOdezi.View.VarazOdeziTemplates.Register(runtime);
        Collections.SeasonPass.View.SeasonPassViewTemplates.Register(runtime);
        Collections.SeasonPass.Tutorial.SeasonPassTutorialTemplates.Register(runtime);
        Collections.RewardStars.View.Badge.RewardStarsBadgeTemplates.Register(runtime);
        Collections.Costumes.View.Popups.CostumeRewardPopupTemplates.Register(runtime);
        Collections.Costumes.View.Wardrobe.WardrobeTemplates.Register(runtime);
        UI.Features.SeasonPassFlowTemplates.Register(runtime);
        if (runtime.Options.DevelopmentBuild)
        {
            runtime.Scenes.Register(Scenes.LevelEditor.LevelEditorScene.Path, Scenes.LevelEditor.LevelEditorScene.Build);
            Scenes.LevelEditor.LevelEditorTemplates.Register(runtime);
            Scenes.DebugConsoleSetup.Register(runtime);
            Tools.Automation.RunServices.RunServiceTypes.Register();
            Tools.Automation.DevelopmentServers.Register(runtime);
            Tools.Debug.Popups.DebugLevelPopupTemplate.Register(runtime);
            Tools.Debug.Popups.DebugPVPPopupTemplate.Register(runtime);
            Tools.Debug.Popups.DebugPopupTemplate.Register(runtime);
            Tools.Debug.Logs.LogViewerTemplates.Register(runtime);
        }
    }
}
