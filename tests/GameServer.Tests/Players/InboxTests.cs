/*
 * Runs the server's player mail through the "_rm", "_sm" and "_dm" operations, which list, send
 * and delete messages. Each test starts its own rig and connects players by network id, which
 * links a device's login to the account "fb" plus that id. Mail reaches a list either from another
 * player's send or from the simulated friends, whose writing depends on the rig's clock. That
 * clock moves only on Advance, so listing twice at one moment has to give the same mail.
 */
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;
using static GameServer.Tests.Players.SocialPlayers;

namespace GameServer.Tests.Players;

public class InboxTests
{
    /// <summary>
    /// The messages sit two "r" levels down in the reply. A reply without them throws here, so an
    /// empty result means the server did answer with an empty array.
    /// </summary>
    private static async Task<List<JsonObject>> ListAsync(ServerRig rig, string player) =>
        [.. (await OpAsync(rig, player, "_rm", new JsonObject()))["r"]!["r"]!["messages"]!.AsArray().Select(m => m!.AsObject())];

    /// <summary>
    /// Targets go as an array even when there is one. The subject names Ada whoever sends, and only
    /// the HTTP status of the reply is checked.
    /// </summary>
    private static Task<JsonObject> SendAsync(ServerRig rig, string player, string type, params string[] targets) =>
        OpAsync(rig, player, "_sm", new JsonObject
        {
            ["target"] = new JsonArray([.. targets.Select(t => (JsonNode?)t)]),
            ["type"] = type,
            ["subject"] = "Ada sent you a life!",
            ["params"] = new JsonObject { ["type"] = "hearts", ["quantity"] = 1 },
        });

    /// <summary>
    /// Each id is cloned because a JsonNode can have only one parent; adding the message's own id
    /// node to a new array would throw.
    /// </summary>
    private static Task DeleteAsync(ServerRig rig, string player, IEnumerable<JsonObject> messages) =>
        OpAsync(rig, player, "_dm", new JsonObject { ["ids"] = new JsonArray([.. messages.Select(m => m["id"]!.DeepClone())]) });

    /// <summary>
    /// Reduces messages to sender and type, in list order, for comparisons where ids and times
    /// don't matter.
    /// </summary>
    private static IEnumerable<(string From, string Type)> Kinds(IEnumerable<JsonObject> messages) =>
        messages.Select(m => ((string)m["fromId"]!, (string)m["type"]!));

    [Fact]
    public async Task A_connected_players_simulated_friends_write_once_a_round_a_life_or_a_request_by_their_names()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        // This device never sends a "dsu", so it has no account and no friends to hear from.
        var unlinked = await LoginAsync(rig, "device-without-account");

        var first = await ListAsync(rig, ada);
        var again = await ListAsync(rig, ada);

        Assert.Equal([("10002", "gift"), ("10003", "request")], Kinds(first));
        Assert.Equal(Kinds(first), Kinds(again));
        var bram = first[0];
        Assert.Equal("Bram Pebble sent you a life!", (string)bram["subject"]!);
        Assert.Equal("hearts", (string)bram["data"]!["type"]!);
        Assert.Equal(1, (int)bram["data"]!["quantity"]!);
        // The clock has not moved since the start, so the timestamp can be compared exactly.
        Assert.Equal(rig.Host.Context.NowMs, (long)bram["timestamp"]!);
        Assert.Empty(await ListAsync(rig, unlinked));

        // Opened mail makes room for the next round's; what stays unopened is not written again.
        await DeleteAsync(rig, ada, first);
        // Fifty hours are enough for another round. Its gift or request may differ from the first,
        // so only the senders are pinned below.
        rig.Clock.Advance(TimeSpan.FromHours(50));
        var later = Kinds(await ListAsync(rig, ada)).ToList();
        Assert.Equal(["10002", "10003"], later.Select(k => k.From));
        Assert.All(later, k => Assert.Contains(k.Type, new[] { "gift", "request" }));
        Assert.Equal(later, Kinds(await ListAsync(rig, ada)));
        rig.Clock.Advance(TimeSpan.FromHours(50));
        var unopened = Kinds(await ListAsync(rig, ada)).ToList();
        // Each unopened pair must be there exactly once after a further round; other mail may
        // stand beside it.
        Assert.All(later, k => Assert.Single(unopened, k));
    }

    [Fact]
    public async Task A_simulated_friend_answers_a_request_for_a_life_once_it_has_had_it_for_a_while()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        // Clears the first round's mail, so that the lists below hold nothing but answers.
        await DeleteAsync(rig, ada, await ListAsync(rig, ada));

        await SendAsync(rig, ada, "request", "10002");
        await SendAsync(rig, ada, "gift", "10003");
        // The answer takes more than two minutes and at most four: the list is empty after the
        // first step and filled after the second.
        rig.Clock.Advance(TimeSpan.FromMinutes(2));
        var soon = await ListAsync(rig, ada);
        rig.Clock.Advance(TimeSpan.FromMinutes(2));
        var answered = await ListAsync(rig, ada);

        Assert.Empty(soon);
        // Only the request is answered; the gift to 10003 brings nothing back.
        Assert.Equal([("10002", "gift")], Kinds(answered));
        // Looks in the table itself, as no player can list these mailboxes: both the answered
        // request and the gift must be gone from it.
        var left = rig.Host.Context.Store.Read(c => GameServer.Storage.SqlCommands.Scalar(c, "SELECT COUNT(*) FROM mail WHERE recipient IN ('fb10002', 'fb10003')", null));
        Assert.Equal(0L, left);
    }

    [Fact]
    public async Task A_life_between_two_real_players_reaches_the_holder_of_the_account_from_the_senders_network_id()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        var bram = await ConnectAsync(rig, "10002");
        await DeleteAsync(rig, bram, await ListAsync(rig, bram));

        await SendAsync(rig, ada, "gift", "10002");
        rig.Clock.Advance(TimeSpan.FromHours(1));
        var mail = await ListAsync(rig, bram);

        // Filtered by sender, since simulated friends may also have written within the hour. The
        // sender is Ada's network id without "fb", not her client id.
        var life = Assert.Single(mail, m => (string)m["fromId"]! == "10001");
        Assert.Equal("gift", (string)life["type"]!);
        Assert.Equal("Ada sent you a life!", (string)life["subject"]!);
    }

    // 10004 is Ada's friend on the network whom nobody plays as until the mail has been sent.
    [Theory]
    [InlineData("10004")]
    [InlineData("fb10004")]
    public async Task Mail_to_a_friend_nobody_plays_as_yet_reaches_whoever_links_the_account_later_once(string target)
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        await SendAsync(rig, ada, "gift", target);
        // Bram and the unlinked device arrive before Dov as controls: the waiting mail must not go
        // to whoever connects next.
        var bram = await ConnectAsync(rig, "10002");
        var unlinked = await LoginAsync(rig, "device-without-account");

        var dov = await ConnectAsync(rig, "10004");
        var first = await ListAsync(rig, dov);
        var again = await ListAsync(rig, dov);

        Assert.Equal([("10001", "gift")], Kinds(first));
        // Compares whole messages, ids and timestamps included, so a second list must neither file
        // the mail anew nor change it.
        Assert.Equal(first.Select(m => m.ToJsonString()), again.Select(m => m.ToJsonString()));
        Assert.DoesNotContain(await ListAsync(rig, bram), m => (string)m["fromId"]! == "10001");
        Assert.Empty(await ListAsync(rig, unlinked));
        await DeleteAsync(rig, dov, first);
        Assert.Empty(await ListAsync(rig, dov));
    }

    [Fact]
    public async Task Mail_stored_under_a_bare_network_id_goes_to_the_accounts_holder_but_a_player_of_that_id_keeps_their_own()
    {
        await using var rig = await ServerRig.StartAsync();
        // Makes a player whose client id is itself "10003", apart from the device that later links
        // the network account 10003.
        rig.WithPlayers("10003");
        rig.Host.Context.Store.Write((c, t) =>
        {
            var life = new JsonObject { ["type"] = "hearts", ["quantity"] = 1 };
            // Files rows straight under bare ids, without the "fb" that mail to an account
            // carries. Nobody has the client id "10004", so that row falls to the account's
            // holder.
            GameServer.Players.MailRows.File(c, t, "10004", "gift", "10001", "an old life", life, 0);
            GameServer.Players.MailRows.File(c, t, "10003", "gift", "10001", "a player's own", life.DeepClone().AsObject(), 0);
        });

        var dov = await ConnectAsync(rig, "10004");
        var cleo = await ConnectAsync(rig, "10003");

        Assert.Single(await ListAsync(rig, dov), m => (string)m["subject"]! == "an old life");
        Assert.DoesNotContain(await ListAsync(rig, cleo), m => (string)m["subject"]! == "a player's own");
        // Lists under the client id "10003", for which WithPlayers made the rig hold a secret.
        Assert.Equal(["a player's own"], (await ListAsync(rig, "10003")).Select(m => (string)m["subject"]!));
    }

    [Fact]
    public async Task Mail_written_before_a_restart_is_neither_lost_nor_written_again()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        var before = await ListAsync(rig, ada);

        // The restarted server keeps the same database and clock, so the simulated friends have no
        // new round to write.
        await rig.RestartAsync();

        Assert.Equal(before.Select(m => m.ToJsonString()), (await ListAsync(rig, ada)).Select(m => m.ToJsonString()));
    }
}
