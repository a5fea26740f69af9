/*
 * Checks how the calendar turns periodic entries into dated occurrences of events and boards, and
 * when it lists them. The tests set a ManualTimeProvider at or around a fixed Monday midnight, ask
 * for pvp.getEvents or ldrbd.getBoards and compare ids and millisecond times. Most use the
 * Calendar text from EventsContent; others pass a broken file to see what is logged, or run the
 * shipped content. The last test also evaluates a served expression with the game's own parser, to
 * show that the ids and the score data fit together.
 */
using System.Text.Json.Nodes;
using RundleSdk.Bootstrap.System;
using RundleSdk.Expr;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

public class EventCalendarTests
{
    /// <summary>
    /// Times in the served lists are Unix milliseconds, so the offsets here are too.
    /// </summary>
    private const long Minute = 60_000;
    private const long Hour = 60 * Minute;

    /// <summary>
    /// Starts are inclusive and expiries exclusive, hence the cases one millisecond before a
    /// boundary. At -1 the previous day's duel expired almost two hours ago, so nothing is listed.
    /// The two ids differ by 1440, the minutes in a day.
    /// </summary>
    [Theory]
    // Each duel runs from midnight to 20:00 and is listed for its results until 22:00.
    [InlineData(-1, new string[0])]
    [InlineData(0, new[] { "duel_29540160" })]
    [InlineData((20 * Hour) - 1, new[] { "duel_29540160" })]
    [InlineData((22 * Hour) - 1, new[] { "duel_29540160" })]
    [InlineData(22 * Hour, new string[0])]
    [InlineData(24 * Hour, new[] { "duel_29541600" })]
    public async Task The_list_holds_the_occurrences_running_or_open_for_results_at_each_boundary(long sinceMidnight, string[] listed)
    {
        using var content = new EventsContent(Calendar);
        var clock = new ManualTimeProvider(Monday.AddMilliseconds(sinceMidnight));
        await using var rig = await ServerRig.StartAsync(content.Folder, clock);

        var events = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject();

        Assert.Equal(listed, events.Select(e => e.Key));
    }

    [Fact]
    public async Task An_occurrence_keeps_its_id_and_times_from_its_start_through_its_rollover()
    {
        using var content = new EventsContent(Calendar);
        var clock = new ManualTimeProvider(Monday);
        await using var rig = await ServerRig.StartAsync(content.Folder, clock);

        var first = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject().Single();
        // Hour 21 is past the end at 20 but before the expiry at 22, so the same occurrence must
        // still be listed; three hours more reach hour 24, where the next one starts.
        clock.Advance(TimeSpan.FromHours(21));
        var ended = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject().Single();
        clock.Advance(TimeSpan.FromHours(3));
        var next = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject().Single();

        var start = Monday.ToUnixTimeMilliseconds();
        Assert.Equal(first.Key, ended.Key);
        // The expression in the calendar is served with the id of the occurrence filled in, so the
        // client looks up its own data under that id.
        Assert.Equal("x[\"" + first.Key + "\"]", first.Value!["clientExpr"]!.GetValue<string>());
        Assert.Equal("tournament", first.Value!["type"]!.GetValue<string>());
        // The offsets of 20, 10 and 22 hours are the end, the close of joining and the end of the
        // results window, each counted from the start.
        Assert.Equal([start, start + (20 * Hour), start + (10 * Hour), start + (22 * Hour)], Times(first.Value!, "startTime", "endTime", "endAssignmentTime", "expiresAt"));
        Assert.Equal(start + (24 * Hour), Times(next.Value!, "startTime")[0]);
        Assert.NotEqual(first.Key, next.Key);
    }

    [Fact]
    public async Task A_board_is_listed_with_its_reward_and_expiry_times_from_its_monday()
    {
        using var content = new EventsContent(Calendar);
        // By Thursday the board of the week before has expired, 24 hours after its end, so Single
        // holds.
        await using var rig = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddDays(3)));

        var board = Result(await rig.OpAsync("ldrbd.getBoards"))["leaderboards"]!.AsObject().Single();

        var start = Monday.ToUnixTimeMilliseconds();
        Assert.StartsWith("global-", board.Key, StringComparison.Ordinal);
        // 168 hours are seven days: rewards are due at the very end of the week, and the board
        // stays listed for one day more, until hour 192.
        Assert.Equal([start, start + (168 * Hour), start + (168 * Hour), start + (192 * Hour)], Times(board.Value!, "startTime", "endTime", "rewardTime", "expireTime"));
        Assert.Equal("globalLevels", board.Value!["clientExpr"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_board_listed_past_its_end_for_its_rewards_comes_after_the_running_one()
    {
        using var content = new EventsContent(Calendar);
        // One hour into the week, the previous board is an hour past its end and has 23 hours left
        // before it expires, so two boards are listed.
        await using var rig = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)));

        var boards = Result(await rig.OpAsync("ldrbd.getBoards"))["leaderboards"]!.AsObject().ToList();

        var start = Monday.ToUnixTimeMilliseconds();
        Assert.Equal([start, start - (168 * Hour)], boards.Select(b => Times(b.Value!, "startTime")[0]));
    }

    /// <summary>
    /// Each case breaks one rule: a readable JSON object with an events list, a key without spaces
    /// or '-', a duration no longer than the period, a join window no longer than the duration, and
    /// a config. The server must still answer the call instead of failing.
    /// </summary>
    [Theory]
    [InlineData(null, "could not be read")]
    [InlineData("{ not json", "could not be read")]
    [InlineData("[]", "not a JSON object")]
    [InlineData("""{ "leaderboards": [] }""", "no \"events\" list")]
    [InlineData("""{ "events": [ { "key": "a b", "periodHours": 24, "durationHours": 1, "config": {} } ] }""", "no \"key\"")]
    [InlineData("""{ "events": [ { "key": "a-b", "periodHours": 24, "durationHours": 1, "config": {} } ] }""", "'a-b' holds a '-'")]
    [InlineData("""{ "events": [ { "key": "a", "periodHours": 24, "durationHours": 25, "config": {} } ] }""", "durationHours <= periodHours")]
    [InlineData("""{ "events": [ { "key": "a", "periodHours": 24, "durationHours": 2, "joinHours": 3, "config": {} } ] }""", "joinHours <= durationHours")]
    [InlineData("""{ "events": [ { "key": "a", "periodHours": 24, "durationHours": 2 } ] }""", "no \"config\"")]
    public async Task A_bad_events_file_or_entry_is_logged_and_answered_with_an_empty_list(string? file, string logged)
    {
        using var content = new EventsContent(file);
        await using var rig = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday));

        var events = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject();

        Assert.Empty(events);
        Assert.Contains(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_bad_entry_leaves_the_good_ones_listed()
    {
        using var content = new EventsContent("""
            { "events": [
                { "key": "bad", "periodHours": 0, "durationHours": 1, "config": {} },
                { "key": "good", "periodHours": 24, "durationHours": 24, "config": { "minLevel": 1 } } ] }
            """);
        // The good event fills its whole period, so it is already running at Monday midnight and
        // only the bad entry, with its period of 0, can be absent.
        await using var rig = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday));

        var events = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject();

        Assert.StartsWith("good_", Assert.Single(events).Key, StringComparison.Ordinal);
        Assert.Single(rig.Log, l => l.Contains("'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_shipped_calendar_lists_each_kind_of_event_and_board()
    {
        await using var rig = await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)));

        var events = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject();
        var boards = Result(await rig.OpAsync("ldrbd.getBoards"))["leaderboards"]!.AsObject();

        // Distinct keeps the order of first appearance, so this also fixes the order in which the
        // kinds are listed. The null stands for an event whose config has no type.
        Assert.Equal(["tournament", "league", null], events.Select(e => e.Value!["type"]?.GetValue<string>()).Distinct());
        Assert.Contains(boards, b => b.Key.StartsWith("global-", StringComparison.Ordinal));
        Assert.Contains(boards, b => b.Key.StartsWith("vip-", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    // The game works a report's score out of the served expression, over the points it keeps under the served id.
    [Theory]
    [InlineData("league", "leagues", "score")]
    [InlineData("daily", "dailyChallenge", "levelScores", "2")]
    public async Task A_shipped_event_s_expression_reads_the_points_kept_under_its_id(string key, string root, params string[] path)
    {
        await using var rig = await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)));
        var served = Result(await rig.OpAsync("pvp.getEvents"))["events"]!.AsObject().First(e => e.Key.StartsWith(key + "_", StringComparison.Ordinal));
        // The value is wrapped from the inside out. For the daily case 1695 goes under "2", then
        // "levelScores", then the served id, and the root name is added in the call below.
        object? points = 1695L;
        foreach (var name in path.Reverse().Append(served.Key))
        {
            points = new Dictionary<string, object?> { [name] = points };
        }

        // The client puts the level number in place of %levelId%, so the test must do the same
        // before parsing; an expression without it is left unchanged.
        var expression = served.Value!["clientExpr"]!.GetValue<string>().Replace("%levelId%", "2", StringComparison.Ordinal);
        var score = ClientScore.Evaluate(new EngineParser(), new DefaultTimeService(), expression, new() { [root] = points });

        Assert.Equal(1695L, score);
    }

    /// <summary>
    /// Returns the values in the order of the names given, which lets a caller compare them with
    /// one list.
    /// </summary>
    private static long[] Times(JsonNode config, params string[] names) => [.. names.Select(n => config[n]!.GetValue<long>())];
}
