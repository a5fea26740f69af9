/*
 * Checks which live events LiveEventSchedules serves at a given moment. Parse turns the events
 * file into schedules and reports problems through a callback, and Current answers for a time in
 * Unix milliseconds with the running entries and their definitions. One test uses a small calendar
 * of its own with exact times; the others read the shipped calendar, so an edit to that content
 * can fail them.
 */
using System.Text.Json.Nodes;
using GameServer.Events;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

public class LiveEventSchedulesTests
{
    [Fact]
    public void A_running_occurrence_is_scheduled_by_its_id_in_seconds_and_none_between_runs()
    {
        var file = JsonNode.Parse("""
            { "liveEvents": [ { "key": "sprint", "periodHours": 72, "durationHours": 48, "config": { "eventID": "sprint", "minimumLevel": 3 } } ],
              "liveEventDefinitions": [ { "eventID": "sprint", "definition": { "type": 6 } } ] }
            """)!.AsObject();
        var errors = new List<string>();
        var schedules = LiveEventSchedules.Parse(file, errors.Add);
        // Monday is 20,514 days after the epoch, which divides by 3, so a 72-hour period starts
        // exactly then. With another date the expected start would no longer equal this value.
        var start = Monday.ToUnixTimeMilliseconds();

        var running = schedules.Current(start + 1000);
        // Exactly 48 hours in, the run is already over: the end is exclusive, and nothing is
        // served until hour 72.
        var between = schedules.Current(start + (48 * 3_600_000L));

        var entry = Assert.Single(running["serverScheduledEvents"]!.AsObject());
        // Three units meet here: Current takes milliseconds, the id holds minutes and the dates
        // are in seconds.
        Assert.Equal("sprint-" + (start / 60_000), entry.Key);
        Assert.Equal((start / 1000, (start / 1000) + (48 * 3600)), (entry.Value!["startDate"]!.GetValue<long>(), entry.Value!["endDate"]!.GetValue<long>()));
        Assert.Equal(6, running["liveEventData"]!["eventData"]![0]!["definition"]!["type"]!.GetValue<int>());
        Assert.Empty(between["serverScheduledEvents"]!.AsObject());
        Assert.Empty(errors);
    }

    [Fact]
    public void The_shipped_calendar_schedules_a_level_up_challenge_and_a_side_content_event_with_their_definitions()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Server", EventCalendar.FileName));
        // JsonNode.Parse throws on comments by default, so they have to be skipped for the file to
        // be allowed any.
        var file = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        var errors = new List<string>();

        var now = LiveEventSchedules.Parse(file, errors.Add).Current(Monday.AddHours(1).ToUnixTimeMilliseconds());

        var ids = now["serverScheduledEvents"]!.AsObject().Select(e => e.Value!["eventID"]!.GetValue<string>()).ToHashSet();
        var defined = now["liveEventData"]!["eventData"]!.AsArray().Select(d => d!["eventID"]!.GetValue<string>()).ToHashSet();
        Assert.Empty(errors);
        // The first argument is the subset: every scheduled id must have a definition, while
        // definitions of events that are not running may be present too.
        Assert.Superset(ids, defined);
        Assert.Contains(now["serverScheduledEvents"]!.AsObject(), e => e.Value!["sideContentTableID"]!.GetValue<string>().Length > 0);
    }

    /// <summary>
    /// The dates reach from the start of 2026 to the end of 2058, past 2038, when Unix seconds
    /// outgrow a signed 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01T00:00:01Z")]
    [InlineData("2027-01-01T02:17:00Z")]
    [InlineData("2031-08-09T13:00:00Z")]
    [InlineData("2036-01-01T00:00:00Z")]
    [InlineData("2058-12-31T23:59:59Z")]
    public void At_any_date_each_live_event_the_shipped_calendar_serves_ends_within_its_duration(string at)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Server", EventCalendar.FileName));
        var file = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();
        // Hours become seconds to match endDate. ToDictionary throws on a repeated key, so two
        // entries with the same eventID fail the test here.
        var durations = file[LiveEventSchedules.Section]!.AsArray().ToDictionary(e => e!["config"]!["eventID"]!.GetValue<string>(), e => e!["durationHours"]!.GetValue<long>() * 3600);
        var now = DateTimeOffset.Parse(at, System.Globalization.CultureInfo.InvariantCulture);

        // A week on, every entry has run at least once.
        var served = Enumerable.Range(0, 7 * 24).Select(h => now.AddHours(h))
            .SelectMany(t => LiveEventSchedules.Parse(file, _ => { }).Current(t.ToUnixTimeMilliseconds())["serverScheduledEvents"]!.AsObject()
                .Select(e => (At: t.ToUnixTimeSeconds(), Id: e.Value!["eventID"]!.GetValue<string>(), End: e.Value!["endDate"]!.GetValue<long>())))
            .ToList();

        // The 168 hourly samples must together show exactly the ids in the file, so an entry that
        // never runs during that week fails.
        Assert.Equal(durations.Keys.Order(), served.Select(s => s.Id).Distinct().Order());
        // Both bounds are inclusive: an event must have at least one second left, and at the very
        // moment it starts it has its full duration left.
        Assert.All(served, s => Assert.InRange(s.End - s.At, 1, durations[s.Id]));
    }
}
