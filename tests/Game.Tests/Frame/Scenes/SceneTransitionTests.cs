/*
 * Pins down the contract of the scene service: one transition at a time, and a fixed order of
 * start, optional ready, build, loading routines and finish. Each test starts a transition on a
 * fresh SceneFixture, steps frames, and compares Built, the scene paths in build order, with
 * Events, the service's own notices. A transition goes on only while the host steps, so checks
 * made before a step see it still running. The last two tests need no frames: they cover the
 * values kept between scenes and the analytics name.
 */
using System.Collections;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;

namespace Game.Tests.Frame.Scenes;

/// <summary>
/// Both the engine and the service state belong to one test, so a transition left running in one
/// cannot make the next one refuse.
/// </summary>
public sealed class SceneTransitionTests : IDisposable
{
    private readonly SceneFixture scenes = new();

    public void Dispose() => scenes.Dispose();

    [Fact]
    public void A_second_transition_while_one_runs_is_refused_and_the_first_goes_on()
    {
        var transitions = 0;
        // Counts the transitions announced on the event bus. It must end at one, which shows that
        // the refused attempts announce nothing.
        EventBus.Current.Persistent.AddEventHandler<TransitionToLevelEvent>(() => transitions++);
        scenes.Service.TransitionToScene(SceneFixture.Map, true);

        var refused = Assert.Throws<InvalidOperationException>(() => scenes.Service.TransitionToScene(SceneFixture.Level, true));
        Assert.Equal("Already loading a new scene.", refused.Message);
        // The return event leads to the same service, and its refusal passes through Dispatch to
        // the caller instead of being swallowed.
        Assert.Throws<InvalidOperationException>(() => EventBus.Current.Dispatch(new TransitionToReturnSceneEvent()));
        scenes.StepUntilIdle();

        Assert.Equal([SceneFixture.Map], scenes.Built);
        Assert.Equal(SceneFixture.Map, scenes.ActiveScene);
        Assert.Equal(["start", "finished"], scenes.Events); // never "ready" when starting at once
        Assert.Equal(1, transitions);
        Assert.Equal(1f, scenes.Service.Progress);
        Assert.NotNull(GlobalState.Instance); // the root outlives the scene it came with
    }

    [Fact]
    public void Held_activation_never_loads_until_allowed()
    {
        scenes.Service.TransitionToScene(SceneFixture.Level, false);
        // 200 frames are 50 seconds of game time, far more than the load needs, so only the
        // missing permission can be holding the scene back.
        scenes.Host.Step(200);

        Assert.Equal(["start", "ready"], scenes.Events);
        Assert.Empty(scenes.Built);
        // A transition that is ready and waiting still counts as running, so a second one is
        // refused here too.
        Assert.Throws<InvalidOperationException>(() => scenes.Service.TransitionToScene(SceneFixture.Map, true));

        scenes.Service.AllowTransition();
        scenes.StepUntilIdle();
        Assert.Equal([SceneFixture.Level], scenes.Built);
        Assert.Equal(["start", "ready", "finished"], scenes.Events);
    }

    [Fact]
    public void A_handler_of_the_finish_may_start_the_next_transition_and_the_return_event_goes_to_the_return_scene()
    {
        scenes.Service.ReturnScene = SceneFixture.Level;
        void Next()
        {
            // The handler removes itself first; otherwise the finish of the return transition
            // would call it again and start yet another one.
            scenes.Service.OnFinishedLoading -= Next;
            EventBus.Current.Dispatch(new TransitionToReturnSceneEvent());
        }

        scenes.Service.OnFinishedLoading += Next;
        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        // Waiting for the second build proves that the transition started from inside the finish
        // handler went through; the idle wait then lets it end.
        scenes.Host.StepUntil(() => scenes.Built.Count == 2);
        scenes.StepUntilIdle();

        Assert.Equal([SceneFixture.Map, SceneFixture.Level], scenes.Built);
        // PreviousScene holds the short name "Map", not the path "Scenes/Map" that was passed in.
        Assert.Equal("Map", scenes.Service.PreviousScene);
    }

    [Fact]
    public void Loading_routines_step_once_per_frame_after_activation_and_hold_the_finish()
    {
        var steps = new List<(string Scene, int Frame)>();
        IEnumerator Routine(string name, int count)
        {
            for (var i = 0; i < count; i++)
            {
                steps.Add((scenes.ActiveScene + ":" + name, scenes.Host.Runtime.Clock.FrameCount));
                yield return null;
            }
        }

        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        // Routines handed over during a transition are queued, not run, until the new scene is
        // active; that is why each recorded step carries the Map path.
        scenes.Service.RunAtLoad(Routine("a", 3));
        scenes.Service.RunAtLoad(Routine("b", 1));
        var finishedAt = -1;
        scenes.Service.OnFinishedLoading += () => finishedAt = scenes.Host.Runtime.Clock.FrameCount;
        scenes.StepUntilIdle();

        Assert.All(steps, s => Assert.StartsWith(SceneFixture.Map, s.Scene));
        // The routines take turns, one step per frame: a, b, a, then b has no steps left, so a
        // takes its third.
        Assert.Equal(["a", "b", "a", "a"], steps.Select(s => s.Scene[(s.Scene.IndexOf(':') + 1)..]));
        var frames = steps.Select(s => s.Frame).ToList();
        Assert.Equal(frames.Distinct(), frames); // one step per frame across the list
        // The finish comes in a later frame than the last step, so handlers of it can rely on the
        // loading work being done.
        Assert.True(finishedAt > frames[^1]);
    }

    [Fact]
    public void A_loading_routine_that_throws_is_logged_and_the_service_takes_the_next_transition()
    {
        static IEnumerator Failing()
        {
            // The first step succeeds and the second throws, so the failure strikes in the middle
            // of the routine's run.
            yield return null;
            throw new InvalidOperationException("broken loader");
        }

        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        scenes.Service.RunAtLoad(Failing());
        scenes.StepUntilIdle();

        Assert.Contains(scenes.Host.Errors, e => e.Contains("broken loader", StringComparison.Ordinal));
        // The failure neither holds back nor repeats the finish. If it left the service changing
        // scenes, the next transition would be refused.
        Assert.Equal(["start", "finished"], scenes.Events);
        scenes.Service.TransitionToScene(SceneFixture.Level, true);
        scenes.StepUntilIdle();
        Assert.Equal(SceneFixture.Level, scenes.ActiveScene);
    }

    [Fact]
    public void A_busy_asset_service_holds_the_finish()
    {
        var assets = new BusyAssetService { IsLoading = true };
        // The busy service is put in place before the transition starts, so the transition finds
        // it when it checks for pending loads.
        scenes.GameHost.With<AssetService>(assets);
        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        scenes.Host.Step(50);
        // The scene itself is already active after 50 frames; what the busy service holds back is
        // the end of the transition.
        Assert.Equal(SceneFixture.Map, scenes.ActiveScene);
        Assert.True(scenes.Service.IsChangingScenes);

        assets.IsLoading = false;
        scenes.Host.Step(2);
        Assert.Equal(["start", "finished"], scenes.Events);
    }

    [Fact]
    public void Run_at_load_outside_a_transition_runs_at_once()
    {
        var ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }

        scenes.Service.RunAtLoad(Routine());

        // No frame was stepped, so the routine's body must have run inside the RunAtLoad call.
        Assert.True(ran);
    }

    [Fact]
    public void Reset_clears_only_the_level_hand_over()
    {
        var service = scenes.Service;
        service.LevelNumber = 7;
        service.ReturnScene = SceneFixture.Map;
        service.NextLevelData = "{}";
        service.MapLevel = 7;
        service.WorldID = 2;
        service.HasPowerUpFill = true;
        service.PreLevelBonusBoosters.Add("bomb");

        service.Reset();

        Assert.Equal((-1, "", "", LevelType.Rescue), (service.LevelNumber, service.ReturnScene, service.NextLevelData, service.NextLevelType));
        // These values describe the player's place on the map and the boosters, and outlive a
        // reset; the level number, return scene and next level data go back to -1 and empty.
        Assert.Equal((7, 2, true, 1), (service.MapLevel, service.WorldID, service.HasPowerUpFill, service.PreLevelBonusBoosters.Count));
    }

    /// <summary>
    /// The scene left is given by short name and the target by path. Leaving Splash, or heading for
    /// an unknown target such as "Scenes/Other", keeps the previous name. From Map to Map the
    /// section decides: SideContent gives "FirstScene_SideContent", Normal gives
    /// "SideContent_FirstScene". A boss level counts as a game scene.
    /// </summary>
    [Theory]
    [InlineData("Splash", SceneFixture.Map, GameSection.Normal, null, null)]
    [InlineData("Splash", SceneFixture.Level, GameSection.Normal, "kept", "kept")]
    [InlineData("Level", SceneFixture.Map, GameSection.Normal, null, "GameScene_FirstScene")]
    [InlineData("Map", SceneFixture.Map, GameSection.SideContent, null, "FirstScene_SideContent")]
    [InlineData("Map", SceneFixture.Map, GameSection.Normal, null, "SideContent_FirstScene")]
    [InlineData("Map", SceneFixture.Level, GameSection.Normal, null, "FirstScene_GameScene")]
    [InlineData("Map", "Scenes/BossLevel", GameSection.Normal, null, "FirstScene_GameScene")]
    [InlineData("Level", "Scenes/Other", GameSection.Normal, "kept", "kept")]
    public void The_analytics_name_follows_the_scene_left_and_the_target(string left, string target, GameSection section, string? previous, string? expected) =>
        Assert.Equal(expected, SceneHandler.ItemIdFor(left, target, section, previous));
}
