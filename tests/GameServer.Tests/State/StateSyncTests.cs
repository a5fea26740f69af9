/*
 * Plays a game client against a test server and checks how it keeps a player's state. Each test
 * starts its own rig and logs in one or two devices, and most then send "dsu" updates built by Dsu
 * and Delta. A whole state goes out as an object, a change as an array of path and value pairs
 * based on a version such as "1:". What the server kept is judged from its reply and from a later
 * "srcv" call, so a refusal also has to leave the stored state alone.
 */
using System.Net;
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.State;

public class StateSyncTests
{
    /// <summary>
    /// A null argument leaves its key out instead of sending a JSON null, so Dsu(null, null) gives
    /// an empty object. A JsonNode can have one parent only, so pass a fresh node on each call.
    /// </summary>
    private static JsonObject Dsu(string? version, JsonNode? update, string? social = null)
    {
        var body = new JsonObject();
        if (social is not null)
        {
            body["s"] = social;
        }

        if (version is not null)
        {
            body["v"] = version;
        }

        if (update is not null)
        {
            body["u"] = update;
        }

        return body;
    }

    /// <summary>
    /// Each entry becomes an inner array: Delta(["coins", 9]) gives [["coins",9]].
    /// </summary>
    private static JsonArray Delta(params JsonNode?[][] entries) => new([.. entries.Select(e => (JsonNode?)new JsonArray(e))]);

    [Fact]
    public async Task A_state_and_its_deltas_are_kept_under_growing_versions_across_a_restart()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");

        // Nothing is stored for the player yet, so this bare request must come back without a
        // version.
        var asked = await CallAsync(rig, id, "dsu", Dsu(null, null));
        var first = await CallAsync(rig, id, "dsu", Dsu(null, new JsonObject { ["coins"] = 5, ["levels"] = new JsonObject() }));
        var second = await CallAsync(rig, id, "dsu", Dsu("1:", Delta(["coins", 9], ["levels.1.score", 1500])));
        // An empty delta changes nothing, so the version stays at "2:" instead of growing to "3:".
        var unchanged = await CallAsync(rig, id, "dsu", Dsu("2:", new JsonArray()));
        // The restart comes before the read, so that the state has to come from what was stored
        // and not from the old server's memory.
        await rig.RestartAsync();
        var recovered = await CallAsync(rig, id, "srcv", []);

        Assert.False(asked.ContainsKey("v"));
        Assert.Equal(["1:", "2:", "2:"], new[] { first, second, unchanged }.Select(r => r["v"]!.GetValue<string>()));
        // The path "levels.1.score" made the missing object "1" inside "levels"; the 1 is a key,
        // not an array index.
        Assert.Equal("""{"coins":9,"levels":{"1":{"score":1500}}}""", recovered["u"]!.ToJsonString());
    }

    [Fact]
    public async Task An_update_against_an_older_version_gets_the_servers_whole_state_and_changes_nothing()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await CallAsync(rig, id, "dsu", Dsu(null, new JsonObject { ["coins"] = 5 }));
        await CallAsync(rig, id, "dsu", Dsu("1:", Delta(["coins", 7])));

        // The server already stands at "2:", so this delta rests on a state that is gone. Its 100
        // must appear neither in the reply nor in the state read afterwards.
        var stale = await CallAsync(rig, id, "dsu", Dsu("1:", Delta(["coins", 100])));
        var recovered = await CallAsync(rig, id, "srcv", []);

        Assert.Equal("2:", stale["v"]!.GetValue<string>());
        Assert.Equal(7, stale["u"]!["coins"]!.GetValue<int>());
        Assert.Equal(7, recovered["u"]!["coins"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_second_device_logged_into_the_same_social_user_becomes_that_player_and_gets_their_progress()
    {
        await using var rig = await ServerRig.StartAsync();
        var a = await LoginAsync(rig, "device-a");
        await CallAsync(rig, a, "dsu", Dsu(null, new JsonObject { ["maxLevel"] = 2 }));
        // The empty delta connects the social id without raising the version, which is why the
        // takeover below expects "1:fb10001".
        await CallAsync(rig, a, "dsu", Dsu("1:", new JsonArray(), "fb10001"));
        var b = await LoginAsync(rig, "device-b");
        // Both players now stand at version 1 with different states, so a matching number alone
        // must not make the server treat device-b as up to date.
        await CallAsync(rig, b, "dsu", Dsu(null, new JsonObject { ["maxLevel"] = 1 }));

        // Posted directly, because the test needs the response's header: it tells the client which
        // player id it goes by from now on.
        using var response = await rig.PostAsync(ServerRig.GameId + "/dsu", Dsu("1:", new JsonArray(), "fb10001").ToJsonString(), (ClientIdHeader, b));
        var takeover = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        // The device itself must now lead to the first player, even when it logs in afresh.
        var relogin = await LoginAsync(rig, "device-b");

        Assert.NotEqual(a, b);
        Assert.Equal(a, Assert.Single(response.Headers.GetValues(ClientIdHeader)));
        Assert.Equal("1:fb10001", takeover["v"]!.GetValue<string>());
        Assert.Equal(2, takeover["u"]!["maxLevel"]!.GetValue<int>());
        Assert.True(takeover["sc"]!.GetValue<bool>());
        Assert.Equal(a, relogin);
    }

    [Fact]
    public async Task An_update_that_connects_a_social_account_anew_brings_the_state_back_and_later_ones_do_not()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-a");
        await CallAsync(rig, id, "dsu", Dsu(null, new JsonObject { ["coins"] = 5 }));

        var connected = await CallAsync(rig, id, "dsu", Dsu("1:", Delta(["coins", 6]), "fb10001"));
        // Sends back the version the last reply gave, social id included. The account is already
        // connected, so the reply needs no state.
        var next = await CallAsync(rig, id, "dsu", Dsu("2:fb10001", Delta(["coins", 7]), "fb10001"));

        Assert.Equal("2:fb10001", connected["v"]!.GetValue<string>());
        Assert.Equal("""{"coins":6}""", connected["u"]!.ToJsonString());
        Assert.True(connected["sc"]!.GetValue<bool>());
        Assert.Equal("3:fb10001", next["v"]!.GetValue<string>());
        Assert.Null(next["u"]);
    }

    /// <summary>
    /// Both operations name "fb10002", the social id that the test connects to the other player;
    /// the two must stay the same.
    /// </summary>
    public static TheoryData<string, JsonObject> OthersData => new()
    {
        { "_rm", new JsonObject { ["inboxOldSocialId"] = "fb10002" } },
        { "_dm", new JsonObject { ["ids"] = new JsonArray("m1"), ["inboxOldSocialId"] = "fb10002" } },
    };

    [Theory]
    [MemberData(nameof(OthersData))]
    public async Task Another_players_inbox_is_refused(string op, JsonObject parameters)
    {
        await using var rig = await ServerRig.StartAsync();
        var other = await LoginAsync(rig, "device-b");
        // Gives "fb10002" an owner, so that the calls below reach for an inbox that belongs to
        // somebody else.
        await CallAsync(rig, other, "dsu", Dsu(null, new JsonObject(), "fb10002"));
        var me = await LoginAsync(rig, "device-a");

        var status = await StatusAsync(rig, "aOp", new JsonObject { ["n"] = op, ["p"] = parameters }, (ClientIdHeader, me));

        Assert.Equal(HttpStatusCode.Forbidden, status);
    }

    [Fact]
    public async Task A_migration_to_another_player_is_refused()
    {
        await using var rig = await ServerRig.StartAsync();
        var other = await LoginAsync(rig, "device-b");
        var me = await LoginAsync(rig, "device-a");

        // The target is the other player's id while the header carries the caller's own.
        var status = await StatusAsync(rig, "migration/social", new JsonObject { ["socialIdFrom"] = "fb10001", ["playerIdTo"] = other }, (ClientIdHeader, me));

        Assert.Equal(HttpStatusCode.Forbidden, status);
    }

    /// <summary>
    /// In turn: a state that is a number, a path with brackets, a path that is a number, and the
    /// social id "zz123".
    /// </summary>
    [Theory]
    [InlineData("""{"u": 5}""")]
    [InlineData("""{"v": "1:", "u": [["a[x]", 1]]}""")]
    [InlineData("""{"v": "1:", "u": [[3, 1]]}""")]
    [InlineData("""{"s": "zz123", "v": "1:"}""")]
    public async Task A_bad_update_is_answered_with_the_state_sync_error_and_the_state_stays_as_it_was(string body)
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await CallAsync(rig, id, "dsu", Dsu(null, new JsonObject { ["coins"] = 5 }));

        using var response = await rig.PostAsync(ServerRig.GameId + "/dsu", body, (ClientIdHeader, id));
        var recovered = await CallAsync(rig, id, "srcv", []);

        // A 400 would be resent for good; the error in the reply stops the client's state manager.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The cast yields null when "e" is missing, so the assertion fails with a clear difference
        // instead of an exception.
        Assert.Equal(400, (int?)JsonNode.Parse(await response.Content.ReadAsStringAsync())?["e"]);
        Assert.Equal("""{"coins":5}""", recovered["u"]!.ToJsonString());
    }
}
