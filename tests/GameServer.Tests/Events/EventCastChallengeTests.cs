/*
 * Follows the simulated players, the cast, through a daily challenge in which each level has its
 * own score. The tests move a manual clock through the day and read the group again with
 * JoinAsync, since the cast's scores depend on the time of asking. They check that scores rise
 * within the levels' birds, agree between servers and decide who wins a level. The last test
 * replaces the shipped content with a tiny level, to pin how the limit on a score is found.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

/// <summary>The shipped cast in the shipped daily challenge, whose levels hold 4, 3 and 4 birds.</summary>
public class EventCastChallengeTests
{
    private const string Daily = "daily_29540160";
    private static readonly string[] Cast = ["fb10001", "fb10002", "fb10003"];
    /// <summary>
    /// Indexed by level number minus one.
    /// </summary>
    private static readonly int[] Birds = [4, 3, 4];

    [Fact]
    public async Task The_days_group_seats_the_cast_beside_the_player_with_level_scores_that_rise_over_the_day_within_the_levels_birds()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);

        // With the start at hour 1, the steps read the group at hours 1, 6, 12, 24 and 30. The
        // last reading lies after the day's end, and the group can still be fetched then.
        var days = new List<JsonObject> { await JoinAsync(rig) };
        foreach (var hours in new[] { 5, 6, 12, 6 })
        {
            rig.Clock.Advance(TimeSpan.FromHours(hours));
            days.Add(await JoinAsync(rig));
        }

        // The expected list is written in sorted order, which works because the player's id sorts
        // before those starting with "fb".
        Assert.Equal([Player, .. Cast], days[0]["users"]!.AsObject().Select(u => u.Key).Order());
        Assert.Equal("Cleo Marsh", (string?)days[0]["users"]!["fb10003"]!["display"]!["name"]);
        foreach (var member in Cast)
        {
            for (var level = 1; level <= 3; level++)
            {
                var seen = days.Select(d => Score(d, member, level)).ToList();
                Assert.Equal(seen.Order(), seen);
                Assert.InRange(seen[^1], 0, Birds[level - 1]);
                // The readings at hours 24 and 30 must match: no score may move once the day is
                // over.
                Assert.Equal(seen[^2], seen[^1]);
            }

            Assert.True(Score(days[^1], member, 1) > 0, member);
        }

        // The day's end is at hour 24: the totals at hours 1, 6, 12 and 24 climb.
        var totals = days.Select(d => Cast.Sum(m => Enumerable.Range(1, 3).Sum(l => Score(d, m, l)))).ToList();
        Assert.True(totals[0] < totals[1] && totals[1] < totals[2] && totals[2] < totals[3], string.Join(", ", totals));
        // The player reported nothing, so no level may show a score for it.
        Assert.All(days, d => Assert.All(d["levelScores"]!.AsObject(), l => Assert.Null(l.Value![Player])));
    }

    [Fact]
    public async Task Servers_on_the_same_clock_give_the_cast_the_same_scores_and_each_member_its_own()
    {
        await using var first = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        await using var second = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        // Only the first server makes its group at hour 1; the second makes it at hour 15. Equal
        // scores then show that they depend on the clock, not on when the group was made or how
        // often it was read.
        await JoinAsync(first);
        first.Clock.Advance(TimeSpan.FromHours(14));
        second.Clock.Advance(TimeSpan.FromHours(14));

        var one = (await JoinAsync(first))["levelScores"]!;
        var other = (await JoinAsync(second))["levelScores"]!;

        Assert.Equal(one.ToJsonString(), other.ToJsonString());
        // Joins each member's three level scores into one text, so three distinct texts mean that
        // no two members played alike. A missing score counts as an empty entry.
        Assert.Equal(3, Cast.Select(m => string.Join(",", Enumerable.Range(1, 3).Select(l => one[$"{l}"]?[m]?["score"]))).Distinct().Count());
    }

    // All four birds of level one before the cast's first play lead it: the cast can only tie, and later; one bird does not.
    [Theory]
    [InlineData(4L, true)]
    [InlineData(1L, false)]
    public async Task At_the_days_end_a_level_is_won_against_the_casts_scores(long birds, bool wins)
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddMinutes(10)))).WithPlayers(Player);
        await JoinAsync(rig);
        Result(await rig.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = Daily, ["levelId"] = 1, ["clientScore"] = birds }, As(Player)));
        // The clock now stands ten minutes past the day's end, so the claim for the old id can be
        // settled although the next day has begun.
        rig.Clock.Advance(TimeSpan.FromDays(1));

        var claimed = Result(await rig.OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = Daily }, As(Player)));

        var levels = claimed["group"]!["finalRewards"]![Player]!["levels"]!.AsObject();
        Assert.Equal(wins, levels.ContainsKey("1"));
        // A level that was not won has no entry at all, so the amount is null and not 0.
        Assert.Equal(wins ? 100 : null, (int?)levels["1"]?["rewards"]?[0]?["amount"]);
    }

    [Fact]
    public async Task The_cast_scores_no_more_than_the_board_with_fewest_birds_and_nothing_on_a_level_whose_file_is_missing()
    {
        using var content = new TestContent(
            ("server.json", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Server", "server.json"))),
            ("cast.json", """{"eventStepMinutes": 10, "members": [{"socialId": "7", "name": "Dot", "seed": 11}]}"""),
            ("events.json", """
                {"events": [{"key": "dc", "cast": "scores", "periodHours": 24, "durationHours": 24,
                  "config": {"type": "tournament", "groupSize": 5, "levels": {"1": "Tiny", "2": "Gone"}}}]}
                """));
        // In the first puzzle two bubbles hold a modifier of type 0, one of them behind another
        // modifier; in the second puzzle three do. The lower count, 2, is the limit.
        content.Write("Levels/Tiny.json", """
            {"puzzles": [
              {"bubbles": [{"modifiers": [{"type": 0}]}, {"modifiers": [{"type": 9}, {"type": 0}]}, {"modifiers": []}]},
              {"bubbles": [{"modifiers": [{"type": 0}]}, {"modifiers": [{"type": 0}]}, {"modifiers": [{"type": 0}]}]}
            ]}
            """);
        await using var rig = (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday))).WithPlayers(Player);
        // The group is first asked for at hour 23, late enough for the single member to have
        // reached the limit, so the score is exactly 2.
        rig.Clock.Advance(TimeSpan.FromHours(23));

        var group = Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = "dc_29540160" }, As(Player)))["group"]!;

        Assert.Equal(2, (long?)group["levelScores"]!["1"]!["fb7"]!["score"]);
        Assert.Null(group["levelScores"]!["2"]);
        Assert.Contains(rig.Log, l => l.Contains("The event level 'Gone' could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Asking for the group joins the player the first time and just reads the same group after
    /// that.
    /// </summary>
    private static async Task<JsonObject> JoinAsync(ServerRig rig) =>
        Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = Daily }, As(Player)))["group"]!.AsObject();

    /// <summary>
    /// A level or member without a score has no entry; it is read as 0 so that scores can be
    /// compared from the start of the day.
    /// </summary>
    private static long Score(JsonObject group, string member, int level) => (long?)group["levelScores"]![$"{level}"]?[member]?["score"] ?? 0;
}
