/*
 * Exercises the overlay through OverlayRig: opening and closing, the choice between splash and
 * board, the free-play countdown, refused starts and the back key. Tests arrange the state or the
 * event first, open the overlay, then act through its methods, the service or the bus and read
 * which objects are active and which popups are queued. Opening has side effects, such as dating
 * the event and queuing the first help, so the arrangement must come before it. Frames are stepped
 * where a result appears only later.
 */
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.View;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.UI.Events;
using Game.Features.MiniGames.PancakeTower;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.PancakeTower.View;

/// <summary>The overlay from the events menu: its splash, its screens, its buttons and the back key.</summary>
public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// Without this flag the tower depends on the live event, which lets a test make it unavailable
    /// by ending the event.
    /// </summary>
    private readonly OverlayRig rig = new(config => config.useFeatureWithoutLiveEvent = false);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_events_menu_entry_opens_the_splash_under_the_overlay_container_bound_to_the_event()
    {
        rig.State.FirstTimeOnPancakeTower = false;
        var containers = new List<bool>();
        rig.Game.On<CRMSetActiveContainerEvent>(e => containers.Add(e.Active));

        var overlay = rig.Open();

        Assert.Same(rig.Container, overlay.SceneObject.Parent);
        Assert.True(overlay.OnSplashScreen);
        Assert.Equal(OverlayRig.EventKey, overlay.timer!.eventKey);
        Assert.Contains(LiveEventEntry.PANCAKE_TOWER_INFO_CARD_PLAY_BUTTON, rig.Clicked);
        Assert.Equal([false], containers);

        // A second tap on the entry adds no second overlay, and the container list below shows
        // that it sends no second hide event either.
        rig.Open();
        Assert.Single(rig.Container.Children);

        overlay.Close();
        // The closed overlay is looked for after one more frame, when its destruction has gone
        // through.
        rig.Frames(1);
        Assert.Null(rig.Overlay);
        Assert.Equal([false, true], containers);
    }

    // Opened from the menu, the event's run is dated, so the run's first game gets its assured picks.
    [Fact]
    public void The_first_opening_dates_the_event_run_and_its_first_game_gets_its_assured_picks()
    {
        rig.Config.pancakeTowerConfig.initialAssuredWinStages = 1;
        rig.Config.pancakeTowerConfig.initialAssuredAttempts = 3;
        // Zero makes the run undated again, undoing the date set by the rig; opening the overlay
        // then writes the current time.
        rig.Event.State.startedAt = 0;
        rig.State.NextFreeGameDate = 0;

        rig.Open().StartPancakeGame();

        Assert.Equal(rig.Now, rig.Service.StartTime);
        // The 3 comes from initialAssuredAttempts, granted because this is the first game of the
        // newly dated run.
        Assert.Equal(3, rig.State.AvailableGoodPancakeInCurrentRound);
    }

    [Fact]
    public void Opening_while_a_game_runs_goes_straight_to_the_board_without_the_help()
    {
        // The help is still unread here, so its absence below comes from the running game and not
        // from the state.
        rig.StartPaidGame();

        var overlay = rig.Open();

        Assert.False(overlay.OnSplashScreen);
        Assert.True(overlay.pancakeTowerGameplayScreen!.ActiveSelf);
        Assert.False(rig.IsQueued(PopupType.PancakeHelp));
        Assert.NotSame(overlay.pancakeTowerIntroMusic, rig.Sound.currentMusic);
    }

    // Shown objects: back to map, come back soon, free play ready, free play in, play now, spatula mark.
    [Theory]
    [InlineData(true, 0L, new[] { false, false, true, false, true, false })]
    [InlineData(true, 3600L, new[] { false, false, false, true, true, true })]
    [InlineData(false, 0L, new[] { true, true, false, false, false, false })]
    public void The_splash_shows_its_objects_by_availability_and_the_free_play_date(bool eventRunning, long freeIn, bool[] shown)
    {
        if (!eventRunning)
        {
            // No time left ends the event, and as the tower may not run alone it becomes
            // unavailable: back to map and come back soon are shown, even with a free play due.
            rig.Event.State.remainingTime = 0;
        }

        // A date equal to now already counts as due, so the rows with 0 have a free play and the
        // row with 3600 has a countdown.
        rig.State.NextFreeGameDate = rig.Now + freeIn;

        var o = rig.Open();

        Assert.Equal(shown, new[] { o.backToMapContainer, o.comeBackSoonContainer, o.freePlayAvailableContainer, o.freePlayInContainer, o.playNowContainer, o.spatulaIcon }.Select(c => c!.ActiveSelf));
    }

    [Fact]
    public void The_free_play_countdown_follows_the_clock_and_turns_into_a_free_play()
    {
        rig.State.NextFreeGameDate = rig.Now + 90;
        var overlay = rig.Open();
        Assert.Equal("01m 30s", overlay.freePlayTimerText!.Value);

        // The clock is moved and then frames are run so that the overlay can catch up: 90 - 60
        // leaves 30 seconds.
        rig.Clock.Now = rig.Clock.Now.AddSeconds(60);
        rig.Frames(61);
        Assert.Equal("00m 30s", overlay.freePlayTimerText.Value);

        // In all 91 seconds have passed, one more than the wait, so the countdown gives way to the
        // free play.
        rig.Clock.Now = rig.Clock.Now.AddSeconds(31);
        rig.Frames(61);
        Assert.True(overlay.freePlayAvailableContainer!.ActiveSelf);
        Assert.False(overlay.freePlayInContainer!.ActiveSelf);
    }

    [Fact]
    public void Play_switches_to_the_board_and_a_lost_game_comes_back_to_the_splash()
    {
        rig.State.NextFreeGameDate = 0;
        var overlay = rig.Open();

        overlay.StartPancakeGame();
        Assert.False(overlay.OnSplashScreen);

        rig.Service.PickRandomReward();
        // False ends the game as lost, and the splash returns at once with no popup to answer.
        rig.Service.FinishGame(false);
        Assert.True(overlay.OnSplashScreen);
    }

    [Fact]
    public void A_won_game_stays_on_the_board_until_its_rewards_are_shown_then_comes_back_to_the_splash()
    {
        rig.State.FirstTimeOnPancakeTower = false;
        rig.State.NextFreeGameDate = 0;
        var overlay = rig.Open();
        overlay.StartPancakeGame();
        // A draw of 1 keeps the picks good at the rig's chance of 0.3, so five picks clear its
        // five stages.
        rig.Draw = 1f;
        for (var pick = 0; pick < 5; pick++)
        {
            // Input is blocked while a pick plays out, so each tap waits for the block to lift.
            PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !(GlobalState.Blockade?.InputBlocked ?? false), "the board to take touches");
            overlay.board!.SelectablePancakes.First(p => !p.IsDestroyed && p.SceneObject.ActiveSelf).SelectPancake();
            // The winning pick queues a popup, so waiting for free input alone might not end;
            // either sign will do.
            PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !(GlobalState.Blockade?.InputBlocked ?? false) || rig.Queued.Count > 0, "the pick to play out");
        }

        Assert.False(overlay.OnSplashScreen);
        // Two popups follow the win, and the board stays up until the second has been confirmed.
        Assert.True(PopupQueueDriver.ConfirmFirst(rig.Game.Runtime));
        Assert.False(overlay.OnSplashScreen);
        Assert.True(PopupQueueDriver.ConfirmFirst(rig.Game.Runtime));

        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => overlay.OnSplashScreen, "the splash after the won game");
        Assert.False(rig.Service.IsGameStarted);
    }

    [Theory]
    [InlineData(0, PopupType.PancakeBuySpatula)]
    [InlineData(-1, PopupType.Generic)]
    public void A_refused_start_opens_the_spatula_shop_or_says_oops(int spatulas, PopupType shown)
    {
        rig.State.NextFreeGameDate = rig.Now + 3600;
        if (spatulas < 0)
        {
            // The -1 is a marker, not a count: this player owns a spatula but no bundle is ready,
            // so the refusal is one that buying could not cure and the general notice is shown.
            rig.State.SpatulasCount = 1;
            rig.Config.pancakeTowerConfig.useFeatureWithoutLiveEvent = true;
            rig.Assets.ReadyBundles.Clear();
        }

        var overlay = rig.Open();
        overlay.StartPancakeGame();

        Assert.True(overlay.OnSplashScreen);
        // The help is unread and may be queued as well, so the popup is found by its type and not
        // by its place.
        var popup = Assert.Single(rig.Queued, c => c.Type == shown);
        if (shown == PopupType.Generic)
        {
            Assert.Equal(("Oops!", "Could not start Pancake Tower"), (popup.title, ((GenericPopupConfig)popup).mainText));
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_back_key_closes_the_splash_but_not_the_board(bool gameRunning, bool closes)
    {
        rig.State.FirstTimeOnPancakeTower = false;
        if (gameRunning)
        {
            // Started before the opening, so the overlay comes up on the board, where the back key
            // must not drop the game.
            rig.StartPaidGame();
        }

        rig.Open();
        rig.Game.Bus.Dispatch(new AndroidBackButtonEvent(quitLevel: true));
        rig.Frames(1);

        Assert.Equal(closes, rig.Overlay is null);
    }

    [Fact]
    public void A_failed_spatula_video_puts_its_notice_in_front_and_a_bought_spatula_shows_at_once()
    {
        var overlay = rig.Open();

        // The count is changed directly and the event sent by hand, which shows that the overlay
        // rereads the state on a purchase result.
        rig.State.SpatulasCount = 4;
        rig.Game.Bus.Dispatch(new PancakeTowerSpatulaBuyResultEvent(PancakeTowerSpatulaBuyResultType.Success));
        Assert.Equal("4", overlay.spatulasAmount!.Value);

        rig.Game.Bus.Dispatch(new PancakeTowerAdResultEvent(PancakeTowerAdResultType.Fail));
        // The first help may already be waiting, and the notice still comes first because of its
        // high priority.
        var notice = Assert.IsType<GenericPopupConfig>(rig.Queued[0]);
        Assert.Equal(("Failed to see ad", "Could not see ad", PopupPriority.High), (notice.title, notice.mainText, notice.Priority));
    }
}
