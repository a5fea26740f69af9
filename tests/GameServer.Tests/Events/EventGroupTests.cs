/*
 * Checks the life of an event group: joining, reporting scores, being paid after the end, and the
 * refusals on the way. StartAsync puts the clock one hour into a duel, while joining is open, and
 * sets up three players. JoinAsync has to come before ReportAsync, because a player outside a
 * group cannot report. Failures show in two ways: a call that the event rejects gets an error code
 * inside the reply, while a call without a player or with bad parameters gets an HTTP status.
 */
using System.Text.Json.Nodes;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Events;

public class EventGroupTests
{
    private const string Duel = "duel_29540160";

    [Fact]
    public async Task Players_join_groups_of_the_events_size_and_see_only_their_own_group()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);

        await JoinAsync(rig, Player);
        await JoinAsync(rig, Other);
        var third = await JoinAsync(rig, "c-third");
        // The duel takes two players to a group, so the third opened a new one. Asking again must
        // return the first player's own group, now with both members in it.
        var mine = await JoinAsync(rig, Player);

        Assert.Equal([Player, Other], mine["users"]!.AsObject().Select(u => u.Key));
        Assert.Equal(["c-third"], third["users"]!.AsObject().Select(u => u.Key));
        Assert.NotEqual(mine["id"]!.GetValue<string>(), third["id"]!.GetValue<string>());
    }

    [Fact]
    public async Task Asking_without_joining_gives_an_empty_group_and_joins_no_one()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);

        // Leaving join out means joining, so it has to be false here. The report below then fails
        // with code 10, which proves that the player was not seated.
        var asked = Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = Duel, ["join"] = false }, As(Player)));
        var report = await rig.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = Duel, ["clientScore"] = 3 }, As(Player));

        Assert.Empty(asked["group"]!.AsObject());
        Assert.Equal(10, report["r"]!["error"]!.GetValue<int>());
    }

    [Fact]
    public async Task Progress_counts_from_the_first_report_and_each_intermediate_reward_comes_once()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);
        await JoinAsync(rig, Player);

        var first = await ReportAsync(rig, 7);
        var reached = await ReportAsync(rig, 9);
        var again = await ReportAsync(rig, 12);
        // A report below the best so far is accepted but must not lower the value, so the current
        // value stays at 12.
        var lower = await ReportAsync(rig, 4);

        Assert.Null(first["rewards"]);
        // From 7 to 9 is a progress of 2, enough for the intermediate reward. The report of 12
        // lies past the same mark and must not pay it again.
        Assert.Equal(10, reached["rewards"]![0]!["rewards"]![0]!["amount"]!.GetValue<int>());
        Assert.Null(again["rewards"]);
        var me = lower["group"]!["users"]![Player]!;
        Assert.Equal((7, 12), (me["initialVal"]!.GetValue<long>(), me["currentVal"]!.GetValue<long>()));
    }

    [Fact]
    public async Task A_level_keeps_each_players_best_score()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);
        await JoinAsync(rig, Player);
        await JoinAsync(rig, Other);

        await ReportAsync(rig, 5, level: 1);
        await ReportAsync(rig, 3, level: 1);
        var group = (await ReportAsync(rig, 2, level: 2, player: Other))["group"]!;

        Assert.Equal(5, group["levelScores"]!["1"]![Player]!["score"]!.GetValue<long>());
        Assert.Equal(2, group["levelScores"]!["2"]![Other]!["score"]!.GetValue<long>());
        // Reports with a level are kept apart from the event's overall progress, so the player has
        // no starting value yet.
        Assert.Null(group["users"]![Player]!["initialVal"]);
    }

    [Fact]
    public async Task After_the_end_each_member_is_paid_the_row_of_its_place_once_and_the_result_survives_a_restart()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);
        await JoinAsync(rig, Player);
        await JoinAsync(rig, Other);
        await ReportAsync(rig, 0);
        await ReportAsync(rig, 0, player: Other);
        // Both players start at 0 and the other one gains 3, so it takes place 0 and the player
        // place 1.
        await ReportAsync(rig, 3, player: Other);

        var early = await rig.OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = Duel }, As(Player));
        // The clock is now at hour 22, when the duel has just left the event list; its rewards can
        // still be claimed.
        rig.Clock.Advance(TimeSpan.FromHours(21));
        // With ack false the result is worked out but not marked as received, which leaves it for
        // the call to ackReward after the restart.
        var calculated = Result(await rig.OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = Duel, ["ack"] = false }, As(Player)));
        await rig.RestartAsync();
        var acked = Result(await rig.OpAsync("pvp.ackReward", new JsonObject { ["eventId"] = Duel }, As(Player)));
        // A reward can be acknowledged once; the second attempt gets code 12 instead of a second
        // payment.
        var twice = await rig.OpAsync("pvp.ackReward", new JsonObject { ["eventId"] = Duel }, As(Player));
        var winner = Result(await rig.OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = Duel }, As(Other)));

        Assert.Equal(1, early["r"]!["error"]!.GetValue<int>());
        Assert.Null(calculated["ackedAt"]);
        var mine = acked["group"]!["finalRewards"]![Player]!;
        Assert.Equal(1, mine["position"]!.GetValue<long>());
        Assert.Equal(50, mine["rewards"]![0]!["amount"]!.GetValue<int>());
        Assert.True(mine["ackedAt"]!.GetValue<long>() > 0);
        Assert.Equal(12, twice["r"]!["error"]!.GetValue<int>());
        Assert.Equal(500, winner["group"]!["finalRewards"]![Other]!["rewards"]![0]!["amount"]!.GetValue<int>());
    }

    /// <summary>
    /// 29540161 is one off the start of a real duel, so it names no occurrence and gets the same
    /// code 5 as an unknown event. 29541600 is the next day's duel, which has not begun. The last
    /// case fails with 10 because the player never joined.
    /// </summary>
    [Theory]
    [InlineData("pvp.getGroup", """{ "eventId": "duel_29540161" }""", 5)]
    [InlineData("pvp.getGroup", """{ "eventId": "duel_29541600" }""", 16)]
    [InlineData("pvp.getGroup", """{ "eventId": "nothing-1" }""", 5)]
    [InlineData("pvp.ackReward", """{ "eventId": "duel_29540160" }""", 10)]
    public async Task An_event_call_the_event_cannot_take_fails_with_its_code(string op, string parameters, int code)
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);

        var reply = await rig.OpAsync(op, JsonNode.Parse(parameters)!.AsObject(), As(Player));

        Assert.Equal(code, reply["r"]!["error"]!.GetValue<int>());
    }

    [Fact]
    public async Task Joining_is_refused_once_the_join_window_has_closed()
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);
        // The clock moves from hour 1 to hour 11, past the close of joining at hour 10 but well
        // before the end at hour 20.
        rig.Clock.Advance(TimeSpan.FromHours(10));

        var reply = await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = Duel }, As(Player));

        Assert.Equal(4, reply["r"]!["error"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("pvp.getGroup", """{ "eventId": "duel_29540160" }""", false, 403)]
    [InlineData("pvp.getGroup", """{}""", true, 400)]
    [InlineData("pvp.getGroup", """{ "eventId": 5 }""", true, 400)]
    [InlineData("pvp.updateScore", """{ "eventId": "duel_29540160", "clientScore": "a lot" }""", true, 400)]
    [InlineData("pvp.updateScore", """{ "eventId": "duel_29540160", "clientScore": -1 }""", true, 400)]
    [InlineData("ldrbd.update", """{ "leaderboardId": "global-29540160", "score": 1 }""", false, 403)]
    [InlineData("ldrbd.fetch", """{ "leaderboardId": "global-29540160", "ids": [1] }""", true, 400)]
    public async Task A_call_without_a_player_or_with_bad_parameters_is_refused(string op, string parameters, bool withPlayer, int status)
    {
        using var content = new EventsContent(Calendar);
        await using var rig = await StartAsync(content);
        // The player joins first, so that the bad scores are refused for their own sake and not
        // because the player has no group.
        await JoinAsync(rig, Player);
        (string, string)[] headers = withPlayer ? [As(Player)] : [];

        // Posts the call directly, because the test needs the HTTP status and not the content of a
        // reply.
        using var response = await rig.PostAsync(ServerRig.GameId + "/aOp", new JsonObject { ["n"] = op, ["p"] = JsonNode.Parse(parameters) }.ToJsonString(), headers);

        Assert.Equal(status, (int)response.StatusCode);
    }

    private static async Task<ServerRig> StartAsync(EventsContent content) =>
        (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other, "c-third");

    private static async Task<JsonObject> JoinAsync(ServerRig rig, string player) =>
        Result(await rig.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = Duel }, As(player)))["group"]!.AsObject();

    /// <summary>
    /// Without a level the score counts as overall progress in the event; with one it is kept for
    /// that level alone.
    /// </summary>
    private static async Task<JsonObject> ReportAsync(ServerRig rig, long score, long? level = null, string player = Player)
    {
        var p = new JsonObject { ["eventId"] = Duel, ["clientScore"] = score };
        if (level is { } l)
        {
            p["levelId"] = l;
        }

        return Result(await rig.OpAsync("pvp.updateScore", p, As(player)));
    }
}
