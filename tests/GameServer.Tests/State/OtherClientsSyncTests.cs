using System.Text.Json.Nodes;
using GameServer.Notices;
using GameServer.State;
using GameServer.Tests.Storage;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.State;

/// <summary>The state calls of the web client and of the client that counts its changes as operations.</summary>
public class OtherClientsSyncTests
{
    [Fact]
    public async Task Counted_operations_are_confirmed_and_a_delta_against_another_version_asks_for_the_whole_state()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");

        await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 0, ["s"] = new JsonObject { ["u"] = new JsonObject { ["coins"] = 1 } } });
        var confirmed = await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 0, ["sn"] = 2, ["sd"] = new JsonArray(new JsonArray("u.coins", 3)) });
        var stale = await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 1, ["sn"] = 1, ["sd"] = new JsonArray(new JsonArray("u.coins", 9)) });
        var recovered = await CallAsync(rig, id, "srcv", []);

        Assert.True(confirmed["s"]!.GetValue<bool>());
        Assert.Null(confirmed["cmd"]);
        Assert.Equal("get", stale["cmd"]!.GetValue<string>());
        Assert.Equal(3, recovered["u"]!["u"]!["coins"]!.GetValue<int>());
    }

    [Theory]
    [InlineData(1, """{"u":{"coins":5,"gems":7}}""", 2, null)]
    [InlineData(3, """{"u":{"coins":1,"gems":7}}""", 3, "get")]
    public async Task A_delta_whose_state_changes_before_its_write_meets_the_state_the_write_finds(long changedVersion, string expected, long expectedVersion, string? command)
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 0, ["sn"] = 1, ["s"] = new JsonObject { ["u"] = new JsonObject { ["coins"] = 1 } } });
        var store = rig.Host.Context.Store;

        // The delta is worked out on the committed state while a change to that state waits to be written before it.
        Task<JsonObject> delta;
        using (var hold = new StoreHold(store))
        {
            var change = store.WriteAsync((c, t) =>
            {
                PlayerStates.PutState(id, changedVersion, JsonNode.Parse("""{"u":{"coins":1,"gems":7}}""")!.AsObject(), 0, 0, c, t);
                return true;
            });
            delta = CallAsync(rig, id, "stu", new JsonObject { ["v"] = 1, ["sn"] = 1, ["sd"] = new JsonArray(new JsonArray("u.coins", 5)) });
            hold.WaitFor(2);
            await hold.ReleaseAsync();
            Assert.True(await change);
        }

        var reply = await delta;
        Assert.Equal(command, reply["cmd"]?.GetValue<string>());
        var held = store.Read(c => PlayerStates.State(id, c, null))!.Value;
        Assert.Equal(expectedVersion, held.Version);
        Assert.Equal(expected, held.State.ToJsonString());
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(2, 0, "[1,2]")]
    [InlineData(3, 2, "[3]")]
    [InlineData(2, 2, null)]
    public async Task A_delta_reply_carries_the_events_that_wait_after_those_acknowledged(int pushed, int acknowledged, string? expected)
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 0, ["sn"] = 1, ["s"] = new JsonObject { ["u"] = new JsonObject { ["coins"] = 1 } } });
        rig.Host.Context.Store.Write((c, t) =>
        {
            for (var i = 0; i < pushed; i++)
            {
                PlayerEvents.Push(c, t, id, "TEST_EVENT", new JsonObject { ["n"] = i });
            }
        });
        var body = new JsonObject { ["v"] = 1, ["sn"] = 1, ["sd"] = new JsonArray(new JsonArray("u.coins", 5)) };
        if (acknowledged > 0)
        {
            body["_"] = new JsonObject { [PlayerEvents.Part] = new JsonObject { ["a"] = acknowledged } };
        }

        var reply = await CallAsync(rig, id, "stu", body);
        var again = await CallAsync(rig, id, "stu", new JsonObject { ["v"] = 2, ["sn"] = 1, ["sd"] = new JsonArray(new JsonArray("u.coins", 6)) });

        Assert.Null(reply["cmd"]);
        var sequence = reply["_"]?[PlayerEvents.Part]?["q"]?.AsArray().Select(e => e!["s"]!.GetValue<long>());
        Assert.Equal(expected, sequence is null ? null : "[" + string.Join(",", sequence) + "]");
        Assert.Equal(reply["_"]?.ToJsonString(), again["_"]?.ToJsonString());
    }

    [Fact]
    public async Task The_web_handshake_hands_back_the_held_state_and_store_and_a_store_delta_needs_its_version()
    {
        await using var rig = await ServerRig.StartAsync();
        var id = await LoginAsync(rig, "device-1");
        var part = new JsonObject { ["V"] = 1, ["0"] = new JsonObject { ["level"] = 1 } };

        var first = await CallAsync(rig, id, "sbs", new JsonObject { ["s"] = part.DeepClone(), ["p"] = new JsonObject { ["k"] = "root", ["V"] = 1 } });
        var updated = await CallAsync(rig, id, "wsu", new JsonObject { ["a"] = id, ["v"] = first["s"]!["v"]!.DeepClone(), ["u"] = new JsonArray(new JsonArray("level", 4)) });
        var stored = await CallAsync(rig, id, "rsc", new JsonObject { ["a"] = id, ["k"] = "root", ["v"] = first["p"]!["v"]!.DeepClone(), ["d"] = new JsonArray(new JsonArray("x", 1)) });
        var againstOld = await CallAsync(rig, id, "rsc", new JsonObject { ["a"] = id, ["k"] = "root", ["v"] = "r0", ["d"] = new JsonArray(new JsonArray("x", 2)) });
        var second = await CallAsync(rig, id, "sbs", new JsonObject { ["s"] = part.DeepClone(), ["p"] = new JsonObject { ["k"] = "root", ["V"] = 1 } });

        Assert.Equal(["1:", "2:"], new[] { first["s"]!["v"]!, updated["v"]! }.Select(v => v.GetValue<string>()));
        Assert.Equal("r1", stored["v"]!.GetValue<string>());
        Assert.False(againstOld.ContainsKey("v"));
        Assert.Equal(4, second["s"]!["u"]!["level"]!.GetValue<int>());
        Assert.Equal("""{"x":1}""", second["p"]!["d"]!.ToJsonString());
    }
}
