using Engine.Platform.Web;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Translation;
using Game.Scenes;
using Game.Scenes.Splash;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Scenes.Splash;

/// <summary>
/// The game's own splash scene in a headless engine, a tenth of a second per frame, offline unless told
/// otherwise, with the device's time zone and locale chosen by the test.
/// </summary>
internal sealed class SplashFixture : IDisposable
{
    public SplashFixture(double utcOffsetHours = 0, string locale = "en-US", long levelOneScore = 0, bool offline = true, bool servicesStart = false, Game.Core.Frame.Assets.AssetService? assets = null, bool keepPlayDelay = false, string? levelEditorFile = null)
    {
        game = GameTestHost.Create(0.1, o => o with { FirstScene = SplashScene.Path, DevelopmentBuild = levelEditorFile is not null }, start: false);
        var runtime = game.Runtime;
        GameSetup.Register(runtime);
        if (levelEditorFile is not null)
        {
            Game.Tools.LevelEditor.LevelEditorLaunch.Request(runtime, levelEditorFile);
        }

        Platform.Facts.DesktopFacts.Register(runtime.Native);
        Reachability.For(runtime).Override = NetworkReachability.NotReachable;
        WallClock.Of(runtime).Provider = new ZoneClock(utcOffsetHours);
        User.levels[1].score = levelOneScore;
        game.With<UserStateService>(User);
        if (assets is not null)
        {
            game.With(assets);
        }

        // The shipped descriptors start the SDK offline; a start that fails needs its handshake to fail.
        failedStart = servicesStart ? null : SdkDoubles.FailBuiltInHandshake();

        Host.Start();
        ((Game.Core.Frame.Translation.Translation)ServiceRepository.Of(runtime).Get<TranslationService>()!).CurrentLocale = locale;
        if (!offline)
        {
            Reachability.For(runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        Loader = runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == nameof(SplashSceneLoader)).GetComponent<SplashSceneLoader>()!;

        // The flow's timings are read off the play button; its own delay for a logged-out player is tested apart.
        if (!keepPlayDelay)
        {
            Loader.playButton!.GetComponent<Game.Features.Social.Login.SplashPlayButton>()!.buttonDelay = 0f;
        }
    }

    private readonly GameTestHost game;
    private readonly IDisposable? failedStart;

    public HeadlessHost Host => game.Engine;

    public FakeUser User { get; } = new();

    public SplashSceneLoader Loader { get; }

    public SceneHandler Scenes => (SceneHandler)ServiceRepository.Of(Host.Runtime).Get<SceneService>()!;

    public List<PopupConfig> Popups => PopupQueueDriver.Queued(Host.Runtime);

    public bool PlayShown => Loader.playButton!.ActiveSelf;

    /// <summary>Steps until the flow has shown its start controls or queued a popup that holds it.</summary>
    public void StepUntilSettled() =>
        Host.StepUntil(() => PlayShown || Popups.OfType<GenericPopupConfig>().Any(), 300, "the splash flow to settle");

    public void Dispose()
    {
        game.Dispose();
        failedStart?.Dispose();
    }

    private sealed class ZoneClock(double hours) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(hours), "Test", "Test");
    }
}
