/*
 * Boots the game through its own scenes, from the first scene to the splash, instead of having
 * GameTestHost build the root. The constructor registers the scenes and desktop facts on a host
 * that has not started, and each test calls Start itself. One test follows the hand-over with and
 * without a crash reporter; the other loads the splash twice to show that the long-lived objects
 * are not duplicated.
 */
using Engine.Platform.Web;
using Game.Core.Frame.Config;
using Game.Core.Frame.Logging;
using Game.Core.Frame.Root;
using Game.Core.Frame.Sound;
using Game.Core.Quests;
using Game.Features.Quests;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Frame.Root;

/// <summary>The game's own scenes: the first scene checks the crash reporter and hands over to the splash.</summary>
public sealed class StartupSceneTests : IDisposable
{
    /// <summary>
    /// Starting is left to the tests, because the registrations in the constructor, and the
    /// optional crash reporter, have to come before the first scene runs.
    /// </summary>
    private readonly HeadlessHost host = new(configure: o => o with { FirstScene = GameSetup.FirstScene }, start: false);

    public StartupSceneTests()
    {
        GameSetup.Register(host.Runtime);
        Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        // Forces the game to see no network, whatever the machine running the test has.
        Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_scene_loads_the_splash_whatever_the_crash_reporter_answers(bool reporter)
    {
        if (reporter)
        {
            DesktopCrashReporter.Register(host.Runtime.Native);
        }

        host.Start();
        // The first scene is still active after Start, so the hand-over happens in later frames.
        Assert.Equal(GameSetup.FirstScene, host.Runtime.Scenes.ActiveScene.Path);
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == FirstSceneInitializer.SplashScene);

        var root = Assert.IsType<GlobalState>(GlobalState.Instance);
        Assert.Equal(reporter, root.FirstSceneInitializer!.crashReporterInitialized);
        Assert.Equal(reporter, LogHelper.IsInit());
        // One letter per creation step, 17 in all: a step added, dropped, repeated or moved breaks
        // this string and must be reflected here.
        Assert.Equal("abcdefghijklmnopq", new string([.. root.CreationSteps]));
        Assert.IsType<WindowsRundleDescriptor>(root.Descriptor);
        Assert.Equal(CommonSdk.Injection.RuntimeEnvironment.Production, root.Descriptor!.environment);
        Assert.Same(Assert.IsType<GameConfig>(root.config), root.Config);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Loading_the_splash_again_keeps_the_one_root()
    {
        host.Start();
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == FirstSceneInitializer.SplashScene);
        // The SDK must have started once before the reload, so that the same count at the end
        // proves the second splash did not start it again.
        host.StepUntil(() => GameServices.StartCount(host.Runtime) == 1);
        var root = GlobalState.Instance;

        host.Runtime.Scenes.LoadSceneAsync(FirstSceneInitializer.SplashScene);
        host.Step(5);

        Assert.Same(root, GlobalState.Instance);
        // Single fails on two objects as well as on none, so it catches both a duplicate root and
        // a lost one.
        Assert.Single(host.Runtime.Scenes.PersistentScene.RootObjects, o => o.Name == GlobalState.ObjectName);
        Assert.Single(host.Runtime.Scenes.PersistentScene.RootObjects, o => o.Name == SoundManager.ObjectName);
        var sound = Assert.IsType<SoundManager>(GlobalState.SoundService);
        Assert.Equal(SoundManager.ObjectName, sound.Name);
        Assert.Single(host.Runtime.Scenes.PersistentScene.RootObjects, o => o.Name == QuestTracker.ObjectName);
        Assert.NotEmpty(Assert.IsType<QuestTracker>(GlobalState.QuestService).RestrictionFactory!.definitions);
        // Called before the error check, so an error logged by the surviving sound object would be
        // seen.
        sound.StopMusic();
        Assert.Equal(1, GameServices.StartCount(host.Runtime));
        Assert.Empty(host.Errors);
    }
}
