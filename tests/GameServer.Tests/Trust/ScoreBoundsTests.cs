/*
 * Sends scores and a level through the same calls a client makes and reads the error number in the
 * reply's "r" object. Each refusal is paired with a request that is accepted, so a server refusing
 * everything would fail too.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>
/// Scores no play can make are refused as the protocol's score mismatch, bounded by the shipped level files, and an
/// event's entry level holds on the server.
/// </summary>
public sealed class ScoreBoundsTests
{
    private const string League = "league_29540160";
    private const string Board = "global-29540160";

    [Fact]
    public async Task A_board_score_and_league_points_past_what_the_levels_give_are_a_score_mismatch_and_not_kept()
    {
        await using var rig = (await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player);
        var total = rig.Host.Context.LevelCeilings.Total;
        // The upper bound is one below the 999,999,999 sent later, which keeps that score above
        // the ceiling whatever the level files add up to. The lower bound fails if the levels were
        // not read.
        Assert.InRange(total, 10_000, 999_999_998);
        // The player joins first, so that there is a member row the refused points could have been
        // written to.
        await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = League }, As(Player));

        var board = await rig.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 999_999_999 }, As(Player));
        var points = await rig.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = League, ["clientScore"] = 999_999_999 }, As(Player));
        var fair = await rig.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 40 }, As(Player));

        Assert.Equal((7, 7), ((int?)board["r"]?["error"], (int?)points["r"]?["error"]));
        Assert.Null(fair["r"]?["error"]);
        // The points column is still null: the refused score did not reach it, not even cut down
        // to the ceiling.
        Assert.Null(rig.Host.Context.Store.Read(c => GameServer.Storage.SqlCommands.Scalar(c, "SELECT current_val FROM event_members WHERE player = $p", null, ("$p", Player))));
    }

    [Fact]
    public async Task A_player_below_an_events_entry_level_joins_no_group()
    {
        await using var rig = await ServerRig.StartAsync(clock: new ManualTimeProvider(Monday.AddHours(1)));
        var newcomer = await LoginAsync(rig, "new-device");

        await CallAsync(rig, newcomer, "dsu", new JsonObject { ["u"] = new JsonObject { ["maxLevel"] = 2 } });
        // The request names only the event, so the level must come from the state the player
        // synced: 2 is refused, 30 gets in.
        var refused = await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = League }, (ClientIdHeader, newcomer));
        await CallAsync(rig, newcomer, "dsu", new JsonObject { ["v"] = "1:", ["u"] = new JsonArray(new JsonArray("maxLevel", 30)) });
        var joined = await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = League }, (ClientIdHeader, newcomer));

        Assert.Equal(5, (int?)refused["r"]?["error"]);
        Assert.Contains(newcomer, Result(joined)["group"]!["users"]!.AsObject().Select(u => u.Key));
    }
}
