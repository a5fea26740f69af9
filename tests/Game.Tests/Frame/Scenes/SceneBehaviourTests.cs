/*
 * Exercises the scene components on a live headless engine: loading screen, reloader, scene
 * loader, staged start-up, loading fill and unlock tip. A fresh SceneFixture per test supplies the
 * engine, the application root and the scenes Map and Level, and runs at a quarter second per
 * frame. The tests build objects by hand, fill the component fields, then move time on with
 * Host.Step or StepUntilIdle and read the result. Nothing advances between steps, so the number of
 * frames stepped before a check is part of what is tested.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.TestSupport;
using Game.Core.UI.Tutorials;
using Game.Core.State;
using Game.Tests.Frame.Root;

namespace Game.Tests.Frame.Scenes;

/// <summary>
/// The fixture field is created anew for each test, because xunit makes one instance of the class
/// per test, and Dispose ends its host.
/// </summary>
public sealed class SceneBehaviourTests : IDisposable
{
    private readonly SceneFixture scenes = new();

    public void Dispose() => scenes.Dispose();

    [Fact]
    public void The_splash_loading_screen_blocks_input_shows_no_tip_first_and_then_drops_its_splash_image()
    {
        var screenObject = new SceneObject("Loading");
        // The screen must outlive the scene change it covers; its children go with it, so the
        // checks after the load still reach the same objects.
        screenObject.DontDestroyOnLoad();
        var splash = new SceneObject("SplashImage");
        splash.Transform.SetParent(screenObject.Transform);
        var loadingImage = new SceneObject("LoadingImage");
        loadingImage.Transform.SetParent(screenObject.Transform);
        // Starting switched off makes the later check count: during the second transition the
        // image can only be on because the screen turned it on.
        loadingImage.SetActive(false);
        var tips = new[] { new SceneObject("Tip0"), new SceneObject("Tip1") };
        foreach (var tip in tips)
        {
            tip.Transform.SetParent(screenObject.Transform);
        }

        var screen = screenObject.AddComponent<LoadingScreen>();
        (screen.splashImage, screen.loadingImage, screen.tipImages, screen.tipTextKeys) = (splash, loadingImage, tips, ["tip_a", "tip_b"]);
        scenes.Host.Step();

        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        Assert.True(GlobalState.Blockade!.InputBlocked);
        // -1 stands for no tip shown. The first transition runs as the splash screen and so picks
        // none, although two tips are set.
        Assert.Equal(-1, screen.ShownTip);
        scenes.StepUntilIdle();
        // The input block and the splash image are checked two frames after the transition ends,
        // which leaves the screen time to clean up.
        scenes.Host.Step(2);

        Assert.False(GlobalState.Blockade!.InputBlocked);
        Assert.True(splash.IsDestroyed);
        Assert.False(screen.isSplashScreen);

        scenes.Service.TransitionToScene(SceneFixture.Level, true);
        Assert.True(loadingImage.ActiveSelf);
        Assert.InRange(screen.ShownTip, 0, 1);
        // Just the picked tip may be on: with ShownTip 1 the expected list is false, true.
        Assert.Equal([screen.ShownTip == 0, screen.ShownTip == 1], tips.Select(t => t.ActiveSelf));
        scenes.StepUntilIdle();
        scenes.Host.Step();
        Assert.False(loadingImage.ActiveSelf);
    }

    [Fact]
    public void A_loading_tip_from_an_empty_list_picks_nothing()
    {
        // No tip images or keys are assigned here, so the pick has nothing to choose from and must
        // leave ShownTip at -1 without throwing.
        var screen = new SceneObject("Loading").AddComponent<LoadingScreen>();

        screen.ShowLoadingTip();

        Assert.Equal(-1, screen.ShownTip);
    }

    [Fact]
    public void A_player_change_that_ends_while_loading_reloads_the_scene_once_loading_finished()
    {
        scenes.Service.TransitionToScene(SceneFixture.Map, true);
        scenes.Host.StepUntil(() => scenes.ActiveScene == SceneFixture.Map);
        // The reloader is created only once Map is active, since an ordinary object made earlier
        // would go away with the scene being left. The transition itself is still running at this
        // point.
        new SceneObject("Reloader").AddComponent<UserChangeReloader>();
        scenes.Host.Step();
        EventBus.Current.Dispatch(new FinishUserStateChangeEvent(null));
        // The event alone builds nothing: a reload now would collide with the running transition,
        // so it is put off.
        Assert.Equal([SceneFixture.Map], scenes.Built);

        // This wait ends the first transition. The reload has to be under way by then, or the
        // second wait would return at once and Built would hold one entry.
        scenes.StepUntilIdle();
        scenes.StepUntilIdle(); // the reload itself

        Assert.Equal([SceneFixture.Map, SceneFixture.Map], scenes.Built);
    }

    [Fact]
    public void A_scene_loader_starts_its_transition_and_its_notifier_lists_fire_once()
    {
        var loader = new SceneObject("Loader").AddComponent<SceneLoader>();
        (loader.sceneName, loader.loadOnAwake, loader.startImmediately) = (SceneFixture.Level, true, false);
        var fired = new List<string>();
        loader.onStartLoading.AddListener(() => fired.Add("start"));
        loader.OnReady.AddListener(() => fired.Add("ready"));
        loader.onComplete.AddListener(() => fired.Add("complete"));
        scenes.Host.Step(3);
        // The trigger releases the held activation; without it the transition would stay at ready
        // and StepUntilIdle would not reach its end.
        new SceneObject("Trigger").AddComponent<AsyncSceneTransition>().TriggerSceneTransition();
        scenes.StepUntilIdle();

        Assert.Equal(["start", "ready", "complete"], fired);
        Assert.Equal(SceneFixture.Level, scenes.ActiveScene);
    }

    [Fact]
    public void Staged_start_up_activates_objects_one_at_a_time_and_switches_off_the_listed_ones()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        first.SetActive(false);
        second.SetActive(false);
        var owner = new SceneObject("Stager");
        // The owner stays inactive while the fields are filled, so the stager starts with its
        // lists and delays in place.
        owner.SetActive(false);
        var stager = owner.AddComponent<StagedObjectStartup>();
        (stager.objects, stager.toDeactivate, stager.gcDelay, stager.nextStartDelay) = ([first, second], [first], 0.5f, 0.5f);
        owner.SetActive(true);
        var seen = new List<string>();
        for (var frame = 0; frame < 12; frame++)
        {
            scenes.Host.Step();
            // Each entry is the first object's state followed by the second's: "10" means only the
            // first is on. The first is also listed in toDeactivate and goes off again, while the
            // second is not and stays on.
            seen.Add($"{(first.ActiveSelf ? 1 : 0)}{(second.ActiveSelf ? 1 : 0)}");
        }

        // A quarter second per frame: on at the start, off after half a second, the next half a second later.
        Assert.Equal(["10", "10", "00", "00", "01", "01", "01", "01", "01", "01", "01", "01"], seen);
    }

    [Fact]
    public void The_loading_fill_follows_the_progress_and_calls_back_once_done()
    {
        var bar = new SceneObject("Bar", isUi: true).AddComponent<Engine.UI.Image>();
        var fill = new SceneObject("Fill").AddComponent<AsyncLoadingFill>();
        // Loading Map replaces the scene, so the fill must be kept across it to be alive for its
        // callback.
        fill.SceneObject.DontDestroyOnLoad();
        fill.fillBar = bar;
        var load = scenes.Host.Runtime.Scenes.LoadSceneAsync(SceneFixture.Map);
        load.allowSceneActivation = false;
        var called = new List<SceneObject>();
        fill.StartFill(load, called.Add);
        scenes.Host.Step(4);
        // With activation held the load stops at 0.9, so the bar rests there and the callback
        // stays silent.
        Assert.Equal(0.9f, bar.FillAmount, 3);
        Assert.Empty(called);

        load.allowSceneActivation = true;
        scenes.Host.Step(3);

        // The callback receives the fill's own scene object, and only once although further frames
        // pass.
        Assert.Equal([fill.SceneObject], called);
    }

    [Theory]
    [InlineData(30L, true)]
    [InlineData(100L, false)]
    public void The_unlock_tip_shows_one_power_up_still_ahead_and_nothing_once_all_are_unlocked(long maxLevel, bool shown)
    {
        ServiceRepository.Of(scenes.Host.Runtime).SetInstance<UserStateService>(new FakeUser { maxLevel = maxLevel });
        // Level 10 is already behind a player at 30, which leaves two candidates for three
        // pictures; at 100 none is left.
        GameTestHost.ServeTutorials(scenes.Host.Runtime, [.. new[] { 10, 45, 70 }.Select(level =>
            new TutorialConfig.TutorialData { id = $"power_{level}", level = level, nameDidUzaraUp = $"power_{level}", unlockDidUzaraUp = true })]);
        var images = Enumerable.Range(0, 3).Select(i => new SceneObject($"Image{i}", isUi: true).AddComponent<Engine.UI.Image>()).ToArray();
        var owner = new SceneObject("Tip", isUi: true);
        owner.SetActive(false);
        var selector = owner.AddComponent<TipUnlockWorldsSelector>();
        selector.didUzaraUps = images.Select(i => new TipUnlockWorldsSelector.DidUzaraUp { image = i }).ToArray();
        selector.tipText = new SceneObject("Text", isUi: true).AddComponent<Game.Core.Frame.Translation.LocalizedText>();
        selector.tipTextKey = "tip_unlock_world";

        owner.SetActive(true);

        // Levels 45 and 70 lie ahead of level 30: one of the first two pictures shows; the third is left alone.
        var expected = shown ? [selector.Picked == 0, selector.Picked == 1, true] : new[] { true, true, true };
        // Picked counts among the power-ups still ahead. Picking 1 at level 30 gives false, true,
        // true; at level 100 no index is picked and the pictures keep their active state.
        Assert.Equal(shown, selector.Picked is 0 or 1);
        Assert.Equal(expected, images.Select(i => i.SceneObject.ActiveSelf));
    }
}
