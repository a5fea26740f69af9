/*
 * Sends malformed JSON bodies to the server's body-taking routes and checks the replies, the
 * database and the log. The routes come from the running host through Paths, so a newly registered
 * one is covered without editing the test. Requests carry a logged-in player's id and secret, so a
 * refusal is owed to the body and not to a missing login. A second test covers a doubled member
 * that is already in storage, which is read and then rewritten instead of refused.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using GameServer.GameApi;
using GameServer.Storage;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>
/// Bodies a strict reader refuses, sent by a signed player to every route the server maps: each is a 4xx with a
/// plain message (a state update: the state-sync error), never a 500, and stores nothing.
/// </summary>
public sealed class HostileBodyTests
{
    public static TheoryData<string, byte[]> Bodies => new()
    {
        { "a member named twice", Encoding.UTF8.GetBytes("""{"n":"_sm","p":{},"u":{"coins":1},"u":{"coins":2}}""") },
        { "a nested member named twice", Encoding.UTF8.GetBytes("""{"n":"_sm","p":{"to":"x","to":"y"},"u":{"a":{"b":1,"b":2}}}""") },
        { "invalid UTF-8", [.. Encoding.UTF8.GetBytes("""{"n":"_sm","u":{"name":" """), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes("\"}}")] },
        { "a lone high surrogate", Encoding.UTF8.GetBytes("""{"n":"_sm","u":{"name":"\ud800"}}""") },
        { "a lone low surrogate", Encoding.UTF8.GetBytes("""{"n":"_sm","u":{"name":"x\udc00"}}""") },
        { "a high surrogate before a plain escape", Encoding.UTF8.GetBytes("""{"n":"_sm","u":{"name":"\ud83d\n"}}""") },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Every_route_refuses_the_body_plainly_and_stores_nothing(string what, byte[] body)
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await LoginAsync(rig, "device-1");
        var paths = Paths(rig).ToList();
        // Guards the route listing itself: if the state update dropped out of it, the loop would
        // pass without trying the state-sync branch.
        Assert.Contains(paths, p => p.Path.EndsWith("/dsu", StringComparison.Ordinal));
        // Taken after the login, which itself writes to the database.
        var before = DatabaseImage.Of(rig);
        // Faults are collected and asserted after the loop, so one run names all the failing
        // routes for a body.
        var faults = new List<string>();
        foreach (var (method, path) in paths)
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(rig.BaseUrl, path.TrimStart('/'))) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new("application/json");
            request.Headers.TryAddWithoutValidation(ClientIdHeader, player);
            request.Headers.TryAddWithoutValidation(ServerRig.SecretHeader, rig.SecretOf(player));
            request.Headers.TryAddWithoutValidation(Chat.ChatModule.GameIdHeader, ServerRig.GameId);
            request.Headers.TryAddWithoutValidation(Chat.ChatModule.UserIdHeader, player);
            using var response = await rig.Http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            // State-sync calls report a refusal inside a 200 reply, as a member "e"; the other
            // routes must answer with a 4xx status. An empty reply counts as a fault in both
            // cases.
            var sync = GameApiModule.StateSyncCalls.Any(c => path.EndsWith("/" + c, StringComparison.Ordinal));
            var refused = sync ? response.StatusCode == HttpStatusCode.OK && JsonNode.Parse(text)?["e"] is not null : (int)response.StatusCode is >= 400 and < 500;
            if (!refused || text.Length == 0)
            {
                faults.Add($"{method} {path}: {(int)response.StatusCode} {text}");
            }
        }

        Assert.True(faults.Count == 0, what + ":\n" + string.Join("\n", faults));
        Assert.Equal(before, DatabaseImage.Of(rig));
        Assert.DoesNotContain(rig.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_state_stored_with_a_member_named_twice_reads_the_last_and_is_written_clean_at_the_next_sync()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await LoginAsync(rig, "device-1");
        // The row is inserted directly, since the server refuses such a body when it is sent. Its
        // version, 3, is what the sync below has to name.
        rig.Host.Context.Store.Write((c, t) => c.Run(
            "INSERT INTO player_states (player_id, version, state, updated_ms) VALUES ($p, 3, $s, 0)", t, ("$p", player), ("$s", """{"coins":1,"level":2,"coins":7}""")));

        // "coins" is stored as 1 and then as 7, and the later value is the one read.
        Assert.Equal(7, (int?)(await CallAsync(rig, player, "srcv", []))["u"]?["coins"]);
        // The update touches only "level", from 2 to 3, so the single "coins" of 7 found
        // afterwards comes from rewriting the whole state. The version goes from 3 to 4.
        var synced = await CallAsync(rig, player, "dsu", new JsonObject { ["v"] = "3:", ["u"] = new JsonArray(new JsonArray("level", 3)) });

        Assert.Equal("4:", (string?)synced["v"]);
        var stored = rig.Host.Context.Store.Read(c => (string)c.Scalar("SELECT state FROM player_states WHERE player_id = $p", null, ("$p", player))!);
        // DeepEquals ignores the order of members, so the test fixes what is stored and not how it
        // is laid out.
        Assert.True(JsonNode.DeepEquals(new JsonObject { ["coins"] = 7, ["level"] = 3 }, JsonNode.Parse(stored)), stored);
    }

    // Every route that takes a body, its parameters filled in; the game calls once per call the registry answers.
    private static IEnumerable<(string Method, string Path)> Paths(ServerRig rig)
    {
        foreach (var (method, pattern) in rig.Host.Routes.Where(r => r.Method is "POST" or "PUT" or "PATCH").Distinct())
        {
            // One pattern can stand for many calls: the catch-all is expanded to each registered
            // call name plus "aOp", and {command} to the six chat commands. Other patterns get a
            // single entry, which only makes the loop run once.
            var names = pattern.Contains("{**name}", StringComparison.Ordinal) ? [.. rig.Host.Context.GameCalls.CallNames, "aOp"]
                : pattern.Contains("{command}", StringComparison.Ordinal) ? ["connect", "send", "get", "poll", "report", "disconnect"]
                : new[] { "x" };
            foreach (var name in names)
            {
                // Matches {x}, {*x} and {**x}. For the name "dsu", a pattern "/{gameId}/{**name}"
                // becomes the rig's game id followed by "/dsu"; parameters without a case of their
                // own become "x1".
                var path = System.Text.RegularExpressions.Regex.Replace(pattern, @"\{\*{0,2}(\w+)\}", m => m.Groups[1].Value switch
                {
                    "gameId" => ServerRig.GameId,
                    "name" or "command" => name,
                    "idType" => "Pelham",
                    _ => "x1",
                });
                yield return (method, path);
            }
        }
    }
}
