/*
 * Boots the game's real set-up headless and without a network, and steps it until the splash scene
 * runs. It then checks that a quest tracker with definitions is registered, loads the splash again
 * and expects the same living tracker.
 */
using Engine.Platform.Web;
using Game.Frame.Root;
using Game.Quests;
using Platform.CrashReports;
using TestSupport;

namespace Game.Tests.Quests;

/// <summary>The game's start makes the one quest tracker, which outlives the splash.</summary>
public sealed class QuestTrackerStartTests
{
    [Fact]
    public void The_splash_makes_the_quest_tracker_with_the_shipped_restriction_definitions_and_it_outlives_scene_loads()
    {
        // The host is held back from starting because the registrations below have to be in place
        // first.
        using var host = new HeadlessHost(configure: o => o with { FirstScene = GameSetup.FirstScene }, start: false);
        GameSetup.Register(host.Runtime);
        Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        DesktopCrashReporter.Register(host.Runtime.Native);
        Reachability.For(host.Runtime).Override = NetworkReachability.NotReachable;
        host.Start();
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Path == FirstSceneInitializer.SplashScene);
        host.Step();

        var tracker = Assert.IsType<QuestTracker>(GlobalState.QuestService);
        Assert.NotEmpty(tracker.RestrictionFactory!.definitions);

        // Loading the splash again repeats the step that made the tracker, so a second one would
        // show up here.
        host.Runtime.Scenes.LoadSceneAsync(FirstSceneInitializer.SplashScene);
        host.StepUntil(() => !host.Runtime.Scenes.IsLoading);
        host.Step();
        Assert.Same(tracker, GlobalState.QuestService);
        Assert.False(tracker.SceneObject.IsDestroyed);
    }
}
