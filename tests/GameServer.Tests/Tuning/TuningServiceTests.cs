/*
 * Posts batches of tuning requests to the evaluate route and checks the values, row name and
 * echoed input that come back under each request's id. The first and last tests run against the
 * shipped content, the middle one against a small table of its own that reaches the edges of a
 * row. Body and LevelStart build the call, ResponsesAsync sends it and unwraps the answers, and
 * Text reads single fields.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace GameServer.Tests.Tuning;

public class TuningServiceTests
{
    private const string Evaluate = "tuning/evaluate";

    /// <summary>
    /// At level 3 the 24 moves come back unchanged; at level 57 the 30 sent come back as 32.
    /// </summary>
    [Theory]
    [InlineData(3, "24", "24", "first worlds", "2")]
    [InlineData(57, "30", "32", "later worlds", "3")]
    public async Task The_level_start_is_answered_from_the_shipped_table_by_the_level_range(int level, string sent, string moves, string row, string beta)
    {
        await using var rig = await ServerRig.StartAsync();
        // Moving the clock after the start makes a time stamp kept from the start differ from the
        // one expected below.
        rig.Clock.Advance(TimeSpan.FromSeconds(7));

        var responses = await ResponsesAsync(rig, Body(("r-1", "levelStartTuning", LevelStart(level, sent)), ("r-2", "bonusTuning", new JsonObject())));

        var part = responses["r-1"]!;
        // The text is compared whole, so the order of the keys and the numbers being strings
        // matter too. The test for 40 only tells the two data rows apart: 3 expects 0.9 and 57
        // expects 0.85.
        Assert.Equal(
            $$"""{"moveCountInt":"{{moves}}","pidKp":"0.5","pidBetaDistAlpha":"2","pidBetaDistBeta":"{{beta}}","pidTargetCompletionFraction":"{{(level > 40 ? "0.85" : "0.9")}}"}""",
            part["returnValueMap"]!.ToJsonString());
        // DeepEquals ignores the order of the keys, so the echo needs only the same names and
        // values.
        Assert.True(JsonNode.DeepEquals(LevelStart(level, sent), part["inputValueMap"]));
        Assert.Equal(("ok", "levelStartTuning", row, "1"), (Text(part["status"]), Text(part["functionName"]), Text(part["configName"]), Text(part["version"])));
        Assert.Equal(rig.Clock.GetUtcNow().ToUnixTimeMilliseconds(), part["serverTimeStamp"]!.GetValue<long>());
        Assert.Equal("""{"env":"test"}""", part["miscIdentifiers"]!.ToJsonString());

        // A function the service does not evaluate gets no values: the client keeps its defaults.
        var unknown = responses["r-2"]!;
        Assert.Equal(("not evaluated", "{}"), (Text(unknown["status"]), unknown["returnValueMap"]!.ToJsonString()));
    }

    [Fact]
    public async Task A_table_row_never_takes_a_level_below_one_move_and_a_level_outside_every_row_gets_its_own_values_back()
    {
        // One row covers levels 1 to 5 and takes ten moves away. It has no name, so the reply must
        // make one up from its range, and the function's name is the table's own.
        using var content = new TestContent(
            ("server.json", """{"gameIds": ["barkle-pop"]}"""),
            ("tuning.json", """
                {"version": "7", "levelStart": {"function": "start", "rows": [
                  {"from": 1, "to": 5, "moves": -10, "pidKp": 1, "pidBetaDistAlpha": 1.5, "pidBetaDistBeta": 2, "pidTargetCompletionFraction": 1}]}}
                """));
        await using var rig = await ServerRig.StartAsync(content.Folder);

        // Level 5 is the last inside the row: 8 - 10 gives -2, which is raised to 1. Level 6 is
        // the first outside it and keeps its 8.
        var responses = await ResponsesAsync(rig, Body(("a", "start", LevelStart(5, "8")), ("b", "start", LevelStart(6, "8"))));

        Assert.Equal(("1", "1.5", "levels 1-5"), (Text(responses["a"]!["returnValueMap"]!["moveCountInt"]), Text(responses["a"]!["returnValueMap"]!["pidBetaDistAlpha"]), Text(responses["a"]!["configName"])));
        Assert.Equal(
            """{"moveCountInt":"8","pidKp":"0","pidBetaDistAlpha":"0","pidBetaDistBeta":"0","pidTargetCompletionFraction":"0"}""",
            responses["b"]!["returnValueMap"]!.ToJsonString());
        Assert.Equal("untuned", Text(responses["b"]!["configName"]));
    }

    /// <summary>
    /// In order: a body that is no object, no requests, no env, no name, a level sent as a number
    /// instead of a string, and a move count that is not a number. The fifth names a function other
    /// than the shipped one, and its values are still checked.
    /// </summary>
    [Theory]
    [InlineData("""[]""")]
    [InlineData("""{"requests": {}, "env": "test", "identifiers": {}}""")]
    [InlineData("""{"requests": {"a": {"name": "levelStartTuning", "clientValues": {}}}, "identifiers": {}}""")]
    [InlineData("""{"requests": {"a": {"clientValues": {}}}, "env": "test", "identifiers": {}}""")]
    [InlineData("""{"requests": {"a": {"name": "x", "clientValues": {"levelIndex": 3}}}, "env": "test", "identifiers": {}}""")]
    [InlineData("""{"requests": {"a": {"name": "levelStartTuning", "clientValues": {"levelIndex": "3", "moveCountInt": "many"}}}, "env": "test", "identifiers": {}}""")]
    public async Task A_call_of_the_wrong_shape_is_refused_and_logged(string body)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.PostAsync(Evaluate, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(Evaluate, StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers travel as strings. The four pid values are "0", so anything else in a reply came
    /// from the table.
    /// </summary>
    private static JsonObject LevelStart(int level, string moves) => new()
    {
        ["levelIndex"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["moveCountInt"] = moves,
        ["pidKp"] = "0",
        ["pidBetaDistAlpha"] = "0",
        ["pidBetaDistBeta"] = "0",
        ["pidTargetCompletionFraction"] = "0",
    };

    /// <summary>
    /// A repeated id would replace the earlier request. Each request needs a values object of its
    /// own, since a JsonObject already placed under one parent cannot be put under another.
    /// </summary>
    private static string Body(params (string Id, string Name, JsonObject Values)[] requests)
    {
        var byId = new JsonObject();
        foreach (var (id, name, values) in requests)
        {
            byId[id] = new JsonObject { ["name"] = name, ["clientValues"] = values };
        }

        return new JsonObject
        {
            ["requests"] = byId,
            ["env"] = "test",
            ["identifiers"] = new JsonObject { ["gameId"] = "barkle-pop", ["deviceId"] = "", ["dtsVersion"] = "1.0.1", ["gameVersion"] = "1" },
        }.ToJsonString();
    }

    private static async Task<JsonObject> ResponsesAsync(ServerRig rig, string body)
    {
        using var response = await rig.PostAsync(Evaluate, body);
        var text = await response.Content.ReadAsStringAsync();
        // The reply's text is the assert's message, so a refused call shows what the server
        // answered.
        Assert.True(response.StatusCode == HttpStatusCode.OK, text);
        return JsonNode.Parse(text)!["responses"]!.AsObject();
    }

    /// <summary>
    /// A missing field gives null, but a number or boolean throws, so each use also checks that the
    /// field is a string.
    /// </summary>
    private static string? Text(JsonNode? node) => node?.GetValue<string>();
}
