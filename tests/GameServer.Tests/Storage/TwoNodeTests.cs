/*
 * Runs pairs of in-process server nodes, a and b, where b is started beside a so that both use one
 * database. Each test writes through one node and then checks what the other answers, covering
 * rankings, reward claims, ended secrets and held chat polls. Each node has its own manual clock,
 * which stands still unless a test advances it, so a reply that arrives anyway was not caused by a
 * timeout. The score and reward tests run on either database, while the secret and chat tests skip
 * without PostgreSQL.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Events;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;
using static GameServer.Tests.Players.PlayerCalls;
using static GameServer.Tests.Social.ChatCalls;

namespace GameServer.Tests.Storage;

/// <summary>Two server nodes on loopback over one database: whatever one writes, the other answers from.</summary>
public class TwoNodeTests
{
    private const string Board = "global-29540160";

    [Fact]
    public async Task A_score_written_on_one_node_is_ranked_on_the_other()
    {
        using var content = new EventsContent(Calendar);
        await using var a = (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other);
        await using var b = await Beside(a, content);

        Result(await a.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 30 }, As(Player)));
        Result(await b.OpAsync("ldrbd.update", new JsonObject { ["leaderboardId"] = Board, ["score"] = 40 }, As(Other)));
        // Each node took one of the two scores, so either page is complete only if its node also
        // reads the row written through the other. Asking b alone would leave a's view of b's
        // write untested.
        var onB = Result(await b.OpAsync("ldrbd.fetchTop", new JsonObject { ["leaderboardId"] = Board, ["offset"] = 0, ["size"] = 5 }, As(Other)));
        var onA = Result(await a.OpAsync("ldrbd.fetchTop", new JsonObject { ["leaderboardId"] = Board, ["offset"] = 0, ["size"] = 5 }, As(Player)));

        // Both pages must list the higher score first: 40 written through b, then 30 written
        // through a.
        Assert.All(new[] { onA, onB }, page => Assert.Equal([(Other, 40L), (Player, 30L)], page["users"]!.AsArray().Select(u => (u!["id"]!.GetValue<string>(), u["score"]!.GetValue<long>()))));
    }

    [Fact]
    public async Task A_result_claimed_on_both_nodes_at_once_is_paid_once()
    {
        const string duel = "duel_29540160";
        using var content = new EventsContent(Calendar);
        await using var a = (await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)))).WithPlayers(Player, Other);
        await using var b = await Beside(a, content);
        // Both players ask for their group before a score is sent, and they ask on a, while the
        // score below goes to b. The score therefore has to find a group that b did not hand out
        // itself.
        foreach (var player in new[] { Player, Other })
        {
            Result(await a.OpAsync("pvp.getGroup", new JsonObject { ["eventId"] = duel }, As(player)));
        }

        Result(await b.OpAsync("pvp.updateScore", new JsonObject { ["eventId"] = duel, ["clientScore"] = 3 }, As(Player)));
        // The clocks are independent, so both must move by the same amount. Starting one hour
        // after Monday, each now stands 22 hours after it; advancing only one would leave the
        // nodes disagreeing about the time when the claims arrive.
        a.Clock.Advance(TimeSpan.FromHours(21));
        b.Clock.Advance(TimeSpan.FromHours(21));

        // Even numbers go to a and odd ones to b, so four claims per node run concurrently for the
        // same player and event. A guard held only in one node's memory could not keep the payment
        // single.
        var claims = await Task.WhenAll(Enumerable.Range(0, 8).Select(i => (i % 2 == 0 ? a : b).OpAsync("pvp.claimReward", new JsonObject { ["eventId"] = duel }, As(Player))));

        // One reply of the eight is without an error, and the other seven must all carry code 12.
        // Any other error, such as a failed write, fails the test.
        Assert.Single(claims, r => r["r"]!["error"] is null);
        Assert.All(claims.Where(r => r["r"]!["error"] is not null), r => Assert.Equal(12, r["r"]!["error"]!.GetValue<int>()));
    }

    [SkippableFact]
    public async Task A_secret_ended_on_one_node_is_refused_on_the_other_at_once()
    {
        Skip.If(TestDatabase.Postgres is null, "Nodes share a database on PostgreSQL; a SQLite file serves one server process.");
        await using var a = await ServerRig.StartAsync();
        var player = await LoginAsync(a, "phone");
        await using var b = await ServerRig.StartAsync(beside: a);
        var secret = a.SecretOf(player);
        // The secret must work on a first; otherwise the refusal at the end could come from a
        // secret that was never accepted.
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(a, "srcv", [], (ServerRig.ClientIdHeader, player), (ServerRig.SecretHeader, secret)));

        // The secrets are ended through b's store and sessions, so a is not told directly and must
        // find out by way of the database.
        b.Host.Context.Store.Write((c, t) => b.Host.Context.Sessions.EndAll(player, c, t));

        Assert.Equal(HttpStatusCode.Forbidden, await StatusAsync(a, "srcv", [], (ServerRig.ClientIdHeader, player), (ServerRig.SecretHeader, secret)));
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_message_posted_on_one_node_wakes_a_poll_held_on_the_other(bool listenerBroke)
    {
        Skip.If(TestDatabase.Postgres is null, "Nodes share a database on PostgreSQL; a SQLite file serves one server process.");
        await using var a = (await ServerRig.StartAsync()).WithPlayers("p1", "p2");
        await using var b = await ServerRig.StartAsync(beside: a);
        var clan = await ClanOf(a, "p1");
        await Join(a, "p2", clan);
        // The sender's chat session is opened on a and the listener's on b, so the message has to
        // cross between nodes to end the poll.
        var sender = await Connect(a, "p1", clan);
        var heard = await Connect(b, "p2", clan);
        if (listenerBroke)
        {
            // What was posted while b's connection was down never reaches it: once it listens again, every poll held
            // there reads again, and later notices come over the new connection.
            var early = ChatCall(b, "poll", heard, new JsonObject { ["t"] = 5 });
            // A pending timer on b's clock shows that the poll has been taken up and is being
            // held. Ending the connection earlier could let the poll start after the reconnection,
            // and nothing would then wake it.
            await Until(() => b.Clock.PendingTimers > 0);
            var listener = b.Host.Context.Store.Listener!;
            TestDatabase.EndProcess(listener.ProcessId);
            var (_, woken) = await early.WaitAsync(TimeSpan.FromSeconds(20));
            // The early poll ends normally but without messages, since nothing has been posted
            // yet: it was woken by the reconnection alone.
            Assert.Equal(("c", null), ((string?)woken["r"], woken["m"]));
            // Two listens are expected, the one at start and the one after the connection was
            // ended.
            Assert.Equal(2, listener.Listens);
        }

        var poll = ChatCall(b, "poll", heard, new JsonObject { ["t"] = 5 });
        await Until(() => b.Clock.PendingTimers > 0);
        Assert.False(poll.IsCompleted);
        await ChatCall(a, "send", sender, new JsonObject { ["t"] = 3, ["m"] = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "across" }) });

        // The hold runs on b's clock, which never moves: only the other node's notice ends it.
        var (status, reply) = await poll.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(200, status);
        Assert.Equal(["across"], ((JsonArray)reply["m"]!).Select(m => (string?)m!["b"]));
        // The log line must appear exactly when the connection was broken, so the undisturbed case
        // also proves that no reconnection took place.
        Assert.Equal(listenerBroke, b.Log.Any(l => l.Contains("notices reach this node again", StringComparison.Ordinal)));
    }

    // A second node over a's database, on a clock of its own at a's time.
    private static Task<ServerRig> Beside(ServerRig a, EventsContent content) =>
        ServerRig.StartAsync(content.Folder, new ManualTimeProvider(a.Clock.GetUtcNow()), beside: a);
}
