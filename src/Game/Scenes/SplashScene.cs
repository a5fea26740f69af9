using Game.Core.Frame.Analytics;
using Game.Core.Frame.Screen;
using Game.Core.Frame.Sound;

namespace Game.Scenes;

/// <summary>
/// The splash scene: the application root with its documents, the sound, the features' services that must hear the
/// game services start (<see cref="SplashStage"/>), the environment selector, the analytics and the crash-report
/// identity setter, the features' device services, then the splash screen with its flow.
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
        var splash = new SplashParts(EngineRuntime.Current, GameFeatures.All);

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

        splash.Build(SplashStage.Services);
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

        splash.Build(SplashStage.Device);
        SplashScreenView.Build(splash);
    }
}
