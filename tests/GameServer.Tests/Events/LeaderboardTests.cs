/*
 * Runs the leaderboard operations against a started server whose clock the test moves by hand.
 * Scores go in through ldrbd.update, and the tests then read pages, chosen entries and the reward
 * of the caller. The calendar in EventsContent fixes the times that matter: the board opens on
 * Monday, runs 168 hours and stays listed for 24 more.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

public class LeaderboardTests
{
    /// <summary>
    /// The id is the board's key and its start in minutes since the Unix epoch: Monday is
    /// 1,772,409,600 seconds, and divided by 60 that is 29540160. It must change whenever Monday
    /// does.
    /// </summary>
    private const string Board = "global-29540160";

    [Fact]
    public async Task Scores_rank_the_members_pages_and_chosen_ids_answer_with_the_callers_entry()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other, "c-third");
        await UpdateAsync(rig, Player, 30);
        await UpdateAsync(rig, Other, 40);
        await UpdateAsync(rig, "c-third", 10);
        // This lower score replaces the 30 sent before, so a board keeps the latest score and not
        // the best. The order becomes Other 40, Player 20, c-third 10, with ranks counted from 0.
        await UpdateAsync(rig, Player, 20);

        // Offset 1 skips Other at rank 0, and a size of 5 simply returns the two entries that are
        // left.
        var page = Result(await rig.OpAsync("ldrbd.fetchTop", new JsonObject { ["leaderboardId"] = Board, ["offset"] = 1, ["size"] = 5 }, As(Player)));
        // An id with no score on the board is left out of the answer; it does not fail the call.
        var chosen = Result(await rig.OpAsync("ldrbd.fetch", new JsonObject { ["leaderboardId"] = Board, ["ids"] = new JsonArray(Other, "c-nobody") }, As(Player)));

        Assert.Equal([(Player, 1L, 20L), ("c-third", 2L, 10L)], Entries(page));
        Assert.Equal((1, 20), (page["user"]!["rank"]!.GetValue<long>(), page["user"]!["score"]!.GetValue<long>()));
        Assert.Equal([(Other, 0L, 40L)], Entries(chosen));
    }

    [Fact]
    public async Task The_reward_of_the_callers_rank_waits_for_the_end_and_is_acknowledged_once()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other, "c-third");
        await UpdateAsync(rig, Player, 30);

        var early = await rig.OpAsync("ldrbd.getReward", new JsonObject { ["leaderboardId"] = Board }, As(Player));
        // The clock now stands at Monday plus 169 hours, one hour past the end, so updates are
        // refused while the reward can be fetched.
        rig.Clock.Advance(TimeSpan.FromDays(7));
        var late = await rig.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 99 }, As(Player));
        var reward = Result(await rig.OpAsync("ldrbd.getReward", new JsonObject { ["leaderboardId"] = Board }, As(Player)));
        var acked = await rig.OpAsync("ldrbd.ackReward", new JsonObject { ["leaderboardId"] = Board }, As(Player));
        var twice = await rig.OpAsync("ldrbd.ackReward", new JsonObject { ["leaderboardId"] = Board }, As(Player));
        // At 193 hours the board is past its 168 + 24 listed hours, and even an acknowledged
        // reward is no longer found.
        rig.Clock.Advance(TimeSpan.FromDays(1));
        var gone = await rig.OpAsync("ldrbd.getReward", new JsonObject { ["leaderboardId"] = Board }, As(Player));

        // A refusal carries its code at r.error, where a success has its result at r.r. That is
        // why the calls expected to fail do not go through Result.
        Assert.Equal(3, early["r"]!["error"]!.GetValue<int>());
        Assert.Equal(2, late["r"]!["error"]!.GetValue<int>());
        Assert.Equal(900, reward["reward"]!["rewards"]![0]!["amount"]!.GetValue<int>());
        // Still 30: the late update to 99 left the stored score alone.
        Assert.Equal(30, reward["reward"]!["score"]!.GetValue<long>());
        Assert.Null(acked["r"]!["error"]);
        Assert.Equal(5, twice["r"]!["error"]!.GetValue<int>());
        Assert.Equal(0, gone["r"]!["error"]!.GetValue<int>());
    }

    /// <summary>
    /// Result asserts success, so a refused update fails the test here and not later as a puzzling
    /// rank.
    /// </summary>
    private static async Task UpdateAsync(ServerRig rig, string player, long score) =>
        Result(await rig.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = score }, As(player)));

    private static (string, long, long)[] Entries(JsonObject page) =>
        [.. page["users"]!.AsArray().Select(u => (u!["id"]!.GetValue<string>(), u["rank"]!.GetValue<long>(), u["score"]!.GetValue<long>()))];
}
