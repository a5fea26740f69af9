/*
 * Checks how the manager turns event schedules, tournaments and locked features into local
 * notifications. The Create methods take one event each, and EventsNotification then gives the
 * queue, applying level, finished events and equal times as it is read. Still-locked reminders
 * take another path: GeneratedDailyNotifications makes them and StillLockedNotifications returns
 * them. The nested context supplies clock, texts, level and random numbers, and tests change it
 * before or between calls.
 */
using Game.Core.Device.LocalNotifications;
using Game.Features.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Social.Pvp;

namespace Game.Tests.Device.LocalNotifications;

public sealed class EventNotificationManagerTests
{
    private readonly Context context = new();

    private long Now => context.UnixNow;

    /// <summary>
    /// The start lies two days ahead: a limit of 3 lets it through, 1 does not, and 0 announces
    /// nothing instead of lifting the limit.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_start_is_announced_only_within_the_days_limit(long daysLimit, bool announced)
    {
        context.Config.daysLimit = daysLimit;
        var manager = new EventNotificationManager(context);
        var start = Now + (2 * EventNotificationManager.Day);

        manager.CreateStartNotification(Schedule("pop_red", start, start + (50 * 3600)));

        var queued = manager.EventsNotification();
        Assert.Equal(announced, queued.Count == 1);
        if (announced)
        {
            // The 50 in the message is the event's length in hours, taken from its start and end,
            // not the time left until it starts.
            Assert.Equal(("New Red Pop", "Red Pop: 50 h", start.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (queued[0].android.title, queued[0].android.message, queued[0].time));
            Assert.Equal(context.Conditions.ToLocal(start), queued[0].GetInitialQueueTime(context.Conditions));
        }
    }

    /// <summary>
    /// The end notice is made in both cases and comes first. The nearly-over notice needs more time
    /// left: 2 hours are too few, 4 are enough.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600, new[] { LocalNotificationType.EventEnd })]
    [InlineData(4 * 3600, new[] { LocalNotificationType.EventEnd, LocalNotificationType.EventToEnd })]
    public void An_end_nearer_than_the_nearly_over_hours_gets_no_nearly_over_notice(long left, LocalNotificationType[] kinds)
    {
        var manager = new EventNotificationManager(context);

        var created = manager.CreateEventEndNotification(Schedule("pop_red", Now - 10, Now + left));

        Assert.Equal(kinds, created.Select(c => c.type));
        Assert.Equal(kinds, manager.EventsNotification().Select(c => c.type));
    }

    [Fact]
    public void A_tournament_end_in_milliseconds_keeps_its_fraction_and_a_finished_live_event_leaves_the_queue()
    {
        var manager = new EventNotificationManager(context);
        var schedule = Schedule("pop_red", Now - 10, Now + 36000);
        manager.CreateEventEndNotification(schedule);

        // Tournament ends are in milliseconds, schedule ends in seconds. The extra 500 must come
        // out as half a second, which a whole-number division by 1000 would drop.
        var pvp = manager.CreateEventEndNotification(new PVP.Event { endTime = ((Now + 36000) * 1000) + 500 });
        // The schedule finishes after its notices were made, so they have to be dropped when the
        // queue is read.
        context.Finished.Add(schedule);

        Assert.Equal(((Now + 36000) + 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture), pvp[0].time);
        Assert.Equal("Tournament over", pvp[0].android.title);
        Assert.Equal(pvp, manager.EventsNotification());
    }

    [Fact]
    public void Of_two_starts_at_one_time_exactly_one_is_queued_either_one()
    {
        var chosen = new HashSet<string>();
        // The winner of a tie is drawn from the context's random numbers, so one seed would show
        // one winner; sixteen seeds let both turn up.
        for (var seed = 0; seed < 16; seed++)
        {
            var seeded = new Context { Random = new Random(seed) };
            var manager = new EventNotificationManager(seeded);
            var start = seeded.UnixNow + 3600;
            manager.CreateStartNotification(Schedule("pop_red", start, start + 3600));
            manager.CreateStartNotification(Schedule("pancake_tower", start, start + 3600));

            chosen.Add(Assert.Single(manager.EventsNotification()).android.title);
        }

        Assert.Equal(["New Pancake Tower", "New Red Pop"], chosen.Order());
    }

    [Fact]
    public void A_start_of_a_kind_above_the_players_level_is_not_queued()
    {
        context.MaxLevel = 9;
        var manager = new EventNotificationManager(context);
        manager.CreateStartNotification(Schedule("pop_red", Now + 60, Now + 3600, minimumLevel: 10));

        Assert.Empty(manager.EventsNotification());
        // The same manager now yields the notice: it was held back, not discarded, and a level
        // equal to the minimum is enough.
        context.MaxLevel = 10;
        Assert.Single(manager.EventsNotification());
    }

    [Fact]
    public void Still_locked_reminders_come_within_the_levels_and_one_a_pass()
    {
        context.MaxLevel = 40;
        context.Features = [("fossil", 55), ("costume_wardrobe", 20)];
        var manager = new EventNotificationManager(context);
        // With the player at level 40, an event opening at 70 may still be announced and one at 71
        // may not, a reach of 30 levels. The kinds opening at 30 and 20 are already unlocked, so
        // Red Pop and Fossil Hunt remain.
        manager.CreateStartNotification(Schedule("pop_red", Now - 10, Now + 60, minimumLevel: 70));
        manager.CreateStartNotification(Schedule("pancake_tower", Now - 10, Now + 60, minimumLevel: 71));
        manager.CreateStartNotification(Schedule("spelling_bee", Now - 10, Now + 60, minimumLevel: 30));

        manager.GeneratedDailyNotifications();

        var reminder = Assert.Single(manager.StillLockedNotifications());
        // Which of the two is picked is random, so either is accepted.
        Assert.Contains(reminder.android.message, new[] { "Level 70 opens Red Pop", "Level 55 opens Fossil Hunt" });
        // The reminder is set by local time of day and not by a Unix time; 86400 seconds are one
        // day.
        Assert.Equal((LocalNotificationType.FutureLocalTime, "12:00:00", 86400), (reminder.type, reminder.time, reminder.seconds));
        // The title has to name the same kind as the message, whichever was picked.
        Assert.Equal("Soon: " + (reminder.android.message.EndsWith("Pop", StringComparison.Ordinal) ? "Red Pop" : "Fossil Hunt"), reminder.android.title);
    }

    [Fact]
    public void A_kind_without_texts_is_logged_and_the_others_are_still_made()
    {
        context.MaxLevel = 40;
        context.Features = [("lovely_quest", 50), ("fossil", 45)];
        // The feature stays in the list of locked ones, so the manager meets it and has to pass
        // over it to reach the fossil.
        context.Config.translations.messages.Remove("lovely_quest");
        var manager = new EventNotificationManager(context);

        Assert.Empty(manager.CreateEventEndNotification(Schedule("unknown", Now, Now + 60)));
        manager.GeneratedDailyNotifications();

        Assert.Equal("Level 45 opens Fossil Hunt", Assert.Single(manager.StillLockedNotifications()).android.message);
        // One error for each kind, in the order of the calls: the end notice first, then the daily
        // pass.
        Assert.Equal(["The notification texts of \"unknown\" are missing.", "The notification texts of \"lovely_quest\" are missing."], context.Errors);
    }

    /// <summary>
    /// The key joins kind and end time, so schedules of one kind with different ends stay apart.
    /// </summary>
    private static ScheduleData Schedule(string kind, long start, long end, int minimumLevel = 1) => new()
    {
        eventID = kind,
        startDate = start,
        endDate = end,
        minimumLevel = minimumLevel,
        EventKey = kind + "_" + end,
    };

    /// <summary>
    /// Plays the game's part for the manager: fixed time, made-up texts and lists the tests can
    /// change. The manager keeps a reference to it, so a change made after construction shows in
    /// the next call.
    /// </summary>
    private sealed class Context : IEventNotificationContext
    {
        /// <summary>
        /// Placeholder {0} takes the event's name, or the level in "lock", where {1} is the name.
        /// </summary>
        private readonly Dictionary<string, string> texts = new()
        {
            ["popup_event_intro_new"] = "New {0}",
            ["popup_pvp_end"] = "{0} ended",
            ["sp_notif_pvp_title_end"] = "{0} over",
            ["sp_notif_events_title_nearly_over"] = "{0} soon over",
            ["pushnotif_29"] = "Soon: {0}",
            ["start"] = "{0}: {1} h",
            ["end"] = "{0} has ended",
            ["nearly"] = "{0} ends in {1} h",
            ["lock"] = "Level {0} opens {1}",
        };

        private readonly FixedConditions conditions = new();

        public Context()
        {
            // All kinds share the same message keys and differ only in their names; a kind not
            // listed here, such as "unknown", has no texts.
            foreach (var (kind, name) in new[]
            {
                ("pop_red", "Red Pop"), ("pancake_tower", "Pancake Tower"), ("spelling_bee", "Spelling Bee"), ("pvp", "Tournament"),
                ("lovely_quest", "Daily Quest"), ("fossil", "Fossil Hunt"), ("costume_wardrobe", "Wardrobe"),
            })
            {
                texts.TryAdd("name_" + kind, name);
                Config.translations.messages[kind] = new NotificationMessages
                {
                    eventNameKey = "name_" + kind, startKey = "start", endKey = "end", nearlyOverKey = "nearly", stillLockKey = "lock",
                };
            }
        }

        public NotificationsConfig Config { get; } = new() { daysLimit = 3 };

        public long UnixNow => conditions.UnixNow;

        public int MaxLevel { get; set; } = 100;

        public INotificationConditions Conditions => conditions;

        /// <summary>
        /// A fixed seed keeps the picks repeatable; the test of equal start times passes its own.
        /// </summary>
        public Random Random { get; init; } = new(7);

        public List<(string Kind, int MinimumLevel)> Features { get; set; } = [];

        public List<ScheduleData> Finished { get; } = [];

        public List<string> Errors { get; } = [];

        /// <summary>
        /// A key without a text comes back unchanged, so it would show up in the compared title or
        /// message.
        /// </summary>
        public string Translate(string key) => texts.GetValueOrDefault(key, key);

        /// <summary>
        /// A schedule counts as running, whatever its dates, until a test adds it to Finished.
        /// </summary>
        public bool IsRunning(ScheduleData schedule) => !Finished.Contains(schedule);

        public IEnumerable<(string Kind, int MinimumLevel)> LockedFeatures() => Features;

        public void LogError(string message) => Errors.Add(message);
    }
}
