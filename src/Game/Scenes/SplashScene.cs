using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Game.Core.Analytics;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Screen;
using Game.Core.Frame.Services;
using Game.Core.Frame.Sound;

namespace Game.Scenes;

/// <summary>
/// The splash scene: the application root with its documents, the environment selector and the crash-report
/// identity setter, then the splash screen with its flow.
/// </summary>
public static class SplashScene
{
    public const string Path = FirstSceneInitializer.SplashScene;
    public const string LiveDescriptor = "Rundle/LiveDescriptor";
    public const string StageDescriptor = "Rundle/StageDescriptor";
    public const string OrchestratorDescriptor = "Rundle/OrchestratorDescriptor";
    public const string AnalyticsEvents = "Analytics/AnalyticsEvents";

    public static void Build(Scene scene)
    {
        // The root wakes before every other object: they use the services its creation step registers.
        var rootObject = new SceneObject(GlobalState.ObjectName) { WakesEarly = true };
        rootObject.AddComponent<DeviceRotationListener>();
        var root = rootObject.AddComponent<GlobalState>();
        root.config = Resources.Load<GameConfig>(GameConfig.AssetPath);
        root.rundleLiveDescriptorJSON = Resources.Load<TextAsset>(LiveDescriptor);
        root.rundleStageDescriptorJSON = Resources.Load<TextAsset>(StageDescriptor);
        root.rundleOrchestratorDescriptorJSON = Resources.Load<TextAsset>(OrchestratorDescriptor);

        // The sound service is a scene object of its own that outlives every load; a second splash keeps the first.
        if (ServiceRepository.Of(EngineRuntime.Current).Find<SoundService>() is not SoundManager)
        {
            SoundManager.Create(EngineRuntime.Current);
        }

        // The quests too outlive every load, and keep their one tracker across a second splash.
        if (ServiceRepository.Of(EngineRuntime.Current).Find<Game.Core.Quests.QuestService>() is not Game.Features.Quests.QuestTracker)
        {
            Game.Features.Quests.QuestTracker.Create(EngineRuntime.Current);
        }

        // The social network's service must hear the game services start.
        Game.Features.Social.FBManager.Create(EngineRuntime.Current);
        Game.Features.Social.FBFriendManager.Create(EngineRuntime.Current);
        Game.Features.Social.Inbox.PlayerInbox.Create(EngineRuntime.Current);
        Game.Features.Social.UserSocialLoginHandler.Create(EngineRuntime.Current);
        Game.Features.Social.Connect.SocialLoginFlowController.Create(EngineRuntime.Current);

        new SceneObject(GlobalState.EnvironmentObjectName).AddComponent<EnvironmentSelector>();
        var analytics = new SceneObject(nameof(AnalyticsDispatcher));
        analytics.AddComponent<Game.Analytics.Data.GameAnalyticsDispatcher>().eventDefinitions = Resources.Load<TextAsset>(AnalyticsEvents);

        // They outlive the splash with the dispatcher: the sound one must hear the game services' start.
        analytics.AddComponent<Game.Analytics.Trackers.ABGroupAnalytics>();
        analytics.AddComponent<Game.Analytics.Trackers.SoundAnalyticsDispatcher>();
        analytics.AddComponent<Game.Analytics.Trackers.SocialEventDispatcher>();
        new SceneObject(nameof(CrashReportInfoSetter)).AddComponent<CrashReportInfoSetter>();
        if (EngineRuntime.Current.Options.DevelopmentBuild)
        {
            DebugConsoleSetup.AddCommands(EngineRuntime.Current);
        }

        new SceneObject(nameof(Game.Features.Device.AndroidAdvertisementConsent)).AddComponent<Game.Features.Device.AndroidAdvertisementConsent>();

        // Made before the game services start, whose start seeds the compliance SDK's data-sharing option.
        ServiceRepository.Of(EngineRuntime.Current).Get<Game.Core.Device.Privacy.IComplianceService>();

        // The consent flow and attribution outlive the splash; a second splash keeps the first.
        if (ServiceRepository.Of(EngineRuntime.Current).Find<Game.Features.Device.Privacy.UsercentricsHandlerService>() is null)
        {
            var privacy = new SceneObject("Privacy");
            privacy.DontDestroyOnLoad();
            privacy.AddComponent<Game.Features.Device.Privacy.UsercentricsHandlerService>();
            privacy.AddComponent<Game.Features.Device.Privacy.AdjustStartup>();
            privacy.AddComponent<Game.Features.Device.Privacy.AdjustDispatcher>();
        }
        if (SceneObject.Find(Game.Features.Device.Account.HelpshiftHandler.DelegatesObjectName) is null)
        {
            // The support handler must hear the game services' start; its callbacks come to this object by name.
            ServiceRepository.Of(EngineRuntime.Current).Get<Game.Core.Device.Account.HelpshiftService>();
            var delegates = new SceneObject(Game.Features.Device.Account.HelpshiftHandler.DelegatesObjectName);
            delegates.DontDestroyOnLoad();
            delegates.AddComponent<Game.Features.Device.Account.AccountDeletionHelpshiftDelegates>();
            var deletion = new SceneObject(nameof(Game.Features.Device.Account.AccountDeletionViewController));
            deletion.DontDestroyOnLoad();
            deletion.AddComponent<Game.Features.Device.Account.AccountDeletionViewController>();
        }

        // The back key and the season pass's map flow outlive the splash too, and a second splash keeps the first.
        Game.Features.Device.AndroidBackButtonHandler.Create();

        // Made before the game services start, so the live events, PVP and leagues announce their dates to it.
        Game.Features.Device.LocalNotifications.Wiring.LocalNotificationHost.Create(EngineRuntime.Current);
        Game.Features.Collections.SeasonPass.View.Map.SeasonPassHandler.Create();
        SplashScreenView.Build();
    }
}
