using GameServer.Tests.Events;
using GameServer.Tests.Social;
using RundleSdk.Net.Async;
using RundleSdk.Social.Chat;
using RundleSdk.Social.Clan;
using TestSupport;
using static GameServer.Tests.Events.EventsContent;

namespace GameServer.Tests.Storage;

/// <summary>
/// Two server nodes on loopback over one PostgreSQL database and two players' SDKs, as the game builds them, one on
/// each node: what one does reaches the other through the database alone.
/// </summary>
public sealed class TwoNodeClientTests
{
    private const string Board = "global-29540160";

    [SkippableFact]
    public async Task Players_on_two_nodes_see_each_others_scores_clan_and_chat()
    {
        Skip.If(TestDatabase.Postgres is null, $"Server nodes share a PostgreSQL database; {TestDatabase.Variable} names none (CI's PostgreSQL leg does).");
        using var content = new EventsContent(Calendar);
        await using var a = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(Monday.AddHours(1)));
        await using var b = await ServerRig.StartAsync(content.Folder, new ManualTimeProvider(a.Clock.GetUtcNow()), beside: a);
        using var first = new SdkPlayer(a, "device-a");
        using var second = new SdkPlayer(b, "device-b");
        var one = await first.LogInAsync();
        var two = await second.LogInAsync();

        await Score(first, 30);
        await Score(second, 40);
        Assert.Equal([(two, 40L), (one, 30L)], await Top(first));
        Assert.Equal([(two, 40L), (one, 30L)], await Top(second));

        // The second joins the first's clan on its own node; the first hears of it in its next reply from the other.
        var clan = (Clan)(await first.RunAsync((ok, fail) => first.Clans.create("Across", [], ok, fail))).Result!["clan"]!;
        await ChatCalls.Join(b, two, clan.id);
        first.Ops.AsyncOp("clan.user", null, null);
        await first.Until(() => clan.players.ContainsKey(two));

        first.Chat.Connect(clan.id, -1);
        second.Chat.Connect(clan.id, -1);
        await first.Until(() => first.Chat.IsConnected);
        await second.Until(() => second.Chat.IsConnected);
        // The first's poll is held on node a, whose clock never moves: only node b's notice ends it.
        await ChatCalls.Until(() => a.Clock.PendingTimers > 0);
        var sent = first.EngineSeconds;
        second.Chat.Send(second.Chat.CreateMessage(ChatMessageType.TEXT, "from node b")!);

        await first.Until(() => first.Received.Count > 0);
        Assert.Equal(("from node b", two), (first.Received[0].Body, first.Received[0].Source));
        Assert.True(first.EngineSeconds - sent < DefaultChatManager.LONG_POLL_IDLE_TIMEOUT / 1000.0, "The message came only with the poll after the held one timed out.");
    }

    private static async Task Score(SdkPlayer player, long score)
    {
        var (_, refused) = await player.RunAsync((ok, fail) =>
            new AsyncOpHelper(player.Ops, ok, fail).CallAsyncOp("ldrbd.update", new() { ["leaderboardId"] = Board, ["score"] = score }));
        Assert.Null(refused);
    }

    private static async Task<List<(string?, long)>> Top(SdkPlayer player)
    {
        var (page, refused) = await player.RunAsync((ok, fail) => player.Leaderboards.fetchTopUsers(Board, 5, 0, ok, fail));
        Assert.Null(refused);
        return [.. ((List<object?>)page!["users"]!).Cast<Dictionary<string, object?>>().Select(u => (u["id"] as string, Convert.ToInt64(u["score"], System.Globalization.CultureInfo.InvariantCulture)))];
    }
}
