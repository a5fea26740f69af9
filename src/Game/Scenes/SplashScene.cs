using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Game.Analytics;
using Game.Frame.Config;
using Game.Frame.Root;
using Game.Frame.Screen;
using Game.Frame.Services;
using Game.Frame.Sound;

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
        if (ServiceRepository.Of(EngineRuntime.Current).Find<Game.Quests.QuestService>() is not Game.Quests.QuestTracker)
        {
            Game.Quests.QuestTracker.Create(EngineRuntime.Current);
        }

        // The social network's service must hear the game services start.
        Game.Social.FBManager.Create(EngineRuntime.Current);
        Game.Social.FBFriendManager.Create(EngineRuntime.Current);
        Game.Social.Inbox.PlayerInbox.Create(EngineRuntime.Current);
        Game.Social.UserSocialLoginHandler.Create(EngineRuntime.Current);
        Game.UI.SocialConnect.SocialLoginFlowController.Create(EngineRuntime.Current);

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

        new SceneObject(nameof(Game.Device.AndroidAdvertisementConsent)).AddComponent<Game.Device.AndroidAdvertisementConsent>();

        // Made before the game services start, whose start seeds the compliance SDK's data-sharing option.
        ServiceRepository.Of(EngineRuntime.Current).Get<Game.Device.Privacy.IComplianceService>();

        // The consent flow and attribution outlive the splash; a second splash keeps the first.
        if (ServiceRepository.Of(EngineRuntime.Current).Find<Game.Device.Privacy.UsercentricsHandlerService>() is null)
        {
            var privacy = new SceneObject("Privacy");
            privacy.DontDestroyOnLoad();
            privacy.AddComponent<Game.Device.Privacy.UsercentricsHandlerService>();
            privacy.AddComponent<Game.Device.Privacy.AdjustStartup>();
            privacy.AddComponent<Game.Device.Privacy.AdjustDispatcher>();
        }
        if (SceneObject.Find(Game.Device.Account.HelpshiftHandler.DelegatesObjectName) is null)
        {
            // The support handler must hear the game services' start; its callbacks come to this object by name.
            ServiceRepository.Of(EngineRuntime.Current).Get<Game.Device.Account.HelpshiftService>();
            var delegates = new SceneObject(Game.Device.Account.HelpshiftHandler.DelegatesObjectName);
            delegates.DontDestroyOnLoad();
            delegates.AddComponent<Game.Device.Account.AccountDeletionHelpshiftDelegates>();
            var deletion = new SceneObject(nameof(Game.Device.Account.AccountDeletionViewController));
            deletion.DontDestroyOnLoad();
            deletion.AddComponent<Game.Device.Account.AccountDeletionViewController>();
        }

        // The back key and the season pass's map flow outlive the splash too, and a second splash keeps the first.
        Game.Device.AndroidBackButtonHandler.Create();

        // Made before the game services start, so the live events, PVP and leagues announce their dates to it.
        Game.Device.LocalNotifications.Wiring.LocalNotificationHost.Create(EngineRuntime.Current);
        Game.Collections.SeasonPass.View.Map.SeasonPassHandler.Create();
        SplashScreenView.Build();
    }
}
