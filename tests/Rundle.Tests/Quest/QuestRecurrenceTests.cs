/*
 * Tests when a recurring quest may unlock or expire. The tests set the rig's clock, run a check on
 * the manager and read the quest's state, putting it back with With when the same check has to run
 * again. Window starts are written in the rule's own zone but reach expressions as UTC
 * milliseconds in recurrenceStart, and the computed dates are cached per quest.
 */
using RundleSdk.Quest;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Quest.QuestState;

namespace RundleSdk.Tests.Quest;

/// <summary>Recurring quests: the rule's zone, the window test, the daily cache and rules that fail only their own quest.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class QuestRecurrenceTests
{
    /// <summary>
    /// Opens a one-hour window at midnight UTC each day from 1 January 2021, with no limit on the
    /// count. Durations are read from the right, so "1:0:0" is one hour and "1:0:0:0" one day.
    /// </summary>
    private const string Daily = """
        { "q": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0", "timeZoneOffset": { "baseMin": 0 } } } }
        """;

    /// <summary>
    /// Summer time adds 60 minutes to the base, -480 to -420. The bounds are uneven: 02:00 on 14
    /// March is still winter time, and 02:00 on 7 November is winter time again.
    /// </summary>
    [Theory]
    [InlineData("2021-01-01T00:00", -480)]
    [InlineData("2021-03-14T02:00", -480)]
    [InlineData("2021-03-14T02:01", -420)]
    [InlineData("2021-07-01T00:00", -420)]
    [InlineData("2021-11-07T01:59", -420)]
    [InlineData("2021-11-07T02:00", -480)]
    public void The_default_zone_is_eight_hours_west_with_United_States_summer_time(string date, int minutes) =>
        Assert.Equal(minutes, DefaultQuestManager.ParseTimezoneOffset(new() { ["baseMin"] = -480, ["DST"] = "US" }, Recurrence.RuleRig.At(date)));

    [Fact]
    public void A_recurring_quest_unlocks_only_inside_a_window_and_counts_the_occurrences_begun()
    {
        var rig = new QuestRig(Daily).Started();
        rig.Clock.Now = QuestRig.Utc(2021, 1, 10, 1, 30);

        rig.Manager.RunUnlockRequirementsCheck();
        Assert.Equal(Locked, rig.StateOf("q"));
        // At 01:30 the window of the 10th has closed, but its occurrence has begun, so 1 to 10
        // January count as ten although the quest stays Locked.
        Assert.Equal(10, rig.Vars("q")!["recurrenceCount"]);

        // One hour after midnight is exactly the window's end, which still belongs to the window.
        rig.Clock.Now = QuestRig.Utc(2021, 1, 11, 1, 0);
        rig.Manager.RunUnlockRequirementsCheck();
        Assert.Equal(Available, rig.StateOf("q"));
    }

    [Fact]
    public void The_dates_are_kept_for_a_day_unless_the_entry_is_dropped()
    {
        var rig = new QuestRig(Daily).Started();
        rig.Clock.Now = QuestRig.Utc(2021, 1, 10, 0, 30);
        rig.Manager.RunUnlockRequirementsCheck();
        var rule = (Dictionary<string, object?>)rig.Manager.GetQuestConfig("q")!["recurrence"]!;
        // Edits the manager's live definition, moving the window to 12:00-13:00. At 00:30 that
        // would keep the quest Locked, so unlocking again shows that the cached dates were used.
        rule["start"] = "2021/01/01 12:00:00";

        rig.With("q", Locked).Manager.RunUnlockRequirementsCheck();
        Assert.Equal(Available, rig.StateOf("q"));

        // Without its entry the quest's dates are computed afresh from the edited rule, and 00:30
        // now falls outside.
        rig.Manager.RemoveRecurrenceCacheEntry("q");
        rig.With("q", Locked).Manager.RunUnlockRequirementsCheck();
        Assert.Equal(Locked, rig.StateOf("q"));
    }

    [Fact]
    public void The_expiration_test_sees_the_current_window_s_start()
    {
        var rig = new QuestRig("""
            { "q": { "recurrence": { "start": "2021/01/01 09:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0", "timeZone": "America/New_York" },
                     "expiration": { "eval": "recurrenceStart == 1610200800000" } } }
            """).Started().With("q", InProgress);

        rig.Manager.RunExpireRequirementsCheck();

        // 12:00 UTC on the 10th is 07:00 in New York: the window opened on the 9th at 09:00 there, 14:00 UTC.
        Assert.Equal(Expired, rig.StateOf("q"));
    }

    /// <summary>
    /// The one-day window is open all the time, so only the unlock test holds the quest back. The
    /// missing recurrenceCount shows that the recurrence was not even evaluated, as that step
    /// writes it.
    /// </summary>
    [Fact]
    public void An_unlock_test_that_fails_skips_the_window()
    {
        var rig = new QuestRig("""
            { "q": { "unlock": { "eval": "false" }, "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0" } } }
            """).Started();

        rig.Manager.RunUnlockRequirementsCheck();

        Assert.Equal(Locked, rig.StateOf("q"));
        Assert.False(rig.Vars("q")?.ContainsKey("recurrenceCount") ?? false);
    }

    [Fact]
    public void A_rule_with_a_bad_zone_or_a_window_past_the_calendar_fails_only_its_own_quest()
    {
        using var log = new CurrentLog();
        // The faults are an unknown zone, a duration that runs past the last possible date and an
        // invalid week start. "fine" comes last, so it unlocks only if the check goes on after
        // each failure.
        var rig = new QuestRig("""
            { "zone": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0", "timeZone": "Nowhere/Atlantis" } },
              "long": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "10000:0:0:0:0:0", "timeZoneOffset": { "baseMin": 0 } } },
              "week": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "WEEKLY", "count": -1, "wkst": "XX", "duration": "7:0:0:0" } },
              "fine": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0", "timeZoneOffset": { "baseMin": 0 } } } }
            """).Started();

        rig.Manager.RunChecks();

        Assert.Equal((Locked, Locked, Locked, Available), (rig.StateOf("zone"), rig.StateOf("long"), rig.StateOf("week"), rig.StateOf("fine")));
        Assert.Contains(log.Records, r => r.Contains("Unknown time zone", StringComparison.Ordinal));
        Assert.Contains(log.Records, r => r.Contains("skipped by the check", StringComparison.Ordinal) && r.Contains("past the date range", StringComparison.Ordinal));
        Assert.Contains(log.Records, r => r.Contains("not a valid week start day", StringComparison.Ordinal));
    }

    [Fact]
    public void A_device_in_another_zone_finds_the_same_window_and_its_start_in_UTC()
    {
        var rig = new QuestRig("""
            { "q": { "recurrence": { "start": "2021/06/01 09:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0", "timeZone": "America/New_York" },
                     "expiration": { "eval": "recurrenceStart == 1623848400000" } } }
            """).Started();
        // The device zone must not shift the result: the window is 09:00-10:00 in New York, so its
        // start is 13:00 UTC, the number in the expiration test, not 09:00 on the device.
        rig.Manager.DeviceZone = TimeZoneInfo.CreateCustomTimeZone("plus9", TimeSpan.FromHours(9), "plus9", "plus9");

        // 13:30 UTC on 16 June is 09:30 in New York (summer time) and 22:30 on the device.
        rig.Clock.Now = QuestRig.Utc(2021, 6, 16, 13, 30);
        rig.Manager.RunUnlockRequirementsCheck();
        Assert.Equal(Available, rig.StateOf("q"));

        rig.With("q", InProgress).Manager.RunExpireRequirementsCheck();
        Assert.Equal(Expired, rig.StateOf("q"));
    }
}
