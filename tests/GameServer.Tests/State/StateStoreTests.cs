using System.Text.Json.Nodes;
using GameServer.Hosting;
using GameServer.Storage;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.State;

/// <summary>How the server keeps a state: its text, the deltas since as rows, the trees it holds checked against the stored state.</summary>
public class StateStoreTests
{
    // Each call's body and how it reads its reply: whether the delta was taken, and if so under which version.
    private static JsonObject Body(string call, long version, JsonArray delta) => call == "stu"
        ? new JsonObject { ["v"] = version, ["sn"] = 1, ["sd"] = delta }
        : new JsonObject { ["v"] = version + ":", ["u"] = delta };

    private static bool Taken(string call, JsonObject reply, long version) => call == "stu"
        ? reply["cmd"] is null
        : reply["u"] is null && (string?)reply["v"] == (version + 1) + ":";

    private static Task<JsonObject> StartState(ServerRig rig, string id, string call, JsonObject state) => call == "stu"
        ? CallAsync(rig, id, "stu", new JsonObject { ["v"] = 0, ["sn"] = 1, ["s"] = state })
        : CallAsync(rig, id, "dsu", new JsonObject { ["u"] = state });

    private static JsonArray Delta(string path, JsonNode? value) => [new JsonArray(path, value)];

    [Theory]
    [InlineData("stu")]
    [InlineData("dsu")]
    public async Task Two_servers_over_one_database_each_meet_the_others_changes(string call)
    {
        await using var a = await ServerRig.StartAsync();
        var id = await LoginAsync(a, "device-1");
        await using var b = await ServerRig.StartAsync(beside: a);
        b.Hold(id, a.SecretOf(id));
        await StartState(a, id, call, new JsonObject { ["coins"] = 1, ["gems"] = 1 });

        var first = await CallAsync(a, id, call, Body(call, 1, Delta("coins", 2)));
        var beside = await CallAsync(b, id, call, Body(call, 2, Delta("gems", 5)));
        var stale = await CallAsync(a, id, call, Body(call, 2, Delta("coins", 9)));
        var onTop = await CallAsync(a, id, call, Body(call, 3, Delta("coins", 4)));

        Assert.Equal([true, true, false, true], new[] { Taken(call, first, 1), Taken(call, beside, 2), Taken(call, stale, 2), Taken(call, onTop, 3) });
        Assert.Equal("""{"coins":4,"gems":5}""", (await CallAsync(b, id, "srcv", []))["u"]!.ToJsonString());
    }

    [Fact]
    public async Task A_delta_against_a_version_another_server_rewrote_goes_to_the_state_it_wrote()
    {
        await using var a = await ServerRig.StartAsync();
        var id = await LoginAsync(a, "device-1");
        await using var b = await ServerRig.StartAsync(beside: a);
        b.Hold(id, a.SecretOf(id));
        await StartState(a, id, "stu", new JsonObject { ["coins"] = 1 });
        await CallAsync(a, id, "stu", Body("stu", 1, Delta("coins", 2)));

        // No operations counted: the version stays 2, with another state under it.
        await CallAsync(b, id, "stu", new JsonObject { ["v"] = 2, ["sn"] = 0, ["s"] = new JsonObject { ["coins"] = 2, ["gems"] = 5 } });
        var reply = await CallAsync(a, id, "stu", Body("stu", 2, Delta("coins", 3)));

        Assert.True(Taken("stu", reply, 2));
        Assert.Equal("""{"coins":3,"gems":5}""", (await CallAsync(a, id, "srcv", []))["u"]!.ToJsonString());
    }

    [Theory]
    [InlineData("stu")]
    [InlineData("dsu")]
    public async Task Many_deltas_are_written_into_the_text_and_the_state_survives_a_restart_whole(string call)
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await StartState(rig, id, call, new JsonObject { ["log"] = new JsonArray() });
        const int Deltas = 150;
        for (var v = 1; v <= Deltas; v++)
        {
            Assert.True(Taken(call, await CallAsync(rig, id, call, Body(call, v, Delta("log<<", $"entry {v} of the log, padded to forty"))), v));
        }

        // A write queued now runs after the one that writes the changes into the text.
        var (text, changes) = rig.Host.Context.Store.Write((c, t) => (
            (string)c.Scalar("SELECT state FROM player_states WHERE player_id = $p", t, ("$p", id))!,
            (long)c.Scalar("SELECT COUNT(*) FROM player_state_changes WHERE player_id = $p", t, ("$p", id))!));
        await rig.RestartAsync();
        var recovered = (await CallAsync(rig, id, "srcv", []))["u"]!;
        var next = await CallAsync(rig, id, call, Body(call, Deltas + 1, Delta("log<<", "after the restart")));

        Assert.InRange(changes, 0, Deltas - 50);
        Assert.StartsWith("""{"log":["entry 1 of""", text, StringComparison.Ordinal);
        Assert.Equal(Deltas, recovered["log"]!.AsArray().Count);
        Assert.Equal($"entry {Deltas} of the log, padded to forty", (string?)recovered["log"]![Deltas - 1]);
        Assert.True(Taken(call, next, Deltas + 1));
    }

    [Fact]
    public async Task A_device_delta_that_changes_nothing_keeps_the_version()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await StartState(rig, id, "dsu", new JsonObject { ["coins"] = 5, ["gems"] = new JsonArray(1) });

        var same = await CallAsync(rig, id, "dsu", new JsonObject { ["v"] = "1:", ["u"] = new JsonArray(new JsonArray("coins", 5), new JsonArray("gems[0]", 1), new JsonArray("gone")) });
        var changed = await CallAsync(rig, id, "dsu", Body("dsu", 1, Delta("coins", 6)));

        Assert.Equal(["1:", "2:"], new[] { same, changed }.Select(r => (string?)r["v"]));
    }

    [Fact]
    public async Task A_data_folder_from_before_changes_were_rows_keeps_its_states_and_takes_deltas()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        rig.Host.Context.Store.Write((c, t) =>
        {
            c.Run(
                """
                DROP TABLE player_state_changes; DROP TABLE player_states;
                CREATE TABLE player_states (player_id TEXT PRIMARY KEY REFERENCES players(id), version INTEGER NOT NULL, state TEXT NOT NULL, updated_ms INTEGER NOT NULL);
                """,
                t);
            c.Run("INSERT INTO player_states (player_id, version, state, updated_ms) VALUES ($p, 4, $s, 0)", t, ("$p", id), ("$s", """{"coins":3}"""));
        });
        await rig.RestartAsync();

        var kept = (await CallAsync(rig, id, "srcv", []))["u"]!.ToJsonString();
        var synced = await CallAsync(rig, id, "dsu", Body("dsu", 4, Delta("coins", 5)));
        await rig.RestartAsync();

        Assert.Equal("""{"coins":3}""", kept);
        Assert.True(Taken("dsu", synced, 4));
        Assert.Equal("""{"coins":5}""", (await CallAsync(rig, id, "srcv", []))["u"]!.ToJsonString());
    }

    [Theory]
    [InlineData("stu")]
    [InlineData("dsu")]
    public async Task A_delta_that_pads_a_list_past_the_size_is_refused_and_the_state_stays(string call)
    {
        await using var rig = await ServerRig.StartAsync(limits: new ServerLimits { MaxStateBytes = 64 });
        var id = await LoginAsync(rig, "device-1");
        await StartState(rig, id, call, new JsonObject { ["coins"] = 1 });

        var padded = await CallAsync(rig, id, call, Body(call, 1, Delta("l[200]", 1)));
        var next = await CallAsync(rig, id, call, Body(call, 1, Delta("coins", 2)));

        Assert.Equal(413, (int?)padded["e"]);
        Assert.True(Taken(call, next, 1));
        Assert.Equal("""{"coins":2}""", (await CallAsync(rig, id, "srcv", []))["u"]!.ToJsonString());
    }
}
