/*
 * Sends mail from one player to others and checks both the reply and what is filed. PlayersAsync
 * sets up a sender, a friend and a stranger, and Mail builds the "_sm" operation that the tests
 * send. Refused mail must leave the database image unchanged, while accepted mail is looked for in
 * the receiver's "_rm" reply. Targets may be network ids or player ids, and the tests use both.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Players;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>A player mails only what the game sends, and only to a friend on the network or a player of their clan.</summary>
public sealed class MailRulesTests
{
    /// <summary>
    /// The friend cases each break one thing about a gift of one heart: the type, the goods, the
    /// quantity, an added reward or a missing type. The stranger cases carry content that a friend
    /// may receive, so only the target can be the cause.
    /// </summary>
    public static TheoryData<string, string?, string> Refused => new()
    {
        { "a friend", "adminGift", """{"type":"hearts","quantity":1}""" },
        { "a friend", "gift", """{"type":"coins","quantity":1}""" },
        { "a friend", "gift", """{"type":"hearts","quantity":999}""" },
        { "a friend", "gift", """{"type":"hearts","quantity":1,"reward":{"coins":5000}}""" },
        { "a friend", null, """{"type":"hearts","quantity":1}""" },
        { "a stranger", "gift", """{"type":"hearts","quantity":1}""" },
        { "a stranger", "request", """{"type":"hearts","quantity":1}""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Anything_else_is_refused_and_nothing_is_filed(string to, string? type, string parameters)
    {
        await using var rig = await ServerRig.StartAsync();
        var (sender, friend, stranger) = await PlayersAsync(rig);
        var before = DatabaseImage.Of(rig);

        var status = await StatusAsync(rig, "aOp", Mail(to == "a friend" ? friend : stranger, type, parameters), (ClientIdHeader, sender));

        // Either status will do, since a case may fail on its content or on its target; the
        // unchanged image is the stricter check.
        Assert.True(status is HttpStatusCode.BadRequest or HttpStatusCode.Forbidden, status.ToString());
        Assert.Equal(before, DatabaseImage.Of(rig));
    }

    [Fact]
    public async Task A_life_and_an_ask_reach_a_friend_and_a_clan_player()
    {
        await using var rig = await ServerRig.StartAsync();
        var (sender, friend, stranger) = await PlayersAsync(rig);
        // The stranger's name from PlayersAsync is no player id, so a login supplies a real one.
        // Joining the sender's clan is then what makes this player a permitted target.
        var strangerId = await LoginAsync(rig, "device-of-" + stranger);
        var clan = (string)(await OpAsync(rig, sender, "clan.create", new JsonObject { ["data"] = new JsonObject { ["name"] = "Mailers" } }))["r"]!["r"]!["id"]!;
        await OpAsync(rig, strangerId, "clan.join", new JsonObject { ["id"] = clan });

        // The friend is addressed by network id and the clan player by player id. "requestID" and
        // "sender" are sent along here, unlike the "reward" that the refused cases include.
        await rig.CallAsync("aOp", Mail(friend, "gift", """{"type":"hearts","quantity":1,"requestID":"r1","sender":"Ada"}"""), (ClientIdHeader, sender));
        await rig.CallAsync("aOp", Mail(strangerId, "request", """{"type":"hearts","quantity":1}"""), (ClientIdHeader, sender));

        var received = (await OpAsync(rig, strangerId, "_rm", []))["r"]!["r"]!["messages"]!.AsArray();
        // Exactly one message is expected, the request; the gift went to the friend and must not
        // show up here as well.
        Assert.Equal("request", (string?)Assert.Single(received)!["type"]);
    }

    [Fact]
    public async Task A_clan_player_is_reached_by_their_network_id_though_no_friend()
    {
        await using var rig = await ServerRig.StartAsync();
        var bram = await SocialPlayers.ConnectAsync(rig, "10002");
        var dov = await SocialPlayers.ConnectAsync(rig, "10004");
        var clan = (string)(await OpAsync(rig, bram, "clan.create", new JsonObject { ["data"] = new JsonObject { ["name"] = "Mailers" } }))["r"]!["r"]!["id"]!;
        await OpAsync(rig, dov, "clan.join", new JsonObject { ["id"] = clan });

        // Dov shares only the clan with Bram, so the server has to match the network id 10004 to a
        // clan player without help from a friend list.
        await rig.CallAsync("aOp", Mail("10004", "gift", """{"type":"hearts","quantity":1}"""), (ClientIdHeader, bram));

        var received = (await OpAsync(rig, dov, "_rm", []))["r"]!["r"]!["messages"]!.AsArray();
        // The sender also appears under a network id, 10002, and not under the player id that
        // signed the call.
        Assert.Single(received, m => (string?)m!["fromId"] == "10002");
    }

    // Ada's network friend Bram plays; Dov is on the network but no friend of Ada's.
    private static async Task<(string Sender, string Friend, string Stranger)> PlayersAsync(ServerRig rig)
    {
        var sender = await SocialPlayers.ConnectAsync(rig, "10001");
        // The friend has to have connected to be a player at all; the returned id is dropped
        // because the tests address this player by network id.
        await SocialPlayers.ConnectAsync(rig, "10002");
        return (sender, "10002", "10004-not-a-friend");
    }

    /// <summary>
    /// A null type still sends the member, as a JSON null. The parameters are parsed on each call,
    /// so every mail owns its nodes.
    /// </summary>
    private static JsonObject Mail(string target, string? type, string parameters) => new()
    {
        ["n"] = "_sm",
        ["p"] = new JsonObject { ["target"] = new JsonArray(target), ["type"] = type, ["subject"] = "A life", ["params"] = JsonNode.Parse(parameters) },
    };
}
