/*
 * Checks the saved state behind the chest timers and the daily advert count. Timers are stored as
 * text holding table ids and end times in Unix seconds, and the advert count is stored together
 * with its day number. The tests write through the state or put raw text in its place, move the
 * clock or restart, and then read the values back.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Events;
using Game.Core.Frame.Timekeeping;

namespace Game.Tests.Collections.LootBoxes;

public sealed class LootBoxesStateTests : LootBoxesRig
{
    /// <summary>
    /// Looked up on every use, so the tests read the user's current state after Restart.
    /// </summary>
    private LootBoxesState State => User.lootBoxes!;

    private long Now => Clock.Now.ToUnixTimeSeconds();

    /// <summary>
    /// Both bounds are inclusive: 600 rises to 3600, 200000 falls to 86400, and values between them
    /// pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(600, 3600)]
    [InlineData(3600, 3600)]
    [InlineData(14_400, 14_400)]
    [InlineData(200_000, 86_400)]
    public void A_recharge_time_is_held_within_the_configured_bounds(long wanted, long clamped) =>
        Assert.Equal(clamped, Controller.GetClampedTimeToBeAvailable(new LootBoxesChestBehaviourConfig { TimeToBeAvailable = wanted }));

    [Fact]
    public void A_timer_that_ends_now_is_ready_and_one_a_second_later_still_runs()
    {
        State.AddRechargeableChest("a", Now);
        State.AddRechargeableChest("b", Now + 1);

        // A timer runs only while its end lies strictly after the current second.
        Assert.Equal(["b"], State.GetRechargeableChests().Keys);
        Clock.Now = Clock.Now.AddSeconds(1);
        Assert.Empty(State.GetRechargeableChests());
    }

    [Fact]
    public void Timers_and_advert_counts_survive_a_restart()
    {
        State.AddRechargeableChest("a", Now + 50);
        State.CurrentAdsSeenToday = 2;
        State.LastAdSeenDate = Now;

        Restart();

        Assert.Equal((Now + 50, 2, Now), (State.GetRechargeableChests()["a"], State.CurrentAdsSeenToday, State.LastAdSeenDate));
    }

    [Fact]
    public void Adding_a_timer_replaces_the_running_one_of_its_table_and_clears_the_badge_flag()
    {
        State.ViewUserSeenAvailableChest = true;
        State.AddRechargeableChest("a", Now + 50);
        State.AddRechargeableChest("b", Now + 60);
        State.AddRechargeableChest("a", Now + 70);

        // The new end time is written in the old entry's place, so "a" stays ahead of "b".
        Assert.Equal($"a={Now + 70};b={Now + 60};", State.RechargeableChestsRaw);
        Assert.False(State.ViewUserSeenAvailableChest);
    }

    [Fact]
    public void Starting_the_store_cuts_a_timer_beyond_the_upper_bound_and_keeps_a_shorter_one()
    {
        State.AddRechargeableChest("long", Now + 200_000);
        State.AddRechargeableChest("short", Now + 100);
        State.ViewUserSeenAvailableChest = true;

        EventBus.Current.Dispatch(new RundleConfigChangeEvent());

        // Only the upper bound applies to running timers: 100 seconds stays, although it is below
        // the minimum of 3600.
        Assert.Equal(new Dictionary<string, long> { ["long"] = Now + 86_400, ["short"] = Now + 100 }, State.GetRechargeableChests());
        Assert.False(State.ViewUserSeenAvailableChest);
    }

    [Fact]
    public void An_unparsable_timer_entry_is_logged_once_and_gives_nothing_while_the_others_run()
    {
        // Three entries are bad: a time that is no number, an empty id, and an id without a time.
        State.SetValue("rechargeable_chests", $"a=soon;=5;b={Now + 10};c;", save: true);

        Assert.Equal(["b"], State.GetRechargeableChests().Keys);
        Assert.Equal(["b"], State.GetRechargeableChests().Keys);
        Assert.Single(Errors, e => e.Contains("chest timers", StringComparison.Ordinal));
        State.AddRechargeableChest("d", Now + 20);
        // Adding a timer rewrites the text from the entries that could be read, so the bad ones
        // disappear.
        Assert.Equal($"b={Now + 10};d={Now + 20};", State.RechargeableChestsRaw);
    }

    /// <summary>
    /// A count needs the form day_count. A past day gives 0, while a day ahead of today still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("today_2", 2)]
    [InlineData("tomorrow_2", 2)]
    [InlineData("yesterday_2", 0)]
    [InlineData("5", 0)]
    [InlineData("today_x", 0)]
    [InlineData("", 0)]
    [InlineData("365_3", 0)]
    public void The_adverts_seen_today_count_only_on_their_day(string stored, int expected)
    {
        var today = DateTimeUtil.GetDayNumber();
        State.SetValue("current_ads_seen_today", stored.Replace("yesterday", $"{today - 1}").Replace("tomorrow", $"{today + 1}").Replace("today", $"{today}"), save: true);

        Assert.Equal(expected, State.CurrentAdsSeenToday);
    }

    [Fact]
    public void The_adverts_of_a_year_s_last_day_reset_on_the_first_day_of_the_next()
    {
        Clock.Now = new DateTimeOffset(2026, 12, 31, 22, 0, 0, TimeSpan.Zero);
        State.CurrentAdsSeenToday = 3;
        Assert.Equal(3, State.CurrentAdsSeenToday);

        // Three hours after 22:00 is 01:00 on the first of January. A day number that began again
        // each year would make the stored day look ahead of today and keep the count at 3.
        Clock.Now = Clock.Now.AddHours(3);

        Assert.Equal(0, State.CurrentAdsSeenToday);
    }
}
