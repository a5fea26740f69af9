/*
 * Checks which configuration part the server puts in a reply, given the version or command a
 * client sends. The usual content is a base document at version 3 with two deltas that bring it to
 * 5; the field and the constructor write it, and Dispose releases it. xUnit builds a new instance
 * for each test case, so a test can overwrite files without touching another, as long as it does
 * so before starting its ServerRig. PartAsync then carries the question on an ordinary call and
 * returns the part, null meaning that none came.
 */
using System.Text.Json.Nodes;
using GameServer.Configuration;

namespace GameServer.Tests.Configuration;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// In a delta, a path with a value sets it and creates missing objects on the way, as for
    /// shop.sale.on; a path alone removes the entry; a path ending in &lt;&lt; appends to a list.
    /// These files land in the Server subfolder, which is why a test replaces d5.json as
    /// Server/d5.json, while Base.json sits one level up.
    /// </summary>
    private readonly TestContent content = new(
        ("server.json", """{"gameIds": ["barkle-pop"]}"""),
        ("configuration.json", """{"base": "Base.json", "version": 3, "deltas": ["d4.json", "d5.json"], "labels": ["spring"]}"""),
        ("d4.json", """{"version": 4, "delta": [["lives.max", 6], ["shop.sale.on", true]]}"""),
        ("d5.json", """{"version": 5, "delta": [["old"], ["tips<<", "b"]]}"""));

    public RemoteConfigTests() => content.Write("Base.json", """{"lives": {"max": 5}, "old": 1, "tips": ["a"]}""");

    /// <summary>
    /// Version 9 is ahead of the latest and 0 is behind the base, so no chain of deltas starts at
    /// either and the answer has to be the whole document.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd": "bsp"}""")]
    [InlineData("""{"cmd": "sfc"}""")]
    [InlineData("""{"a": 9}""")]
    [InlineData("""{"a": 0}""")]
    public async Task A_bootstrap_a_full_request_or_an_unknown_version_gets_the_whole_latest_document(string asked)
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        var part = await PartAsync(rig, asked);

        Assert.Equal(5, part!["v"]!.GetValue<int>());
        // Base plus both deltas: lives.max goes from 5 to 6, shop.sale.on appears, old goes and
        // tips gains b. DeepEquals ignores the order of properties, so only the content counts.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{"lives":{"max":6},"tips":["a","b"],"shop":{"sale":{"on":true}}}"""), part["c"]));
        Assert.Equal("""["spring"]""", part["l"]!.ToJsonString());
        Assert.Equal(16, part["cf"]!.GetValue<string>().Length);
    }

    /// <summary>
    /// From 3 the edits of both deltas come joined in version order; from 4 only those of the last
    /// one remain.
    /// </summary>
    [Theory]
    [InlineData(3, """[["lives.max",6],["shop.sale.on",true],["old"],["tips<<","b"]]""")]
    [InlineData(4, """[["old"],["tips<<","b"]]""")]
    public async Task A_client_on_an_older_version_gets_the_delta_to_the_latest(int held, string delta)
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        var part = await PartAsync(rig, $$"""{"a": {{held}}}""");

        Assert.Equal((held, 5), (part!["b"]!.GetValue<int>(), part["v"]!.GetValue<int>()));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(delta), part["d"]), part["d"]!.ToJsonString());
        Assert.Null(part["c"]);
    }

    /// <summary>
    /// Version 5 is already the latest. A command that is unknown or not a string must be passed
    /// over without failing the call, and so must a JSON null in place of the question.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 5}""")]
    [InlineData("""{"cmd": "ign"}""")]
    [InlineData("""{"cmd": 7}""")]
    [InlineData("null")]
    public async Task A_current_client_or_one_that_asks_nothing_gets_no_part(string asked)
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        Assert.Null(await PartAsync(rig, asked));
    }

    [Fact]
    public async Task A_delta_the_server_cannot_apply_ends_the_chain_at_the_version_before_it()
    {
        // After the version 4 delta lives.max is the number 6, so a path that goes deeper through
        // it cannot be applied. Version 4 must still be served.
        content.Write("Server/d5.json", """{"version": 5, "delta": [["lives.max.deeper", 1]]}""");
        await using var rig = await ServerRig.StartAsync(content.Folder);

        var part = await PartAsync(rig, """{"cmd": "bsp"}""");

        Assert.Equal(4, part!["v"]!.GetValue<int>());
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("not an object", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_readable_base_no_configuration_is_served_and_the_error_is_logged()
    {
        content.Write("Base.json", "{broken");
        await using var rig = await ServerRig.StartAsync(content.Folder);

        Assert.Null(await PartAsync(rig, """{"cmd": "bsp"}"""));
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("'Base.json' could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_shipped_configuration_is_served_with_its_delta_on_top()
    {
        await using var rig = await ServerRig.StartAsync();

        var full = await PartAsync(rig, """{"cmd": "bsp"}""");
        var delta = await PartAsync(rig, """{"a": 1}""");

        // With dated events running, the served number also carries a schedule stamp, so Split has
        // to take the content version out before it is compared.
        Assert.Equal(3, ScheduledConfig.Split(full!["v"]!.GetValue<int>()).Version);
        Assert.True(full["c"]!.AsObject().ContainsKey("level"));
        Assert.Equal(2, full["c"]!["remoteConfigRevision"]!.GetValue<int>());
        // While a dated event runs, the base version is another schedule's, so the answer is the whole document.
        var held = delta!["c"] as JsonObject ?? ConfigDelta.Apply([], delta["d"]!.AsArray());
        // A delta applied to an empty object yields just what it sets, so when a delta is the
        // answer, the revision and dtsConfig must both be in it.
        Assert.Equal(2, held["remoteConfigRevision"]!.GetValue<int>());

        // The difficulty tuning is named by the address the client reached this server by, whole or by delta.
        foreach (var document in new[] { full["c"]!, held })
        {
            Assert.Equal(rig.BaseUrl.AbsoluteUri, document["dtsConfig"]!["dtsDomain"]!.GetValue<string>());
            Assert.True(document["dtsConfig"]!["dtsEnabled"]!.GetValue<bool>());
        }
    }

    [Fact]
    public async Task The_document_carries_the_dated_events_running_now_and_a_client_holding_another_schedule_gets_it_whole()
    {
        // The event lasts as long as its period, so an occurrence is running whatever the time,
        // and the test needs no manual clock.
        content.Write("Server/events.json", """
            {"liveEvents": [{"key": "sprint", "periodHours": 24, "durationHours": 24, "config": {"eventID": "sprint"}}],
             "liveEventDefinitions": [{"eventID": "sprint", "kind": "levelUp"}]}
            """);
        // This base has no lives, old or tips, yet version 5 is expected below, so both deltas
        // must also apply where their targets are missing.
        content.Write("Base.json", """{"liveEventData": {"eventData": [{"eventID": "shipped"}]}}""");
        await using var rig = await ServerRig.StartAsync(content.Folder);

        var full = await PartAsync(rig, """{"cmd": "bsp"}""");
        var served = full!["v"]!.GetValue<int>();
        // A bare 5 has the right content version but stamp 0, so it counts as another schedule and
        // gets the whole document; sending back the served number gets nothing.
        var unscheduled = await PartAsync(rig, """{"a": 5}""");

        Assert.Equal(5, ScheduledConfig.Split(served).Version);
        Assert.NotEqual(0, ScheduledConfig.Split(served).Stamp);
        var sprint = Assert.Single(full["c"]!["serverScheduledEvents"]!.AsObject());
        Assert.StartsWith("sprint", sprint.Key, StringComparison.Ordinal);
        Assert.Equal(["shipped", "sprint"], full["c"]!["liveEventData"]!["eventData"]!.AsArray().Select(e => e!["eventID"]!.GetValue<string>()));
        Assert.Null(await PartAsync(rig, $$"""{"a": {{served}}}"""));
        Assert.Equal(served, unscheduled!["v"]!.GetValue<int>());
        Assert.NotNull(unscheduled["c"]!["serverScheduledEvents"]);
    }

    public void Dispose() => content.Dispose();

    private static async Task<JsonNode?> PartAsync(ServerRig rig, string asked)
    {
        // The question travels under "_" then "c" beside the call itself, and the answer returns
        // in the same place. Parsing the text "null" gives a null node, which is sent as a JSON
        // null.
        var body = new JsonObject { ["_"] = new JsonObject { ["c"] = JsonNode.Parse(asked) } };
        var reply = await rig.CallAsync("nop", body);
        return reply["_"]?["c"];
    }
}
