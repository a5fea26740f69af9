/*
 * Checks the daily counter of ConsumableHeartsState under a clock that moves only when a test
 * moves it. Reading AvailableAdsPerHearts is not passive: on a new day it registers the day and
 * refills the counter to the configured 3.
 */
using Game.Core.State;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class ConsumableHeartsStateTests : BonusesRig
{
    private readonly FixedClock clock;

    public ConsumableHeartsStateTests()
    {
        Config.consumableHeartsConfig.nonPayersOfferPerDay = 3;
        // Starting at 22:00 leaves room for one more hour on the same day.
        clock = FixedClock.On(Game.Runtime, FixedClock.Utc(2026, 5, 4, 22));
    }

    private ConsumableHeartsState State => User.consumableHearts;

    [Fact]
    public void The_first_read_ever_fills_the_counter_for_the_day()
    {
        // Must be checked before the counter, whose first read registers the day.
        Assert.Equal(0, State.LastDayOfYearRegistered);

        Assert.Equal(3, State.AvailableAdsPerHearts);
        Assert.NotEqual(0, State.LastDayOfYearRegistered);
        Assert.True(State.IsFirstTime);
    }

    [Fact]
    public void The_counter_counts_down_the_same_day_and_refills_on_a_new_day_whatever_was_left()
    {
        State.AvailableAdsPerHearts--;
        Assert.Equal(2, State.AvailableAdsPerHearts);

        clock.Now += TimeSpan.FromHours(1);
        Assert.Equal(2, State.AvailableAdsPerHearts);

        State.AvailableAdsPerHearts = 0;
        clock.Now += TimeSpan.FromHours(24);
        Assert.Equal(3, State.AvailableAdsPerHearts);
    }

    [Fact]
    public void The_counter_is_never_stored_below_0()
    {
        // Registers today first, so the read in the assertion returns the stored value and not a
        // refill.
        _ = State.AvailableAdsPerHearts;

        State.AvailableAdsPerHearts = -1;

        Assert.Equal(0, State.AvailableAdsPerHearts);
    }
}
