/*
 * Starts the game offline on the shipped configuration with the clock fixed, then looks at the
 * season pass and the live event tracker. One test tries scattered dates and expects a running
 * season and one live event per shipped repeat; the other starts from a save with an outdated
 * record. Both go through OfflineRestartTests.StartOn, whose callback puts in the config and the
 * clock, and both call CheckForUpdates before reading the tracker's events.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Features.LiveEvents;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.State;

namespace Game.Tests.LiveEvents;

/// <summary>Whatever the date, the shipped configuration alone gives a season of weeks and events of days.</summary>
public sealed class ShippedCalendarTests : IDisposable
{
    private const long Day = 86_400;

    /// <summary>
    /// A fresh folder per test instance keeps saves from leaking between dates. The host is a using
    /// local of the test method, so it is gone before Dispose deletes the folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-calendar-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(2026, 1, 1, 0, 0, 1)]
    [InlineData(2026, 7, 19, 23, 59, 59)]
    [InlineData(2027, 1, 1, 2, 17, 0)]
    [InlineData(2027, 1, 28, 0, 0, 0)]
    [InlineData(2029, 2, 28, 12, 0, 0)]
    [InlineData(2035, 12, 31, 23, 0, 0)]
    [InlineData(2036, 1, 1, 0, 0, 0)]
    [InlineData(2041, 6, 15, 8, 30, 0)]
    [InlineData(2060, 3, 3, 3, 3, 3)]
    public void At_any_date_the_season_and_every_shipped_event_show_a_time_left_within_their_period(int year, int month, int day, int hour, int minute, int second)
    {
        var now = FixedClock.Utc(year, month, day, hour, minute, second);
        using var host = OfflineRestartTests.StartOn(data, r =>
        {
            r.config = Resources.Load<GameConfig>(GameConfig.AssetPath);
            FixedClock.On(EngineRuntime.Current, now);
        });
        GlobalState.User!.maxLevel = 20;
        var config = GlobalState.ConfigService!.Config!;

        var pass = ServiceRepository.GetService<ISeasonPassService>()!;
        var season = pass.CurrentSeason ?? throw new Xunit.Sdk.XunitException($"No season runs at {now:u}.");
        // As with event runs, the time left may reach the season length plus one second; the lower
        // bound of 1 rules out a season already over.
        Assert.InRange(season.SecondsLeft(), 1, config.seasonPassConfig.rollingSeasons!.seasonLength + 1);
        // The configured length itself must lie between two and six weeks, 1,209,600 to 3,628,800
        // seconds.
        Assert.InRange(config.seasonPassConfig.rollingSeasons!.seasonLength, 14 * Day, 42 * Day);

        var tracker = (LiveEventTracker)GlobalState.LiveEventService!;
        tracker.CheckForUpdates();
        foreach (var repeat in config.liveEvent.localScheduledEvents.repeating)
        {
            var live = tracker.Events.Values.Where(e => e.ScheduleData.eventID == repeat.entry.eventID).ToList();
            // Exactly one live event per repeat is required, so a gap, an overlap or two repeats
            // sharing an event id would fail.
            var shown = Assert.Single(live);
            Assert.InRange(shown.TimeRemaining, 1, repeat.duration + 1);
            Assert.InRange(repeat.duration, Day, 14 * Day);
        }
    }

    [Fact]
    public void A_save_holding_a_record_of_the_red_pop_event_that_ran_for_years_starts_on_the_running_run_afresh()
    {
        // The stored end date lies years after the 2027 clock used below, so the record hasn't run
        // out by its own date. It must still give way, because its key isn't that of the current
        // run.
        var old = new System.Text.Json.Nodes.JsonObject
        {
            ["eventID"] = "pop_red", ["eventKey"] = "pop_red_2082758400", ["progress"] = 25, ["nextToCollect"] = 2, ["startedAtLevel"] = 1,
            ["firstRun"] = false, ["endDate"] = 2082758400, ["remainingTime"] = 86400,
        };
        var events = new System.Text.Json.Nodes.JsonObject { ["activeEvents"] = new System.Text.Json.Nodes.JsonObject { ["pop_red_2082758400"] = old } };
        // The save has to be on disk before StartOn, with the state wrapped under "d" beside the
        // version "v".
        File.WriteAllText(Path.Combine(data, "Game.LiveEvents.State.LiveEventState.json"), new System.Text.Json.Nodes.JsonObject { ["v"] = 1, ["d"] = events }.ToJsonString());

        using var host = OfflineRestartTests.StartOn(data, r =>
        {
            r.config = Resources.Load<GameConfig>(GameConfig.AssetPath);
            FixedClock.On(EngineRuntime.Current, FixedClock.Utc(2027, 1, 1, 2, 17));
        });
        var tracker = (LiveEventTracker)GlobalState.LiveEventService!;
        tracker.CheckForUpdates();

        var live = Assert.Single(tracker.Events.Values, e => e.ScheduleData.eventID == "pop_red");
        Assert.NotEqual("pop_red_2082758400", live.TaskID);
        // Neither the old progress of 25 nor the collect position 2 may carry over to the new run.
        Assert.Equal((0, 0L), (live.Progress, live.State.nextToCollect));
    }
}
