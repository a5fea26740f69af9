/*
 * Runs the splash scene from start to play and checks the terms popups, the wait for the game
 * services, the music and the scene that play leads to. Each test makes a SplashFixture with a
 * time zone, locale and saved score, steps until the flow shows play or queues a popup, and only
 * then presses the button or confirms. Most tests use a nine-hour offset with the default locale,
 * which asks for no terms, so play appears without a popup in the way.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Scenes;
using Game.Core.Social;
using Game.Features.Social;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Scenes.Splash;

public class SplashFlowTests
{
    /// <summary>
    /// The time zone and the locale decide together: at nine hours only ko-KR gets the Korean
    /// terms, while at -0.1 hours the same locale gets GDPR. A score on level one means a returning
    /// player, who is asked nothing.
    /// </summary>
    [Theory]
    [InlineData(2.0, "en-US", 0L, PopupType.GDPR)]
    [InlineData(-0.1, "ko-KR", 0L, PopupType.GDPR)]
    [InlineData(9.0, "ko-KR", 0L, PopupType.KoreanTOS)]
    [InlineData(9.0, "en-US", 0L, null)]
    [InlineData(2.0, "en-US", 1200L, null)]
    [InlineData(9.0, "ko-KR", 1200L, null)]
    public void A_first_run_in_a_region_that_asks_gets_its_terms_and_play_waits_for_the_accept(double utcOffset, string locale, long levelOneScore, PopupType? expected)
    {
        using var splash = new SplashFixture(utcOffset, locale, levelOneScore);

        splash.StepUntilSettled();

        var terms = splash.Popups.OfType<GenericPopupConfig>().ToList();
        // SingleOrDefault throws on two entries, so this also checks that no more than one popup
        // is queued.
        Assert.Equal(expected, terms.SingleOrDefault()?.Type);
        Assert.Equal(expected is null, splash.PlayShown);
        if (expected is not null)
        {
            // Twenty frames of a tenth of a second: two seconds in which play must not slip
            // through on its own.
            splash.Host.Step(20);
            Assert.False(splash.PlayShown); // held until its button
            Assert.True(PopupQueueDriver.ConfirmFirst(splash.Host.Runtime));
            splash.Host.StepUntil(() => splash.PlayShown, 10, "play after accepting the terms");
        }

        Assert.Empty(splash.Host.Errors);
    }

    // Opened as soon as the services started, the editor raced the terms popup: it came up over either scene.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_on_a_level_file_opens_the_editor_only_once_the_terms_are_accepted(bool servicesStart)
    {
        using var splash = new SplashFixture(utcOffsetHours: 2, servicesStart: servicesStart, levelEditorFile: "Smoke.json");

        splash.StepUntilSettled();
        // Forty frames are four seconds, longer than the three-second wait for the services, so
        // the editor has had its chance to open early in both cases.
        splash.Host.Step(40);

        Assert.Equal(SplashScene.Path, splash.Host.Runtime.Scenes.ActiveScene.Path);
        Assert.True(PopupQueueDriver.ConfirmFirst(splash.Host.Runtime));
        // The path alone is not enough, as the scene can be active while the transition is still
        // running.
        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == Game.Scenes.LevelEditor.LevelEditorScene.Path && !splash.Scenes.IsChangingScenes, 200, "the editor");
        Assert.False(splash.PlayShown);
        Assert.True(splash.Host.Errors.Count == 0, string.Join("\n", splash.Host.Errors));
    }

    /// <summary>
    /// The second case pairs a high maxLevel with no score on level one: the score picks the
    /// target, not the highest level reached.
    /// </summary>
    [Theory]
    [InlineData(0L, SceneHandler.LevelScene, 1)]
    [InlineData(0L, SceneHandler.LevelScene, 7)]
    [InlineData(30L, SceneHandler.MapScene, 7)]
    public void Play_sends_a_first_run_into_level_one_and_a_returning_player_to_the_map(long levelOneScore, string target, long maxLevel)
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: levelOneScore);
        splash.User.maxLevel = maxLevel;
        var started = 0;
        Game.Core.Frame.Events.EventBus.Of(splash.Host.Runtime).Persistent.AddEventHandler<StartGameLoadEvent>(() => started++);
        splash.StepUntilSettled();

        splash.Loader.button!.Press();
        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == target, 100, "the scene play leads to");

        Assert.Equal(1, started);
        var scenes = splash.Scenes;
        if (target == SceneHandler.LevelScene)
        {
            // Level one is loaded even when maxLevel is 7, and leaving it leads to the map.
            Assert.Equal((1, SceneHandler.MapScene), (scenes.LevelNumber, scenes.ReturnScene));
            Assert.True(splash.User.hasInstalled);
        }
        else
        {
            Assert.Equal(maxLevel, scenes.MapLevel);
        }

        // Lets the transition finish, so that errors raised in its last frames are counted too.
        splash.Host.StepUntil(() => !scenes.IsChangingScenes);
        Assert.Empty(splash.Host.Errors);
    }

    // The game services' wait gives up after three seconds of unscaled time: a failed start still leads to play.
    [Theory]
    [InlineData(true, 0.0, 1.0)]
    [InlineData(false, 3.0, 3.5)]
    public void Play_appears_when_the_game_services_started_or_were_given_up_on(bool servicesStart, double earliest, double latest)
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, servicesStart: servicesStart);

        splash.StepUntilSettled();

        // Time moves in steps of 0.1, so a failed start may take up to five frames beyond the
        // three seconds, while a good one must be through within the first second.
        Assert.InRange(splash.Host.Runtime.Clock.UnscaledTime, earliest, latest);
        Assert.NotNull(splash.Loader.loadCallback);
    }

    [Fact]
    public void A_successful_login_during_a_first_run_decides_again_and_can_lead_to_the_map()
    {
        using var splash = new SplashFixture(utcOffsetHours: 9);
        splash.StepUntilSettled();
        var bus = Game.Core.Frame.Events.EventBus.Of(splash.Host.Runtime);

        bus.Dispatch(new FBLoginBeginEvent());
        bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        // The score goes in before the finish event, so it is in place when the flow decides
        // again. Without it the press would lead to level one, as for any first run.
        splash.User.levels[1].score = 900;
        bus.Dispatch(new FinishUserStateChangeEvent(null));
        splash.Loader.button!.Press();
        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == SceneHandler.MapScene, 100, "the map");

        Assert.Empty(splash.Host.Errors);
    }

    [Fact]
    public void A_second_tap_on_play_while_the_transition_runs_is_ignored()
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: 5);
        splash.StepUntilSettled();
        var loads = 0;
        EventBus.Of(splash.Host.Runtime).AddEventHandler<StartGameLoadEvent>(() => loads++);

        splash.Loader.button!.Press();
        // One frame between the presses puts the second one inside the running transition rather
        // than in the same frame as the first.
        splash.Host.Step();
        splash.Loader.button!.Press();
        // Waits for the whole transition, so a second load set off by the extra press would have
        // shown up in the count.
        splash.Host.StepUntil(() => splash.Host.Runtime.Scenes.ActiveScene.Path == SceneHandler.MapScene && !splash.Scenes.IsChangingScenes, 100, "the map");

        Assert.Equal(1, loads);
        Assert.Empty(splash.Host.Errors);
    }

    // A first run silences the splash for the intro video; a returning player hears it once the services are up.
    [Theory]
    [InlineData(0L, false)]
    [InlineData(30L, true)]
    public void The_splash_music_starts_with_the_game_services_unless_the_intro_video_comes(long levelOneScore, bool heard)
    {
        using var splash = new SplashFixture(utcOffsetHours: 9, levelOneScore: levelOneScore, servicesStart: true);

        splash.StepUntilSettled();
        // Two more frames give the music time to start after play appears.
        splash.Host.Step(2);

        var music = ((Game.Core.Frame.Sound.SoundManager)Game.Core.Frame.Root.GlobalState.SoundService!).currentMusic;
        // Comparing with true turns a missing track into false, so silence and a different track
        // both count as not heard.
        Assert.Equal(heard, music?.resources?.SequenceEqual([SplashScreenView.MusicTrack]) == true);
        // The player object must be missing as well when nothing is heard, so a silent player left
        // in the scene would fail the test.
        Assert.Equal(heard, splash.Host.Runtime.Scenes.ActiveScene.RootObjects.Any(o => o.Name == Game.Scenes.Splash.SplashSceneLoader.MusicPlayerName));
        Assert.Empty(splash.Host.Errors);
    }
}
