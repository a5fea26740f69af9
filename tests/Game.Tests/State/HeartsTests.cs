/*
 * Checks the hearts of a player against a clock the tests move by hand: refill over time, the
 * golden heart, bought unlimited lives, and a clock set back between runs. The rig's constructor
 * takes the config changes, here 5 hearts at most and 600 seconds per heart. A test sets a count,
 * moves Clock.Now, then either calls ReplenishHearts or steps the game so that its per-frame
 * routines run. HeartsClockTests and UnlimitedLivesTests keep a rig of their own with only the
 * maximum set.
 */
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Tests.Frame.Root;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.State;

public sealed class HeartsTests : UserRig
{
    private const int Interval = 600;

    public HeartsTests()
        : base(config =>
        {
            config.purchasables.maxHearts = 5;
            config.purchasables.secondsPerHeart = Interval;
            config.purchasables.goldenHeartDuration = 3600;
        })
    {
    }

    private Hearts Hearts => User.purchasables.hearts;

    private long Now => DateTimeUtil.GetUnixTime();

    /// <summary>
    /// The returned list goes on filling as events arrive, so call this before the change under
    /// test.
    /// </summary>
    private List<HeartsChangedEvent> Changes()
    {
        var heard = new List<HeartsChangedEvent>();
        Game.Bus.AddEventHandler<HeartsChangedEvent>(heard.Add);
        return heard;
    }

    [Fact]
    public void A_new_player_is_full_and_a_loss_from_full_starts_the_refill_and_is_told()
    {
        var heard = Changes();
        Assert.Equal(5, Hearts.quantity);

        // Writing 5 over a full 5 raises no event, which is why a single change is expected below.
        Hearts.quantity = 5;
        Hearts.quantity = 4;

        var change = Assert.Single(heard);
        Assert.Equal((5L, 4L), (change.previous, change.current));
        Assert.Equal(Now, Hearts.LastTimeHeartAwarded);
    }

    [Theory]
    [InlineData(3, 2.5, 5L, 2)]
    [InlineData(3, 5, 5L, 0)]
    [InlineData(4, 0.9, 4L, 0)]
    public void A_refill_pays_whole_intervals_and_moves_the_stamp_by_them(long start, double intervals, long expected, int stampIntervals)
    {
        Hearts.quantity = start;
        var stamp = Hearts.LastTimeHeartAwarded;

        // From 3 hearts, 2.5 intervals are 1500 seconds and pay two hearts, giving 5. Five
        // intervals would pay five, but the count stops at the maximum. From 4, 0.9 of an interval
        // is 540 seconds and pays nothing.
        Clock.Now += TimeSpan.FromSeconds(intervals * Interval);
        Hearts.ReplenishHearts();

        Assert.Equal(expected, Hearts.quantity);
        // A full player has a stamp of 0. Below full the stamp moves only by the intervals paid,
        // so the 540 seconds of the last case still count towards the next heart.
        Assert.Equal(expected == 5 ? 0 : stamp + (stampIntervals * Interval), Hearts.LastTimeHeartAwarded);
    }

    [Fact]
    public void A_clock_before_the_refill_stamp_adds_nothing()
    {
        Hearts.quantity = 2;

        Clock.Now -= TimeSpan.FromHours(1);
        Hearts.ReplenishHearts();

        Assert.Equal(2, Hearts.quantity);
        // With the stamp an hour ahead of the clock, the wait grows beyond one interval instead of
        // the count dropping.
        Assert.True(Hearts.SecondsUntilNextHeart > Interval);
    }

    [Fact]
    public void Losses_are_ignored_during_a_golden_heart_which_ends_with_full_hearts()
    {
        // Activation spends a held booster, so one has to be there first.
        User.purchasables.boosters[Hearts.GoldenHeartBooster] = 1;
        Hearts.quantity = 2;
        var active = new List<bool>();
        Game.Bus.AddEventHandler<GoldenHeartActivateEvent>(e => active.Add(e.IsActive));

        Hearts.ActivateGoldenHeart();
        Hearts.quantity = 1;
        // The count reads 5 rather than the 2 before activation or the 1 just written, and the
        // booster is used up.
        Assert.Equal((5L, 0L), (Hearts.quantity, User.purchasables.boosters[Hearts.GoldenHeartBooster]));

        Clock.Now += TimeSpan.FromSeconds(3600);
        // Moving the clock does not tell anyone by itself; the steps run the routine that ends the
        // golden heart and raises the second event.
        Game.Step(2);

        Assert.Equal([true, false], active);
        Assert.False(Hearts.GoldenHeartIsActive);
        Assert.Equal(5, Hearts.quantity);
        // Once it has ended, a loss counts again.
        Hearts.quantity = 4;
        Assert.Equal(4, Hearts.quantity);
    }

    [Fact]
    public void A_golden_heart_with_none_held_does_nothing()
    {
        Hearts.quantity = 2;

        Hearts.ActivateGoldenHeart();

        Assert.Equal((2L, false), (Hearts.quantity, Hearts.GoldenHeartIsActive));
    }

    [Fact]
    public void The_refill_and_golden_heart_routines_allocate_nothing_per_frame()
    {
        Hearts.quantity = 2;
        // Frames run before measuring, so that what is allocated once at the start is not counted.
        Game.Step(200);
        Assert.Equal(0, Allocations.SteadyState(() => Game.Step(50), windows: 8));

        User.purchasables.boosters[Hearts.GoldenHeartBooster] = 1;
        Hearts.ActivateGoldenHeart();
        Game.Step(200);
        Assert.Equal(0, Allocations.SteadyState(() => Game.Step(50), windows: 8));
        // Confirms that the measured frames ran with the golden heart on and not after its end.
        Assert.True(Hearts.GoldenHeartIsActive);
    }
}

public sealed class HeartsClockTests : UserRig
{
    public HeartsClockTests()
        : base(config => config.purchasables.maxHearts = 5)
    {
    }

    [Fact]
    public void A_start_before_the_stored_clock_check_shows_the_clock_popup_once_after_the_next_scene_load_and_starts_no_refill()
    {
        var scenes = new FakeSceneService();
        Game.Services.SetInstance<SceneService>(scenes);
        var hearts = new Hearts();
        var entry = new Dictionary<string, object?>
        {
            ["hearts"] = new Dictionary<string, object?>
            {
                ["quantity"] = 2L,
                ["lastTimeCheckIfUserTamperingClock"] = DateTimeUtil.GetUnixTime() + 60,
            },
        };

        hearts.Initialize(entry);
        // Two starts and two finished loads must still queue one popup. None is queued until a
        // scene has loaded.
        hearts.Initialize(entry);
        Assert.Empty(PopupQueueDriver.Queued(Game.Runtime));
        scenes.FinishLoading();
        scenes.FinishLoading();

        var popup = Assert.Single(PopupQueueDriver.Queued(Game.Runtime));
        Assert.Equal((PopupType.UserTamperingClockPopup, true), (popup.Type, popup.IgnoreBackKey));
        // With 2 of 5 hearts a refill would be due, but the stamp stays 0.
        Assert.Equal(0, hearts.LastTimeHeartAwarded);
    }
}

public sealed class UnlimitedLivesTests : UserRig
{
    public UnlimitedLivesTests()
        : base(config => config.purchasables.maxHearts = 5)
    {
    }

    private Hearts Hearts => User.purchasables.hearts;

    [Theory]
    [InlineData(1, 3 * 3600 - 3600)]
    [InlineData(-1, 3 * 3600 - 3600)]
    [InlineData(4, 0)]
    public void Bought_unlimited_lives_count_down_whichever_way_the_clock_moves(int hours, long expected)
    {
        Hearts.ActivateUnlimitedLives(3 * 3600);
        Assert.True(Hearts.UnlimitedLives);

        Clock.Now += TimeSpan.FromHours(hours);

        Assert.Equal(expected, Hearts.UnlimitedLifeSecondsRemaining);
        Assert.Equal(expected > 0, !Hearts.CanLoseLives);
    }

    [Fact]
    public void A_loss_while_lives_are_unlimited_is_ignored_and_a_gain_is_kept()
    {
        Hearts.quantity = 3;
        Hearts.ActivateUnlimitedLives(600);

        // The loss from 3 to 2 is dropped; the gain to 4 is taken.
        Hearts.quantity = 2;
        Hearts.quantity = 4;

        Assert.Equal(4, Hearts.quantity);
    }

    [Fact]
    public void The_old_check_time_moves_to_its_new_key_at_the_next_start()
    {
        var hearts = new Hearts();
        var entry = new Dictionary<string, object?> { ["hearts"] = new Dictionary<string, object?> { ["unlimitedLivesLastChecked"] = 1234L } };

        hearts.Initialize(entry);

        var stored = (Dictionary<string, object?>)entry["hearts"]!;
        // The old key stays in the tree with 0 after its value has moved.
        Assert.Equal((1234L, 0L), (stored["unlimitedLivesPurchasedLastChecked"], stored["unlimitedLivesLastChecked"]));
    }
}
