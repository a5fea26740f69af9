/*
 * Drives the pause button's component through its callbacks and the back key, then checks which
 * popups are queued and which events were heard. The constructor sets up level 7 with 20 shots, an
 * inactive level root and a registered map scene, and listens for the four events that report how
 * a level ends. Tests go from popup to popup by running the action delegates held in the queued
 * configs, so no popup has to be clicked. Whether a shot has been fired is read from the shared
 * level state, so FireFirstShot has to run before the quit is asked for.
 */
using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.UI.Events;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.LiveEvents;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.MiniGames.VarazOdezi;
using Game.UI.Callbacks;

namespace Game.Tests.UI.Callbacks;

/// <summary>The pause button's way out of a level, from the pause popup to leaving or losing it.</summary>
public sealed class QuitFlowTests : BonusesRig
{
    private const int Number = 7;
    private const int Shots = 20;

    /// <summary>
    /// Not readonly, because the back key tests replace it with a component created after their
    /// scene has loaded.
    /// </summary>
    private LaunchSettingsPopup callbacks;

    public QuitFlowTests()
    {
        Game.WithBlockades();
        var scenes = ServiceRepository.GetService<SceneService>()!;
        // This number comes back in LevelCompleteEvent and in the first-try-win warning, and it is
        // the key into the user's level records.
        scenes.LevelNumber = Number;
        Game.Runtime.Scenes.Register(SceneHandler.MapScene, _ => new SceneObject("Map").ToString());
        scenes.ReturnScene = SceneHandler.MapScene;
        // Equal counts stand for a level in which no shot has been fired; FireFirstShot breaks the
        // equality by leaving 19 of 20.
        var state = new LevelState { initialShotCount = Shots, remainingBubbles = Shots };
        Game.WithLevelState(state);

        // The level root only has to be there; an inactive object keeps it from loading anything.
        var root = new SceneObject("Level");
        root.SetActive(false);
        callbacks = new SceneObject("PauseButton").AddComponent<LaunchSettingsPopup>();
        callbacks.level = root.AddComponent<Level>();
        // Heard keeps the order of dispatch, which several tests compare as a sequence.
        Hear<LevelCompleteEvent>();
        Hear<RoundEndEvent>();
        Hear<TransitionToReturnSceneEvent>();
        Hear<LoseLevelImmediatelyEvent>();
        Game.Engine.Step();
    }

    /// <summary>
    /// Reads the queue afresh on each access, so an assertion after an action sees what that action
    /// added.
    /// </summary>
    private List<PopupConfig> Popups => PopupQueueDriver.Queued(Game.Runtime);

    private void FireFirstShot() => Level.levelState.remainingBubbles = Shots - 1;

    /// <summary>Opens the pause popup and presses its quit button: the one affirmative action runs.</summary>
    private void PauseAndQuit()
    {
        callbacks.DisplayPause();
        var pause = Assert.Single(Popups, c => c.Type == PopupType.Pause);
        // Single also proves that the popup offers exactly one affirmative action before running
        // it.
        Assert.Single(pause.affirmativeActions!)();
    }

    /// <summary>
    /// Running an action directly does not close the pause popup, so its config may still be
    /// listed; it is filtered out to leave what the quit added.
    /// </summary>
    private IEnumerable<PopupType> QueuedTypes => Popups.Select(c => c.Type).Where(t => t != PopupType.Pause);

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Quitting_before_the_first_shot_shows_nothing_reports_the_quit_and_leaves(int streak)
    {
        // Streaks of 0 and 3 must end alike: before a shot there is no warning even when a streak
        // is running.
        TestLiveEvents.WinStreakOn(Game, streak);

        PauseAndQuit();

        Assert.Empty(QueuedTypes);
        // Collection checks count as well as order, so a LoseLevelImmediatelyEvent among these
        // would fail the test. The round end carries score 0 and level -1, while the completion
        // carries level 7.
        Assert.Collection(
            Heard,
            e => Assert.Equal((Number, LevelResult.Quit), (((LevelCompleteEvent)e).number, ((LevelCompleteEvent)e).Result)),
            e => Assert.Equal((LevelResult.Quit, 0L, -1), (((RoundEndEvent)e).Result, ((RoundEndEvent)e).Score, ((RoundEndEvent)e).Level)),
            e => Assert.IsType<TransitionToReturnSceneEvent>(e));
        // The scene change takes frames to finish, so the engine is stepped until the map is
        // active.
        PopupQueueDriver.StepUntil(Game.Runtime, () => Game.Runtime.Scenes.ActiveScene.Path == SceneHandler.MapScene, "the map");
    }

    [Theory]
    [InlineData(0, new[] { PopupType.QuitLevel })]
    [InlineData(1, new[] { PopupType.WinStreakQuit, PopupType.QuitLevel })]
    public void After_the_first_shot_a_running_streak_warns_before_the_quit_confirmation(int streak, PopupType[] shown)
    {
        TestLiveEvents.WinStreakOn(Game, streak);
        FireFirstShot();

        PauseAndQuit();
        // With a streak of 1, the pass for WinStreakQuit runs its action, which queues QuitLevel
        // for the next pass. The last popup is left unconfirmed, so nothing may be heard in any
        // pass.
        foreach (var type in shown)
        {
            var config = Assert.Single(Popups, c => c.Type == type);
            Assert.Empty(Heard);
            if (type != shown[^1])
            {
                Assert.Single(config.affirmativeActions!)();
            }
        }

        // Both sides are sorted because the queue's own order is not under test, just that no
        // other popup was added.
        Assert.Equal(shown.Order(), QueuedTypes.Order());
    }

    [Fact]
    public void The_daily_challenge_shows_its_own_notice_with_no_way_out_and_only_once()
    {
        Game.Services.SetInstance<DailyChallengeService>(new DailyChallengeSwitch { Enabled = true, IsPlayingDailyChallenge = true });

        callbacks.LaunchLevelLossConfirmationPopup();
        // The second call proves that a notice already queued is not queued again.
        callbacks.LaunchLevelLossConfirmationPopup();

        var notice = Assert.Single(Popups);
        Assert.Equal(PopupType.DailyChallengeQuitLevel, notice.Type);
        Assert.Null(notice.affirmativeActions);
        Assert.Empty(Heard);
    }

    /// <summary>
    /// The rows fix an order of precedence: the bird's warning wins even when first-try-win applies
    /// too. That second warning is still given at 2 losses but not at 3, and without its bundle the
    /// level is simply left.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, nameof(LaunchSettingsPopup.AreYouSureVarazOdezi))]
    [InlineData(false, true, 2, nameof(LaunchSettingsPopup.AreYouSureFirstTryWin))]
    [InlineData(false, true, 3, nameof(LaunchSettingsPopup.ExitLevel))]
    [InlineData(false, false, 0, nameof(LaunchSettingsPopup.ExitLevel))]
    public void Confirming_the_quit_warns_of_what_a_feature_would_lose_first(bool birds, bool firstTryWin, long timesLost, string action)
    {
        // Placing the bird on level 8 keeps it out of the level being played, 7.
        BraveBirds.BirdOn(Config, Assets, birds ? Number : Number + 1);
        if (firstTryWin)
        {
            Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        }

        User.levels[Number].timesLost = timesLost;

        // Compares the delegate's method name without running it, so the callback must return a
        // method group; a lambda would carry a generated name.
        Assert.Equal(action, callbacks.GetCloseActionForQuit().Method.Name);
    }

    [Fact]
    public void Quitting_without_a_warning_loses_the_level()
    {
        FireFirstShot();
        PauseAndQuit();

        Assert.Single(Assert.Single(Popups, c => c.Type == PopupType.QuitLevel).affirmativeActions!)();

        Assert.Equal([typeof(LevelCompleteEvent), typeof(RoundEndEvent), typeof(LoseLevelImmediatelyEvent)], Heard.Select(e => e.GetType()));
    }

    [Fact]
    public void The_quit_is_committed_to_the_disk_after_it_is_reported_and_before_the_level_goes()
    {
        var committed = new List<int>();
        // Each commit records how many events had been heard by then. The expected [2] means a
        // single commit, after the completion and round end but before the third event, which
        // loses the level.
        global::Game.Core.State.StatePersistence.Use(Game.Runtime, new global::Game.Tests.State.CommitRecorder(() => committed.Add(Heard.Count)));
        FireFirstShot();
        PauseAndQuit();

        Assert.Single(Assert.Single(Popups, c => c.Type == PopupType.QuitLevel).affirmativeActions!)();

        Assert.Equal([2], committed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_first_try_win_warning_loses_the_level_and_confirming_it_asks_again(bool confirm)
    {
        FireFirstShot();
        callbacks.AreYouSureFirstTryWin();
        var warning = Assert.IsType<FirstTryWinPopupConfig>(Assert.Single(Popups));
        Assert.Equal((PopupType.FirstTryWinAreYouSure, Number), (warning.Type, warning.LevelNumber));

        // Closing and confirming are separate action lists on the same config. Closing gives up
        // the level at once, while confirming leads to the ordinary quit popup with nothing
        // reported yet.
        Assert.Single(confirm ? warning.affirmativeActions! : warning.closeActions!)();

        Assert.Equal(confirm ? [] : [typeof(LevelCompleteEvent), typeof(RoundEndEvent), typeof(LoseLevelImmediatelyEvent)], Heard.Select(e => e.GetType()));
        Assert.Equal(confirm, Popups.Any(c => c.Type == PopupType.QuitLevel));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_back_key_asks_to_quit_only_in_a_level_scene_and_only_when_meant_for_it(bool quitLevel, bool inLevel, bool asked)
    {
        Game.Runtime.Scenes.Register(SceneHandler.LevelScene, _ => new SceneObject("LevelStandIn").ToString());
        var scene = inLevel ? SceneHandler.LevelScene : SceneHandler.MapScene;
        Game.Runtime.Scenes.LoadSceneAsync(scene);
        PopupQueueDriver.StepUntil(Game.Runtime, () => Game.Runtime.Scenes.ActiveScene.Path == scene, scene);
        // This component gets no level assigned, so the active scene and the event's flag decide
        // whether the quit is asked for.
        callbacks = new SceneObject("PauseButton").AddComponent<LaunchSettingsPopup>();
        Game.Engine.Step();
        FireFirstShot();

        Game.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel));

        Assert.Equal(asked ? [PopupType.QuitLevel] : [], Popups.Select(c => c.Type));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_level_the_back_key_pauses_before_the_first_shot_and_asks_to_quit_after_it(bool shot)
    {
        Game.Runtime.Scenes.Register(SceneHandler.LevelScene, _ => new SceneObject("LevelStandIn").ToString());
        Game.Runtime.Scenes.LoadSceneAsync(SceneHandler.LevelScene);
        PopupQueueDriver.StepUntil(Game.Runtime, () => Game.Runtime.Scenes.ActiveScene.Path == SceneHandler.LevelScene, "the level");
        var root = new SceneObject("Level");
        root.SetActive(false);
        callbacks = new SceneObject("PauseButton").AddComponent<LaunchSettingsPopup>();
        callbacks.level = root.AddComponent<Level>();
        Game.Engine.Step();
        if (shot)
        {
            FireFirstShot();
        }

        // The flag is true in both cases, so the difference between pausing and asking to quit
        // comes from the shot alone.
        Game.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: true));

        Assert.Equal([shot ? PopupType.QuitLevel : PopupType.Pause], Popups.Select(c => c.Type));
        Assert.DoesNotContain(Heard, e => e is TransitionToReturnSceneEvent);
    }

    [Fact]
    public void The_pause_popup_opens_once_however_often_it_is_tapped_and_not_outside_a_level()
    {
        callbacks.DisplayPause();
        callbacks.DisplayPause();
        // A component whose level is never set stands for a button outside a level; its call must
        // not add to the one popup queued by the two taps.
        var map = new SceneObject("SettingsButton").AddComponent<LaunchSettingsPopup>();
        map.DisplayPause();

        Assert.Single(Popups);
    }

    [Theory]
    [InlineData(false, PopupType.Settings)]
    [InlineData(false, PopupType.MapOverview)]
    [InlineData(true, PopupType.Settings)]
    [InlineData(true, PopupType.MapOverview)]
    public void The_maps_settings_and_overview_buttons_do_nothing_while_input_is_blocked(bool blocked, PopupType type)
    {
        if (blocked)
        {
            Game.Blockades.Add(new Holder());
        }

        Action press = type == PopupType.Settings ? callbacks.DisplaySettings : callbacks.DisplayMapOverview;
        press();

        Assert.Equal(blocked ? [] : [type], Popups.Select(c => c.Type));
    }

    /// <summary>
    /// Being registered is enough to block input; the tests that need no block never add it.
    /// </summary>
    private sealed class Holder : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
