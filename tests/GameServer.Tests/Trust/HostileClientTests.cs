/*
 * Checks that a player id alone opens nothing and that the secret issued at login is what counts.
 * The first test walks the calls and operations in the server's registry with several wrong sets
 * of headers and then with the right one; the second does the same for chat with a live session.
 * The last two follow secrets being ended or lost, and the login that brings the player back.
 * Wrong requests go through PostUnsignedAsync, so that only the headers listed in the test are
 * meant to identify the caller.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Players;
using GameServer.Storage;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>
/// A second client that read a player's public id off a board: every route of the protocol the server registers,
/// called for that player without the player's secret, is refused and changes nothing; with the secret it is answered.
/// </summary>
public sealed class HostileClientTests
{
    [Fact]
    public async Task Every_route_refuses_a_public_id_without_its_secret_and_answers_it_with_one()
    {
        await using var rig = await ServerRig.StartAsync();
        var victim = await LoginAsync(rig, "victim-device");
        var victimSecret = rig.SecretOf(victim);
        var stale = victimSecret;
        // The first secret is kept, then as many further logins follow as a player may hold
        // secrets. That makes one more than the limit, so the oldest should no longer be accepted.
        for (var i = 0; i < SessionSecrets.MaxPerPlayer; i++)
        {
            await LoginAsync(rig, "victim-device");
        }

        // Read again because the logins above issued newer secrets; this one must still work at
        // the end of each round.
        victimSecret = rig.SecretOf(victim);
        var attacker = await LoginAsync(rig, "attacker-device");
        var forgeries = new (string What, (string, string)[] Headers)[]
        {
            ("no secret", [(ClientIdHeader, victim)]),
            ("a forged secret", [(ClientIdHeader, victim), (ServerRig.SecretHeader, "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA")]),
            ("a stale secret", [(ClientIdHeader, victim), (ServerRig.SecretHeader, stale)]),
            ("the attacker's own secret", [(ClientIdHeader, victim), (ServerRig.SecretHeader, rig.SecretOf(attacker))]),
        };
        var registry = rig.Host.Context.GameCalls;
        // Operations share the call "aOp" and are told apart by "n" in the body, so each gets an
        // entry of its own beside the plain calls.
        var routes = registry.CallNames.Select(name => (Name: name, Body: new JsonObject()))
            .Concat(registry.OperationNames.Select(op => (Name: "aOp", Body: new JsonObject { ["n"] = op, ["p"] = new JsonObject() })))
            .ToList();
        // These two checks make sure that both halves of the list were filled, one with a call and
        // one with an operation.
        Assert.Contains(routes, r => r.Name == "dsu");
        Assert.Contains(routes, r => (string?)r.Body["n"] == "_sm");

        var faults = new List<string>();
        foreach (var (name, body) in routes)
        {
            var route = (string?)body["n"] ?? name;
            foreach (var (what, headers) in forgeries)
            {
                // The image is renewed for each request, because the properly signed call at the
                // end of a round may change data. It also ties a change to the exact route and
                // headers.
                var before = DatabaseImage.Of(rig);
                using var refused = await rig.PostUnsignedAsync(ServerRig.GameId + "/" + name, body.ToJsonString(), headers);
                // A refusal must not carry a secret header either, or the caller would be handed
                // the very thing it lacked.
                if (refused.StatusCode != HttpStatusCode.Forbidden || refused.Headers.Contains(ServerRig.SecretHeader))
                {
                    faults.Add($"{route} with {what}: {(int)refused.StatusCode}");
                }

                if (DatabaseImage.Of(rig) != before)
                {
                    faults.Add($"{route} with {what} changed the database");
                }
            }

            using var answered = await rig.PostUnsignedAsync(ServerRig.GameId + "/" + name, body.ToJsonString(), (ClientIdHeader, victim), (ServerRig.SecretHeader, victimSecret));
            // The bodies are nearly empty, so an ordinary 4xx is acceptable here. Only a 403,
            // meaning the right secret was turned away, or a server error is a fault.
            if (answered.StatusCode == HttpStatusCode.Forbidden || (int)answered.StatusCode >= 500)
            {
                faults.Add($"{route} with its own secret: {(int)answered.StatusCode} {await answered.Content.ReadAsStringAsync()}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public async Task Every_chat_command_needs_the_secret_of_the_login_it_names()
    {
        await using var rig = (await ServerRig.StartAsync()).WithPlayers("p1");
        var clan = (string)(await rig.OpAsync("clan.create", new JsonObject { ["data"] = new JsonObject { ["name"] = "Talkers" } }, (ClientIdHeader, "p1")))["r"]!["r"]!["id"]!;
        using var opened = await rig.PostAsync(
            ServicePaths.Chat + "connect", new JsonObject { ["t"] = 1, ["d"] = clan, ["l"] = 0 }.ToJsonString(), (Chat.ChatModule.GameIdHeader, ServerRig.GameId), (Chat.ChatModule.UserIdHeader, "p1"), (ClientIdHeader, "p1"));
        // The session must really be open, or the refusals below could be due to a bad session
        // instead of the missing secret.
        Assert.Equal(HttpStatusCode.OK, opened.StatusCode);
        var session = opened.Headers.GetValues(Chat.ChatModule.SessionHeader).Single();
        var message = new JsonArray(new JsonObject { ["t"] = 1, ["b"] = "not mine" });

        var before = DatabaseImage.Of(rig);
        // The message array is cloned for "report" because a JsonNode can have only one parent,
        // and "send" already holds it; adding it twice would throw.
        foreach (var (command, body) in new[] { ("connect", new JsonObject { ["d"] = clan }), ("send", new JsonObject { ["m"] = message }), ("get", []), ("poll", []), ("report", new JsonObject { ["m"] = message.DeepClone() }), ("disconnect", []) })
        {
            using var refused = await rig.PostUnsignedAsync(
                ServicePaths.Chat + command, body.ToJsonString(), (Chat.ChatModule.GameIdHeader, ServerRig.GameId), (Chat.ChatModule.UserIdHeader, "p1"), (ClientIdHeader, "p1"), (Chat.ChatModule.SessionHeader, session));
            Assert.True(refused.StatusCode == HttpStatusCode.Forbidden, command + ": " + refused.StatusCode);
        }

        Assert.Equal(before, DatabaseImage.Of(rig));
    }

    [Fact]
    public async Task Ending_a_players_secrets_as_an_account_deletion_does_refuses_every_session_of_theirs()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await LoginAsync(rig, "phone");
        var first = rig.SecretOf(player);
        Assert.Equal(player, await LoginAsync(rig, "phone"));
        var second = rig.SecretOf(player);
        // A second login on the same device leaves the first secret working, so there are two live
        // sessions to end.
        Assert.Equal(HttpStatusCode.OK, await StatusAsync(rig, "srcv", [], (ClientIdHeader, player), (ServerRig.SecretHeader, first)));

        rig.Host.Context.Store.Write((c, t) => rig.Host.Context.Sessions.EndAll(player, c, t));

        foreach (var secret in new[] { first, second })
        {
            Assert.Equal(HttpStatusCode.Forbidden, await StatusAsync(rig, "srcv", [], (ClientIdHeader, player), (ServerRig.SecretHeader, secret)));
        }
    }

    [Fact]
    public async Task A_data_folder_from_before_secrets_keeps_its_player_at_its_next_login()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await LoginAsync(rig, "old-device");
        await CallAsync(rig, player, "dsu", new JsonObject { ["u"] = new JsonObject { ["level"] = 7 } });
        // Removing the session rows and restarting leaves the server with a player and state but
        // no secret for them.
        rig.Host.Context.Store.Write((c, t) => c.Run("DELETE FROM player_sessions", t));
        await rig.RestartAsync();

        Assert.Equal(HttpStatusCode.Forbidden, await StatusAsync(rig, "srcv", [], (ClientIdHeader, player)));
        // The login names the id the device last used and must return that same player; a new one
        // would not have the level of 7 read below.
        Assert.Equal(player, await LoginAsync(rig, "old-device", ("X-Rundle-Last-ClientId", player)));
        var recovered = await CallAsync(rig, player, "srcv", []);
        Assert.Equal(7, (int?)recovered["u"]?["level"]);
    }
}
