/*
 * Checks the display, a name, picture and free data, that a player sets for itself through the
 * id.* operations. Players log in first, and the returned id is the caller of each later
 * operation. Result unwraps a successful reply, and the tests compare what was set with what the
 * player and others read back, also after a restart.
 */
using System.Net;
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Players;

public class DisplayTests
{
    private static JsonObject Result(JsonObject reply)
    {
        // The operation's result sits two levels down, under "r" twice. The whole reply is the
        // failure message, so a refused operation shows its reason.
        Assert.True(reply["r"]?["r"] is JsonObject, reply.ToJsonString());
        return reply["r"]!["r"]!.AsObject();
    }

    [Fact]
    public async Task The_display_a_player_sets_is_what_a_refresh_answers_after_a_restart_and_what_others_are_shown()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await LoginAsync(rig, "device-ada");
        var bram = await LoginAsync(rig, "device-bram");
        // A player who has set nothing yet gets an empty object, not an error.
        Assert.Equal("{}", Result(await OpAsync(rig, ada, "id.refresh", [])).ToJsonString());

        var set = Result(await OpAsync(rig, ada, "id.setDisplay", new JsonObject { ["n"] = "Ada Brightwater", ["i"] = "https://pictures.example/ada", ["d"] = new JsonObject { ["colour"] = "red" } }));
        await rig.RestartAsync();
        var refreshed = Result(await OpAsync(rig, ada, "id.refresh", []));
        var renamed = Result(await OpAsync(rig, ada, "id.name", new JsonObject { ["n"] = "Ada B." }));
        var shown = Result(await OpAsync(rig, bram, "id.display", new JsonObject { ["ids"] = new JsonArray(ada, bram, "c-nobody") }));

        Assert.Equal("Ada Brightwater", set["n"]!.GetValue<string>());
        Assert.Equal(set.ToJsonString(), refreshed.ToJsonString());
        // id.name was sent only a name, so the picture and the data must be the ones stored
        // before.
        Assert.Equal(("Ada B.", "https://pictures.example/ada", "red"), (renamed["n"]!.GetValue<string>(), renamed["i"]!.GetValue<string>(), renamed["d"]!["colour"]!.GetValue<string>()));
        // Bram has set no display and "c-nobody" is no player. Both are left out of the answer,
        // not returned as empty entries.
        Assert.Equal([ada], shown["d"]!.AsObject().Select(p => p.Key));
    }

    [Theory]
    [InlineData("""{"n": 5}""")]
    [InlineData("""{"n": "Ada", "d": [1]}""")]
    public async Task A_display_of_the_wrong_shape_is_refused_and_keeps_the_one_stored(string parameters)
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await LoginAsync(rig, "device-ada");
        Result(await OpAsync(rig, ada, "id.setDisplay", new JsonObject { ["n"] = "Ada" }));

        // StatusAsync is used because the HTTP status of the refusal is what counts here.
        var status = await StatusAsync(rig, "aOp", new JsonObject { ["n"] = "id.setDisplay", ["p"] = JsonNode.Parse(parameters) }, (ClientIdHeader, ada));

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal("Ada", Result(await OpAsync(rig, ada, "id.refresh", []))["n"]!.GetValue<string>());
    }
}
