/*
 * Follows the simulated players, the cast, in events that last several days and on the global
 * board. Their points are worked out from the time, so each test starts one hour into a fixed
 * Monday, moves the manual clock and reads the group or the board again through JoinAsync or
 * TopAsync. The tests cover how the cast progresses, how the player is placed and paid against it,
 * and how a member gives way once a real player holds its account.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

/// <summary>The shipped cast in the shipped league and global board.</summary>
public class EventCastTests
{
    private const string League = "league_29540160";
    private const string Board = "global-29540160";
    private static readonly string[] Cast = ["fb10001", "fb10002", "fb10003"];

    [Fact]
    public async Task A_league_group_seats_the_cast_beside_real_players_with_points_that_rise_until_the_season_ends()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other);

        var first = await JoinAsync(rig, Player);
        rig.Clock.Advance(TimeSpan.FromDays(2));
        // The second player arrives two days into the season and must be seated in the first
        // player's group.
        var later = await JoinAsync(rig, Other);
        // Two and five days bring the clock to one hour past the seven-day season, so the reading
        // twelve hours later must show the same points.
        rig.Clock.Advance(TimeSpan.FromDays(5));
        var ended = await JoinAsync(rig, Player);
        rig.Clock.Advance(TimeSpan.FromHours(12));
        var after = await JoinAsync(rig, Player);

        Assert.Equal([Player, .. Cast], first["users"]!.AsObject().Select(u => u.Key).Order());
        Assert.Equal([Player, Other, .. Cast], later["users"]!.AsObject().Select(u => u.Key).Order());
        Assert.Equal("Bram Pebble", (string?)first["users"]!["fb10002"]!["display"]!["name"]);
        Assert.EndsWith("/content/cast/10002.png", (string?)first["users"]!["fb10002"]!["display"]!["image"], StringComparison.Ordinal);
        foreach (var member in Cast)
        {
            Assert.True(Points(first, member) > 0, member);
            Assert.True(Points(later, member) > Points(first, member), member);
            Assert.True(Points(ended, member) > Points(later, member), member);
            Assert.Equal(Points(ended, member), Points(after, member));
        }
    }

    [Fact]
    public async Task In_the_kart_race_the_cast_moves_on_by_the_levels_it_passes()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);

        var first = await JoinAsync(rig, Player, "kart_29540160");
        rig.Clock.Advance(TimeSpan.FromHours(12));
        var later = await JoinAsync(rig, Player, "kart_29540160");

        Assert.Equal([Player, .. Cast], later["users"]!.AsObject().Select(u => u.Key).Order());
        foreach (var member in Cast)
        {
            // Twelve hours at 40 to 75 minutes a level.
            Assert.InRange(Points(first, member), 0, 2);
            // At hour 13 the fastest pace gives 780 / 40 = 19.5 levels and the slowest 780 / 75 =
            // 10.4, so the range leaves some room below. At hour 1 the fastest gives 1.5, hence at
            // most 2 above.
            Assert.InRange(Points(later, member), 7, 20);
        }
    }

    // A player who made no progress ends behind the whole cast; one far ahead ends first.
    [Theory]
    [InlineData(0L, 3L, 100)]
    [InlineData(1_000_000L, 0L, 1000)]
    public async Task At_the_season_end_the_player_is_paid_for_its_place_among_the_cast(long progress, long place, int coins)
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        await JoinAsync(rig, Player);
        // Progress counts from the first report, so this 0 sets the starting value. Without it,
        // the million below would itself become the start and count as no progress.
        await rig.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = League, ["clientScore"] = 0 }, As(Player));
        await rig.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = League, ["clientScore"] = progress }, As(Player));
        rig.Clock.Advance(TimeSpan.FromDays(7));

        var claimed = Result(await rig.OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = League }, As(Player)));

        var mine = claimed["group"]!["finalRewards"]![Player]!;
        // Places count from 0: behind three cast members the player is at 3, and first place is 0.
        Assert.Equal(place, (long?)mine["position"]);
        Assert.Equal(coins, (int?)mine["rewards"]![0]!["amount"]);
    }

    [Fact]
    public async Task The_global_board_ranks_the_cast_by_the_levels_it_has_passed_beside_the_players_scores()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        // 40 is more than any cast member can show one hour into the week, which puts the player
        // on top in the early reading.
        Result(await rig.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 40 }, As(Player)));

        var early = await TopAsync(rig);
        rig.Clock.Advance(TimeSpan.FromDays(3));
        var later = await TopAsync(rig);

        Assert.Equal([Player, .. Cast], early.Select(e => e.Id).Order());
        Assert.Equal(Player, early[0].Id);
        // Checks that the server already returns the entries from highest to lowest score;
        // TopAsync does not sort them.
        Assert.Equal([.. early.Select(e => e.Score).OrderDescending()], early.Select(e => e.Score));
        Assert.Equal(Enumerable.Range(0, 4).Select(r => (long)r), early.Select(e => e.Rank));
        // Compares the sum over the cast, so one member standing still would not fail the test.
        Assert.True(later.Where(e => e.Id != Player).Sum(e => e.Score) > early.Where(e => e.Id != Player).Sum(e => e.Score));
    }

    // Also in a group made before the login: the twin would otherwise stay beside the real player.
    [Theory]
    [InlineData(League, false)]
    [InlineData("daily_29540160", false)]
    [InlineData("daily_29540160", true)]
    public async Task A_simulated_player_whose_account_a_real_player_holds_steps_aside_in_the_group_and_on_the_board(string eventId, bool groupMadeFirst)
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        if (groupMadeFirst)
        {
            Assert.Equal([Player, .. Cast], (await JoinAsync(rig, Player, eventId))["users"]!.AsObject().Select(u => u.Key).Order());
        }

        // Writes the link straight into the store, so that account fb10002 belongs to the player
        // without a login. It must come after the first join, or the case of a group made earlier
        // would not be tested.
        rig.Host.Context.Store.Write((c, t) => GameServer.Storage.SqlCommands.Run(c, "INSERT INTO social_links (social_id, player_id, linked_ms) VALUES ('fb10002', $p, 0)", t, ("$p", Player)));

        var group = await JoinAsync(rig, Player, eventId);
        var board = await TopAsync(rig);

        Assert.Equal([Player, "fb10001", "fb10003"], group["users"]!.AsObject().Select(u => u.Key).Order());
        // The player sent no score to this board, so it is not on it; just the two remaining cast
        // members are.
        Assert.Equal(["fb10001", "fb10003"], board.Select(e => e.Id).Order());
    }

    private static async Task<JsonObject> JoinAsync(ServerRig rig, string player, string eventId = League) =>
        Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = eventId }, As(player)))["group"]!.AsObject();

    /// <summary>
    /// Points are the progress since the member's starting value, not the raw current value, which
    /// need not start at 0.
    /// </summary>
    private static long Points(JsonObject group, string member) => (long)group["users"]![member]!["currentVal"]! - (long)group["users"]![member]!["initialVal"]!;

    /// <summary>
    /// Keeps the entries in the order served, since the ranking test depends on it.
    /// </summary>
    private static async Task<List<(string Id, long Rank, long Score)>> TopAsync(ServerRig rig) =>
        [.. Result(await rig.OpAsync("ldrbd.fetchTop", new JsonObject { ["leaderboardId"] = Board }, As(Player)))["users"]!.AsArray()
            .Select(u => ((string)u!["id"]!, (long)u["rank"]!, (long)u["score"]!))];
}
