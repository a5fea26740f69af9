/*
 * Pins down, kind by kind, the two questions a notification definition answers: CanQueue says
 * whether the conditions allow it, and GetInitialQueueTime says when it falls due. Tests set the
 * player's progress on FixedConditions, whose clock stands at 12:00 on 10 June unless a test moves
 * it. Several cases ask for the due time of a notice that can't be queued, because the two answers
 * are independent. The due times here are raw, before any queue window or spacing is applied.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Tests.Device.LocalNotifications;

public sealed class NotificationDataTests
{
    private static readonly DateTime Day = new(2026, 6, 10);

    private readonly FixedConditions state = new();

    /// <summary>
    /// A LocalTime notice needs a time strictly ahead: at 19:00:00 the 19:00 notice goes to the
    /// next day, at 18:59:59 it is still today's. FutureLocalTime adds its seconds first and then
    /// takes the hour on the day reached, so 86400 seconds from either 00:00:01 or 23:59:59 on the
    /// 10th give noon on the 11th. StillLock ignores its 90 seconds and is due at once.
    /// </summary>
    [Theory]
    [InlineData(LocalNotificationType.LocalTime, "19:00:00", 0, "19:00:00", "2026-06-11 19:00:00")]
    [InlineData(LocalNotificationType.LocalTime, "19:00:00", 0, "18:59:59", "2026-06-10 19:00:00")]
    [InlineData(LocalNotificationType.DailyQuestLogin, "09:00:00", 0, "09:00:01", "2026-06-11 09:00:00")]
    [InlineData(LocalNotificationType.FutureLocalTime, "12:00:00", 86400, "00:00:01", "2026-06-11 12:00:00")]
    [InlineData(LocalNotificationType.FutureLocalTime, "12:00:00", 86400, "23:59:59", "2026-06-11 12:00:00")]
    [InlineData(LocalNotificationType.Delay, "", 90, "10:00:00", "2026-06-10 10:01:30")]
    [InlineData(LocalNotificationType.StillLock, "", 90, "10:00:00", "2026-06-10 10:00:00")]
    public void A_kind_falls_due_at_its_time(LocalNotificationType kind, string time, int seconds, string now, string due)
    {
        state.LocalNow = Day + TimeSpan.Parse(now);
        var data = new NotificationData { type = kind, time = time, seconds = seconds };

        Assert.True(data.CanQueue(state));
        Assert.Equal(DateTime.Parse(due), data.GetInitialQueueTime(state));
    }

    /// <summary>
    /// The notice falls due when the remaining time has shrunk to its lead time: 7200 seconds left
    /// with a lead of 3600 means a wait of 3600. With exactly 3600 left it is due now, and with
    /// 3599 it is too late to queue. A null wait skips the due time check.
    /// </summary>
    [Theory]
    [InlineData(3600, 3599, false, null)]
    [InlineData(3600, 3600, true, 0)]
    [InlineData(3600, 7200, true, 3600)]
    public void A_bank_time_left_notice_needs_its_lead_time_left(int seconds, long remaining, bool queued, int? inSeconds)
    {
        state.PiggyBank = new PiggyBankProgress(false, remaining, false);
        var data = new NotificationData { type = LocalNotificationType.PiggyBankTimeLeft, seconds = seconds };

        Assert.Equal(queued, data.CanQueue(state));
        if (inSeconds is { } wait)
        {
            Assert.Equal(state.LocalNow.AddSeconds(wait), data.GetInitialQueueTime(state));
        }
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void A_level_range_holds_both_ends(int level, bool queued)
    {
        state.CurrentLevel = level;
        var data = new NotificationData
        {
            type = LocalNotificationType.Delay,
            condition = new NotificationCondition { levelRange = new() { minLevel = 10, maxLevel = 20 } },
        };

        Assert.Equal(queued, data.CanQueue(state));
    }

    /// <summary>
    /// Full hearts stop the queueing but not the due time, which is now plus SecondsUntilHeartsFull
    /// in both rows: 1800 seconds, or 30 minutes.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(4, 5, true)]
    public void A_refill_notice_waits_for_missing_hearts(int hearts, int maximum, bool queued)
    {
        state.Hearts = hearts;
        state.MaximumHearts = maximum;
        state.SecondsUntilHeartsFull = 1800;
        var data = new NotificationData { type = LocalNotificationType.Refill };

        Assert.Equal(queued, data.CanQueue(state));
        Assert.Equal(state.LocalNow.AddMinutes(30), data.GetInitialQueueTime(state));
    }

    /// <summary>
    /// The distance is the world's last level less the player's highest: 20 - 18 = 2 meets a
    /// levelsFromEnd of 2, while 20 - 17 = 3 doesn't. A world that ends at the unlocked level, 40
    /// here, is the final one, and the last row queues there because includeFinalWorld is set.
    /// </summary>
    [Theory]
    [InlineData(18, 20, 40, 2, false, true)]
    [InlineData(17, 20, 40, 2, false, false)]
    [InlineData(18, 40, 40, 2, false, false)]
    [InlineData(38, 40, 40, 2, true, true)]
    public void An_end_of_world_notice_counts_levels_to_the_end(int maxLevel, int worldLevel, int unlocked, int fromEnd, bool finalWorld, bool queued)
    {
        state.MaxLevel = maxLevel;
        state.MaxWorldLevel = worldLevel;
        state.UnlockedLevel = unlocked;
        var data = new NotificationData
        {
            type = LocalNotificationType.Delay,
            condition = new NotificationCondition { endOfWorld = new() { levelsFromEnd = fromEnd, includeFinalWorld = finalWorld } },
        };

        Assert.Equal(queued, data.CanQueue(state));
    }

    /// <summary>
    /// For these kinds the time field holds Unix seconds as text, not an hour of the day. Due
    /// exactly now already counts as past, so a start of 0 isn't queued and 1 is.
    /// </summary>
    [Theory]
    [InlineData(LocalNotificationType.LiveEventStart, 1, true)]
    [InlineData(LocalNotificationType.EventEnd, 0, false)]
    [InlineData(LocalNotificationType.EventToEnd, -60, false)]
    public void An_event_notice_is_due_at_its_unix_time_while_that_is_ahead(LocalNotificationType kind, int fromNow, bool queued)
    {
        var data = new NotificationData { type = kind, time = (state.UnixNow + fromNow).ToString(System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal(queued, data.CanQueue(state));
        Assert.Equal(state.LocalNow.AddSeconds(fromNow), data.GetInitialQueueTime(state));
    }

    /// <summary>
    /// Unlike a LocalTime notice, a passed reminder doesn't roll over to tomorrow. At 12:00 a
    /// reminder for 11:00 gives the present time and is refused, while 18:00 gives today at 18:00.
    /// </summary>
    [Fact]
    public void A_daily_quest_reminder_whose_hour_has_passed_is_not_queued_and_falls_due_now()
    {
        state.DailyQuestCurrent = true;
        var data = new NotificationData { type = LocalNotificationType.DailyQuestReminder, time = "11:00:00" };

        Assert.False(data.CanQueue(state));
        Assert.Equal(state.LocalNow, data.GetInitialQueueTime(state));
        data.time = "18:00:00";
        Assert.True(data.CanQueue(state));
        Assert.Equal(Day.AddHours(18), data.GetInitialQueueTime(state));
    }

    [Fact]
    public void Season_notices_log_their_answer_and_hold_without_season_events()
    {
        var data = new NotificationData { type = LocalNotificationType.SeasonPassPendingRewards };

        // No season progress has been set yet, and the notice still counts as queueable.
        Assert.True(data.CanQueue(state));
        state.SeasonPass = new SeasonPassProgress(true, true, true, -1, null, false, false);
        Assert.False(data.CanQueue(state));
        // Both CanQueue calls leave one line with their answer, in call order.
        Assert.Equal(
            ["NOTIFICATIONS. Can Queue: True - Type: SeasonPassPendingRewards", "NOTIFICATIONS. Can Queue: False - Type: SeasonPassPendingRewards"],
            state.Lines);
    }

    /// <summary>
    /// The FormatException matters to the controller, which logs such a notice and goes on with the
    /// others. LiveEventStart fails because its time must be a number.
    /// </summary>
    [Theory]
    [InlineData(LocalNotificationType.LocalTime, "noon")]
    [InlineData(LocalNotificationType.LocalTime, "25:00:00")]
    [InlineData(LocalNotificationType.LiveEventStart, "soon")]
    public void An_unreadable_time_is_a_format_error(LocalNotificationType kind, string time)
    {
        var data = new NotificationData { type = kind, time = time };

        Assert.Throws<FormatException>(() => data.GetInitialQueueTime(state));
    }
}
