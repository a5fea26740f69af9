/*
 * Tests clan chat from both ends: SdkPlayer runs the SDK's client, and ChatCalls posts for the
 * other players. A player has to be in the clan before a connect to its topic succeeds, and the
 * session that connect returns is then used with the same login. Refusals show as a status with a
 * code in "c", such as 403 with 10. Held polls and the simulated players' posts follow the rig's
 * clock, so tests advance it to make them happen.
 */
using System.Text.Json.Nodes;
using RundleSdk.Social.Chat;
using static GameServer.Tests.Players.PlayerCalls;
using static GameServer.Tests.Social.ChatCalls;

namespace GameServer.Tests.Social;

/// <summary>The SDK's chat client against the real server's chat, in a clan's topic; the other players speak raw HTTP.</summary>
public sealed class ChatClientTests
{
    [Fact]
    public async Task Clan_players_hear_each_other_through_held_polls_with_the_sender_named_by_the_server()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var clan = await ClanOf(rig, "p1");
        using var sdk = new SdkPlayer(rig, "device-a");
        var me = await sdk.LogInAsync();
        await Join(rig, me, clan);

        // True here does not yet mean connected, so the test waits for IsConnected before anyone
        // sends.
        Assert.True(sdk.Chat.Connect(clan, -1));
        await sdk.Until(() => sdk.Chat.IsConnected);
        var other = await Connect(rig, "p1", clan);
        // The message claims "someone-else" as its sender; the client must still receive it as
        // from "p1", the login that sent it.
        Assert.Equal(200, (int)(await ChatCall(rig, "send", other, new JsonObject { ["t"] = 3, ["m"] = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "hello", ["s"] = "someone-else" }) })).Status);

        await sdk.Until(() => sdk.Received.Count == 1);
        Assert.Equal(("hello", "p1", ServerRig.GameId + "." + clan), (sdk.Received[0].Body, sdk.Received[0].Source, sdk.Received[0].Dest));
        Assert.Equal(1, sdk.Chat.LastMessage);

        sdk.Chat.Send(sdk.Chat.CreateMessage(ChatMessageType.TEXT, "hi back")!);
        await sdk.Until(() => sdk.Received.Count == 2);
        // This session has not polled before, so it gets both messages, its own included, and "l"
        // gives the last number, 2.
        var (status, heard) = await ChatCall(rig, "poll", other, new JsonObject { ["t"] = 5 });
        Assert.Equal(200, status);
        Assert.Equal(2, (int?)heard["l"]);
        Assert.Equal(["hello", "hi back"], ((JsonArray)heard["m"]!).Select(m => (string?)m!["b"]));
        Assert.Equal(me, (string?)heard["m"]![1]!["s"]);
    }

    [Fact]
    public async Task A_player_outside_the_clan_is_refused_its_chat()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var clan = await ClanOf(rig, "p1");
        using var sdk = new SdkPlayer(rig, "device-a");
        await sdk.LogInAsync();

        // The player never joined the clan. The refusal arrives through the client's errors, so
        // the call's result is not looked at.
        sdk.Chat.Connect(clan, -1);

        await sdk.Until(() => sdk.ChatErrors.Count > 0);
        Assert.Equal(ChatError.BAD_CLAN_OR_USER, sdk.ChatErrors[0]);
        Assert.False(sdk.Chat.IsConnected);
    }

    /// <summary>
    /// A user id is accepted if it is the login's own client id or the account linked to it:
    /// "fb10002" works for p2 and fails for p1. The rig adds a social token for "fb10002" in either
    /// case, so the token alone does not open the chat. A null login sends no client id.
    /// </summary>
    [Theory]
    [InlineData(null, "p2", 403)]
    [InlineData("p1", "p2", 403)]
    [InlineData("stranger", "p2", 403)]
    [InlineData("p1", "fb10002", 403)]
    [InlineData("p2", "p2", 200)]
    [InlineData("p2", "fb10002", 200)]
    public async Task A_connect_opens_the_chat_only_of_the_player_its_login_names(string? clientId, string userId, int status)
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1", "p2");
        var clan = await ClanOf(rig, "p2");
        // Links the account "fb10002" to p2, which the rows naming that account depend on.
        await rig.CallAsync("dsu", new JsonObject { ["s"] = "fb10002", ["u"] = new JsonObject { ["maxLevel"] = 1 } }, (ClientIdHeader, "p2"));

        var (answered, reply) = await Read(await Raw(rig, "connect", new JsonObject { ["t"] = 1, ["d"] = clan, ["l"] = -1 }, ("X-Rundle-UserId", userId), (ClientIdHeader, clientId)));

        Assert.Equal(status, answered);
        // A successful connect has no "c" in its reply.
        Assert.Equal(status == 200 ? null : 10, (int?)reply["c"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("p1")]
    public async Task A_session_answers_no_login_but_the_one_that_opened_it(string? clientId)
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1", "p2");
        var clan = await ClanOf(rig, "p2");
        var seat = await Connect(rig, "p2", clan);
        await ChatCall(rig, "send", seat, new JsonObject { ["t"] = 3, ["m"] = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "private" }) });

        // Uses p2's session id with another login, or with none.
        var (status, refused) = await Read(await Raw(rig, "get", new JsonObject { ["t"] = 4, ["i"] = 1, ["c"] = 10 }, ("X-Rundle-SessionId", seat.Session), (ClientIdHeader, clientId)));

        Assert.Equal((403, 10), (status, (int?)refused["c"]));
        Assert.Null(refused["m"]);
        // The owner can still read through the session, so the refused call did not end it.
        Assert.Equal(["private"], ((JsonArray)(await ChatCall(rig, "get", seat, new JsonObject { ["t"] = 4, ["i"] = 1, ["c"] = 10 })).Reply["m"]!).Select(m => (string?)m!["b"]));
    }

    [Fact]
    public async Task A_quiet_poll_is_held_until_the_hold_ends_and_then_asks_for_the_next()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var session = await Connect(rig, "p1", await ClanOf(rig, "p1"));

        var poll = ChatCall(rig, "poll", session, new JsonObject { ["t"] = 5 });
        // The hold's timer must exist before the clock moves. Advancing earlier would leave the
        // poll waiting, as nothing else moves this clock.
        await Until(() => rig.Clock.PendingTimers > 0);
        Assert.False(poll.IsCompleted);
        rig.Clock.Advance(TimeSpan.FromSeconds(30));

        var (status, reply) = await poll;
        Assert.Equal(200, status);
        // The poll ends as a success with "r" set to "c" and no messages, not as an error.
        Assert.Equal("c", (string?)reply["r"]);
        Assert.Null(reply["m"]);
    }

    [Fact]
    public async Task A_session_reads_on_from_its_place_after_a_restart_and_ends_when_its_player_leaves_the_clan()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1", "p2");
        var clan = await ClanOf(rig, "p1");
        await Join(rig, "p2", clan);
        var first = await Connect(rig, "p1", clan);
        var second = await Connect(rig, "p2", clan);
        await ChatCall(rig, "send", first, new JsonObject { ["t"] = 3, ["m"] = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "one" }) });
        // This poll moves the second session's place past message 1, so only "two" is left to read
        // after the restart.
        Assert.Equal(1, (int?)(await ChatCall(rig, "poll", second, [])).Reply["l"]);
        await ChatCall(rig, "send", first, new JsonObject { ["t"] = 3, ["m"] = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "two" }) });

        await rig.RestartAsync();

        var (_, reply) = await ChatCall(rig, "poll", second, []);
        Assert.Equal(["two"], ((JsonArray)reply["m"]!).Select(m => (string?)m!["b"]));
        await rig.OpAsync("clan.leave", new JsonObject { ["id"] = clan }, (GameApi.GameRequest.ClientIdHeader, "p2"));
        var (status, refused) = await ChatCall(rig, "poll", second, []);
        Assert.Equal((403, 10), (status, (int?)refused["c"]));
        // The refusal just before ended the session, so the next call no longer finds it: 404 with
        // code 9 instead of 403 with 10.
        Assert.Equal((404, 9), await Status(ChatCall(rig, "get", second, [])));
    }

    [Fact]
    public async Task The_simulated_players_of_the_shipped_clan_post_now_and_then_and_the_same_clock_gives_the_same_posts()
    {
        // Each call runs a new server on its own database, so equal posts can come only from the
        // content and the clock.
        var first = await CastPostsAsync();
        var second = await CastPostsAsync();

        Assert.InRange(first.Count, 2, 16);
        Assert.All(first, p => Assert.Contains(p.Source, new[] { "fb10001", "fb10002", "fb10003" }));
        // Posts from a single speaker would pass the checks above, so at least two different ones
        // are required.
        Assert.True(first.Select(p => p.Source).Distinct().Count() > 1, "Only one simulated player posted.");
        Assert.Equal([.. first.Select(p => p.At).Order()], first.Select(p => p.At));
        Assert.Equal(first, second);
    }

    // What the shipped clan's cast says in its chat over four hours from a fixed start.
    private static async Task<List<(string? Source, string? Body, long At)>> CastPostsAsync()
    {
        // The start is fixed because the posts depend on the clock; both runs have to begin at the
        // same moment.
        await using var rig = (await ServerRig.StartAsync(clock: new TestSupport.ManualTimeProvider(new DateTimeOffset(2026, 3, 2, 0, 0, 0, TimeSpan.Zero)))).WithPlayers("p1");
        await Join(rig, "p1", "bubble-crew");
        var session = await Connect(rig, "p1", "bubble-crew");
        rig.Clock.Advance(TimeSpan.FromHours(4));

        var (_, reply) = await ChatCall(rig, "poll", session, []);
        // A reply without "m" gives an empty list, which then fails the count check instead of
        // throwing here.
        return [.. (reply["m"] as JsonArray ?? []).Select(m => ((string?)m!["s"], (string?)m["b"], (long)m["ts"]!))];
    }

    /// <summary>
    /// Keeps only status and code, for comparing a refusal in one assertion; the code is null when
    /// the reply has none.
    /// </summary>
    private static async Task<(int, int?)> Status(Task<(int Status, JsonObject Reply)> call)
    {
        var (status, reply) = await call;
        return (status, (int?)reply["c"]);
    }
}
