/*
 * Tests how the tracker builds its schedule from local, server and device-triggered entries, and
 * which of them become running events. TrackerRig supplies the configuration, clock, user and
 * asset bundles; a test arranges these first, because starting the tracker merges the schedule and
 * surfaces events at once. Later changes are applied by CheckForUpdates or CheckTesseraEvents.
 * ScheduledEvents holds what was merged and Events only what runs, so an entry can be in the first
 * without being in the second.
 */
using Game.Core.Frame.Maps;
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.State;
using Game.Features.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Tests.Frame.Timekeeping;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents;

/// <summary>The schedule list merged from the local and server schedules, and what of it surfaces or is closed.</summary>
public sealed class LiveEventTrackerTests : IDisposable
{
    /// <summary>
    /// Offsets passed to the rig are in seconds relative to now.
    /// </summary>
    private const long Day = TrackerRig.Day;
    private const long Hour = 3600;

    private readonly TrackerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An entry starting in six days is merged but does not run yet. One starting in eight days is
    /// left out, as is one that ended yesterday.
    /// </summary>
    [Theory]
    [InlineData(-2 * Day, -Day, false, false)]
    [InlineData(6 * Day, 10 * Day, true, false)]
    [InlineData(8 * Day, 12 * Day, false, false)]
    [InlineData(-Hour, Day, true, true)]
    public void A_local_entry_is_merged_while_it_has_not_ended_and_starts_within_seven_days(long startIn, long endIn, bool merged, bool runs)
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", startIn, endIn, "pop_red");

        var tracker = rig.Start();

        Assert.Equal(merged, tracker.ScheduledEvents.Any(e => e.EventKey == "pop_red_1"));
        Assert.Equal(runs, tracker.Events.ContainsKey("pop_red_1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(-12)]
    public void The_local_filter_reads_now_in_utc_in_every_time_zone(double zoneHours)
    {
        // The instant stays the same and only the zone offset changes. Each entry lies one hour to
        // either side of a limit, so a filter that mixed in local time, 14 or 12 hours off, would
        // move at least one across.
        FixedClock.On(rig.Game.Runtime, rig.Clock.Now, zoneHours);
        var local = new Dictionary<string, ScheduleData>
        {
            ["ends_soon"] = rig.Local("ends_soon", -Day, Hour),
            ["ended"] = rig.Local("ended", -Day, -Hour),
            ["starts_inside"] = rig.Local("starts_inside", (7 * Day) - Hour, 9 * Day),
            ["starts_outside"] = rig.Local("starts_outside", (7 * Day) + Hour, 9 * Day),
        };

        Assert.Equal(["ends_soon", "starts_inside"], LiveEventTracker.FilterLocalEvents(local).Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_local_entry_keeps_its_own_dates_and_takes_the_server_thresholds_in_place_of_its_own()
    {
        rig.Define("pop_red");
        var own = rig.Local("pop_red_1", -Hour, Day, "pop_red", 10, 20, 30);
        rig.Local("pop_red_2", -Hour, Day, "pop_red", 10, 20, 30);
        // The first served entry is a day wider at both ends and has two thresholds; the second
        // has only a level limit. This separates what the server may replace from what it may not.
        rig.Config.serverScheduledEvents = new Dictionary<string, object?>
        {
            ["pop_red_1"] = Served(own.startDate - Day, own.endDate + Day, 5, 15),
            ["pop_red_2"] = new Dictionary<string, object?> { ["maximumLevel"] = 30L },
        };

        var tracker = rig.Start();

        var first = tracker.ScheduledEvents.Single(e => e.EventKey == "pop_red_1");
        // The dates and the level limit of 100 stay local, and only the thresholds are taken over.
        Assert.Equal((own.startDate, own.endDate, 100), (first.startDate, first.endDate, first.maximumLevel));
        Assert.Equal([5, 15], first.thresholds.Select(t => t.amount));
        var second = tracker.ScheduledEvents.Single(e => e.EventKey == "pop_red_2");
        Assert.Equal([10, 20, 30], second.thresholds.Select(t => t.amount));
        // The served limit of 30 is ignored, and with no served thresholds the entry keeps its own
        // three.
        Assert.Equal(100, second.maximumLevel);
    }

    [Fact]
    public void Entries_without_thresholds_or_definition_never_surface_and_are_logged_once_while_the_rest_run()
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");
        rig.Local("orphan_1", -Hour, Day, "orphan");
        // Two kinds of unusable server entry: one has an id and dates but no thresholds, the other
        // is not an entry at all. The orphan above is well formed but points to an id without a
        // definition.
        rig.Config.serverScheduledEvents = new Dictionary<string, object?>
        {
            ["bare"] = new Dictionary<string, object?> { ["eventID"] = "pop_red", ["startDate"] = rig.Now - Hour, ["endDate"] = rig.Now + Day },
            ["wrong"] = "not an entry",
        };

        var tracker = rig.Start();
        // A second pass meets the same bad entries, which shows that each is logged once and not
        // on every check.
        tracker.CheckForUpdates();

        Assert.Equal(["pop_red_1"], tracker.Events.Keys);
        // The orphan stays in the schedule and fails only when it would surface, while the two
        // server entries never get in. Ordinal order puts orphan_1 first, so the reversed list
        // starts with pop_red_1.
        Assert.Equal(["pop_red_1", "orphan_1"], tracker.ScheduledEvents.Select(e => e.EventKey).Order(StringComparer.Ordinal).Reverse());
        Assert.Single(rig.Errors, e => e.Contains("\"bare\"", StringComparison.Ordinal));
        Assert.Single(rig.Errors, e => e.Contains("\"wrong\"", StringComparison.Ordinal));
        Assert.Single(rig.Errors, e => e.Contains("\"orphan_1\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both bounds are inclusive: at level 40 an event limited to 40 through 40 runs, while a
    /// minimum of 41 or a maximum of 39 keeps it out.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 100, true)]
    [InlineData(40, 41, 100, false)]
    [InlineData(40, 1, 39, false)]
    [InlineData(40, 40, 40, true)]
    public void An_event_runs_only_for_players_within_its_level_bounds(long level, int minimum, int maximum, bool runs)
    {
        rig.User.maxLevel = level;
        rig.Define("pop_red");
        var entry = rig.Local("pop_red_1", -Hour, Day, "pop_red");
        (entry.minimumLevel, entry.maximumLevel) = (minimum, maximum);

        Assert.Equal(runs, rig.Start().Events.ContainsKey("pop_red_1"));
    }

    [Fact]
    public void An_event_whose_window_closed_is_closed_in_the_state_once_its_record_has_run_out()
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, 2 * Hour, "pop_red");
        var tracker = rig.Start();
        Assert.True(tracker.Events.ContainsKey("pop_red_1"));

        // Two hours were left, so three hours on the event is over and the next check has to close
        // it.
        rig.Clock.Now = rig.Clock.Now.AddHours(3);
        tracker.CheckForUpdates();

        var entry = tracker.ScheduledEvents.Single();
        Assert.True(rig.User.events.IsComplete(entry));
        // The completed record blocks the entry even when it is asked about a moment two hours
        // back.
        Assert.False(tracker.IsEventAvailable(entry, rig.Now - (2 * Hour)));
    }

    [Fact]
    public void Without_the_event_intro_bundle_nothing_surfaces()
    {
        // The entry is otherwise fit to run, so the missing bundle alone keeps it from surfacing.
        rig.Assets.ReadyBundles.Clear();
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");

        Assert.Empty(rig.Start().Events);
    }

    [Fact]
    public void With_live_events_off_nothing_surfaces_and_a_player_who_had_events_is_told_once_that_they_ended()
    {
        rig.Config.liveEvent.enabled = false;
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");
        // This stored flag says the player had events before; it is what triggers the closing
        // notice.
        rig.User.hasLocalEvents = true;

        var tracker = rig.Start();
        // The notice clears the flag, so a second check must not show it again.
        tracker.CheckForUpdates();

        Assert.Empty(tracker.Events);
        var popup = Assert.Single(rig.Popups);
        Assert.Equal((PopupType.Generic, LiveEventTracker.EndOfEventsTitleKey, LiveEventTracker.EndOfEventsBodyKey), (popup.Type, popup.title, popup.mainText));
        Assert.False(rig.User.hasLocalEvents);
        Assert.Equal(rig.Now, rig.User.lastTimePlayed);
    }

    /// <summary>
    /// The counterpart of the notice test: surfacing an event sets the flag that later allows the
    /// notice.
    /// </summary>
    [Fact]
    public void A_running_event_sets_the_stored_flag_and_no_end_notice_shows()
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");

        rig.Start();

        Assert.True(rig.User.hasLocalEvents);
        Assert.Empty(rig.Popups);
    }

    [Fact]
    public void Lookups_by_kind_take_the_fewest_collected_and_the_end_of_level_event_the_most()
    {
        rig.Define("pop_red");
        rig.Define("pop_blue");
        rig.Define("streak", QuestType.WinStreak);
        rig.Local("pop_red_1", -Hour, Day, "pop_red", 1, 2, 3);
        rig.Local("pop_blue_1", -Hour, Day, "pop_blue", 1, 2, 3);
        rig.Local("streak_1", -Hour, Day, "streak", 1, 2, 3);
        LiveEventService tracker = rig.Start();
        // Both pop events have the same thresholds, and only the red one has collected two steps.
        // That makes it the one furthest ahead, with the blue one at zero.
        var ahead = tracker.Events["pop_red_1"];
        ahead.Progress = 2;
        ahead.CollectThreshold(0);
        ahead.CollectThreshold(1);

        // The same two events give opposite answers: the lookup by type picks blue with the fewest
        // collected, and the end of level picks red with the most.
        Assert.Same(tracker.Events["pop_blue_1"], tracker.GetEventByType(QuestType.Pop));
        Assert.Same(ahead, tracker.GetEndOfLevelEvent());
        Assert.Same(tracker.Events["streak_1"], tracker.GetWinStreak());
        // No sale is scheduled, so the lookup gives null rather than another kind of event.
        Assert.Null(tracker.GetSale());
        Assert.True(tracker.CanShowEvents());
    }

    [Fact]
    public void Claiming_all_collects_every_reached_threshold_of_the_kinds_shown_at_the_end_of_a_level()
    {
        rig.Define("pop_red");
        rig.Define("streak", QuestType.WinStreak);
        rig.Local("pop_red_1", -Hour, Day, "pop_red", 1, 2, 3);
        rig.Local("streak_1", -Hour, Day, "streak", 1, 2, 3);
        LiveEventService tracker = rig.Start();
        tracker.Events["pop_red_1"].Progress = 2;
        tracker.Events["streak_1"].Progress = 2;

        tracker.ClaimAllRewards();

        // Progress 2 reaches the steps at 1 and 2, so both are collected and the index moves to
        // the third. The win streak has the same progress but is not a kind shown at the end of a
        // level, so it stays on its first step.
        Assert.Equal(2, tracker.Events["pop_red_1"].ThresholdIndex);
        Assert.Equal(0, tracker.Events["streak_1"].ThresholdIndex);
    }

    /// <summary>
    /// A lost level takes 3 down to 2, but 0 stays 0 instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 2)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 3, 3)]
    public void A_level_lost_on_the_way_out_costs_a_surfacing_win_streak_one_step(bool lost, int progress, int expected)
    {
        rig.Define("streak", QuestType.WinStreak);
        rig.Local("streak_1", -Hour, Day, "streak", 10);
        // Progress and the loss flag must be stored before the start, because the step is taken
        // off when the win streak surfaces.
        rig.User.events.GetProgress("streak_1", "streak").progress = progress;
        rig.User.normalLoseLevel = lost;

        var tracker = rig.Start();

        Assert.Equal(expected, tracker.Events["streak_1"].Progress);
        // The flag is off after the start in every row, so one loss cannot be charged again on a
        // later run.
        Assert.False(rig.User.normalLoseLevel);
    }

    [Fact]
    public void A_piggy_bank_entry_without_an_offer_is_closed_instead_of_running()
    {
        rig.Define("bank", QuestType.Bank);
        rig.Local("bank_1", -Hour, Day, "bank");

        // The bank entry is within its window and has a definition, yet without an offer it is
        // completed at start instead of waiting in Events.
        var tracker = rig.Start();

        Assert.Empty(tracker.Events);
        Assert.True(rig.User.events.IsComplete(tracker.ScheduledEvents.Single()));
    }

    [Fact]
    public void A_device_triggered_entry_that_reappears_unchanged_stays_and_one_that_changed_takes_its_place()
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");
        var tracker = rig.Start();
        var first = new ScheduleData { EventKey = "sdk_pop", eventID = "pop_red", startDate = rig.Now - Hour, endDate = rig.Now + Day };
        tracker.CheckTesseraEvents([first]);

        tracker.CheckTesseraEvents([first.Clone()]);
        // Reference identity matters: the equal clone is dropped and the entry already in the
        // schedule stays.
        Assert.Same(first, tracker.ScheduledEvents[1]);

        var moved = first.Clone();
        // A later end makes the entry count as changed. It then replaces the old one at the same
        // index instead of being added beside it.
        moved.endDate += Hour;
        tracker.CheckTesseraEvents([moved]);
        Assert.Equal(["pop_red_1", "sdk_pop"], tracker.ScheduledEvents.Select(e => e.EventKey));
        Assert.Same(moved, tracker.ScheduledEvents[1]);
        var kept = rig.User.tesseraScheduledEvents.Get("sdk_pop");
        // The stored copy follows the replacement and is marked as device-triggered, although the
        // test never set that mark.
        Assert.Equal((moved.eventID, moved.startDate, moved.endDate, true), (kept?.eventID, kept?.startDate, kept?.endDate, kept?.isTesseraTriggered));
    }

    [Fact]
    public void Device_triggered_entries_stored_on_an_earlier_run_join_the_schedule_last_and_unreadable_ones_are_skipped()
    {
        rig.Define("pop_red");
        rig.Local("pop_red_1", -Hour, Day, "pop_red");
        var stored = new ScheduleData { EventKey = "sdk_pop", eventID = "pop_red", startDate = rig.Now - Hour, endDate = rig.Now + Day };
        rig.User.tesseraScheduledEvents.Add(stored, true);
        var later = stored.Clone();
        later.endDate += Day;
        // This adds a later end under a key that is already stored. The first one is kept, as the
        // end date checked below shows.
        rig.User.tesseraScheduledEvents.Add(later, false);
        // Only an id is given, without dates, so the entry cannot be read; it is logged by its key
        // and the others still load.
        rig.User.tesseraScheduledEvents.SetValue("sdk_broken", new Dictionary<string, object?> { ["eventID"] = "pop_red" }, false);

        var tracker = rig.Start();

        Assert.Equal(["pop_red_1", "sdk_pop"], tracker.ScheduledEvents.Select(e => e.EventKey));
        Assert.True(tracker.ScheduledEvents[1].isTesseraTriggered);
        Assert.Equal(stored.endDate, tracker.ScheduledEvents[1].endDate);
        Assert.Contains(rig.Errors, e => e.Contains("sdk_broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 0 the triggered window ends exactly when the local one starts, and touching is enough
    /// to close it. Two hours earlier it no longer reaches the local event, which keeps running.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-2 * Hour, false)]
    public void A_device_triggered_occurrence_closes_a_running_occurrence_of_its_id_that_it_reaches(long endAfterStart, bool closed)
    {
        rig.Define("pop_red");
        var local = rig.Local("pop_red_1", -Hour, Day, "pop_red");
        var tracker = rig.Start();
        // The local event began an hour ago, so the triggered window is already over in both rows.
        // What counts is whether it reaches the other occurrence, not whether it is running
        // itself.
        var triggered = new ScheduleData { EventKey = "sdk_pop", eventID = "pop_red", startDate = rig.Now - 3 * Hour, endDate = local.startDate + endAfterStart };

        tracker.CheckTesseraEvents([triggered]);
        tracker.CheckForUpdates();

        Assert.Equal(!closed, tracker.Events.ContainsKey("pop_red_1"));
        Assert.Equal(closed, rig.User.events.IsComplete(local));
    }

    /// <summary>
    /// A move of five levels is marked with the new level, up or down. A step to 41 is the ordinary
    /// gain of one level and leaves no mark, and a change that does not name maxLevel is ignored.
    /// </summary>
    [Theory]
    [InlineData("maxLevel", 45, 45)]
    [InlineData("maxLevel", 35, 35)]
    [InlineData("maxLevel", 41, 0)]
    [InlineData("coins", 45, 0)]
    public void A_profile_change_that_moves_the_highest_level_by_more_than_one_marks_it(string key, long highest, long mark)
    {
        // Initialization is announced while the user still has the old level, so the change that
        // follows has something to be compared with.
        rig.Game.Bus.Dispatch(new Game.Core.Frame.Root.RundleInitializedEvent(null!));

        rig.User.maxLevel = highest;
        rig.Tracker.OnUserStateChange(new Game.Core.Frame.Events.FinishUserStateChangeEvent(new RundleSdk.Bootstrap.Util.StateEventArgs { KeysModified = [key] }));

        Assert.Equal(mark, rig.User.events.StartedAtLevelSync);
    }

    [Fact]
    public void The_shipped_red_pop_event_runs_for_a_new_player_and_its_bundle_is_in_the_manifest()
    {
        // The shipped configuration is written over the rig's own, so this test checks the real
        // content and not entries made up for it.
        Engine.Json.JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "GameConfig.json")), rig.Config);
        rig.User.maxLevel = 1;

        // Single fails if the shipped schedule gives a level 1 player no running event or more
        // than one.
        var live = Assert.Single(rig.Start().Events.Values);

        Assert.Equal(("pop_red", QuestType.Pop, 30), (live.ScheduleData.eventID, live.Definition.type, live.Target));
        // The quotes and colon make the search match the bundle as a JSON key and not as part of
        // another name.
        Assert.Contains($"\"{LiveEventTracker.EventIntroBundle}\":", File.ReadAllText(Path.Combine(global::TestSupport.RepoPaths.Root, "content", "AssetManifest.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a server entry as an untyped dictionary, the raw form the tracker has to read.
    /// Amounts are boxed as long and the reward lists are empty, so only dates and thresholds can
    /// differ from the local entry.
    /// </summary>
    private static Dictionary<string, object?> Served(long start, long end, params int[] amounts) => new()
    {
        ["startDate"] = start,
        ["endDate"] = end,
        ["thresholds"] = amounts.Select(a => (object?)new Dictionary<string, object?> { ["amount"] = (long)a, ["rewards"] = new List<object?>() }).ToList(),
    };
}
