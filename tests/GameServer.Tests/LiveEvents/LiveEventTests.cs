/*
 * Drives the live-event service over HTTP as a device would: POST lists the user events on offer,
 * PATCH starts a run, adds scores and claims rewards, and GET reads one back. The content field
 * supplies one usable event beside entries that must not be offered, and the rig supplies a clock
 * that moves only when told to. Tests that write list the events first and then patch through the
 * helpers at the end. Refusals are checked by status and by the server's log.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace GameServer.Tests.LiveEvents;

public sealed class LiveEventTests : IDisposable
{
    /// <summary>
    /// The device id is part of the path, so user events belong to a device. The tests append a
    /// query or an event id to this.
    /// </summary>
    private const string Events = "tessera/v1/devices/dev-1/userEvents";

    // The rig's clock starts on 2026-03-01: "spring" is open, "summer" is not yet.
    private readonly TestContent content = new(("live-events.json", """
        {
          "context": { "heartsRemaining": "Integer", "bad": "Colour" },
          "events": [
            { "id": "spring", "opensAt": "2026-02-20T00:00:00Z", "closesAt": "2026-03-10T00:00:00Z", "eventType": "Solo",
              "scoring": { "types": ["score"] }, "timing": { "duration": 3600000 },
              "rewards": { "first": { "type": "Progress", "target": "Individual", "atScores": { "score": 10 }, "items": { "coins": 5 } },
                           "second": { "atScores": { "score": 50 }, "items": { "coins": 9 } } },
              "data": { "eventID": "pop_red" } },
            { "id": "summer", "opensAt": "2026-06-01T00:00:00Z", "eventType": "Solo" },
            { "id": "team", "eventType": "Team" },
            { "id": "odd", "eventType": "Solo", "rewards": { "r": { "atScores": { "score": 1.5 } } } }
          ]
        }
        """));

    [Fact]
    public async Task A_device_is_offered_each_open_event_ready_with_its_definition()
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        // Only "spring" can come back: "summer" opens in June, "team" is not Solo, and "odd" has a
        // reward score of 1.5.
        var list = await ListAsync(rig, Events + "?includeConfig=true");
        // The offered event is Ready, so a filter on InProgress leaves an empty list and not an
        // error.
        var other = await ListAsync(rig, "tessera/v1/devices/dev-2/userEvents?state=InProgress");

        var userEvent = Assert.Single(list["userEvents"]!.AsArray())!;
        Assert.Equal("spring", userEvent["eventId"]!.GetValue<string>());
        Assert.Equal("Ready", userEvent["state"]!.GetValue<string>());
        Assert.Equal(0, userEvent["scores"]!["score"]!.GetValue<int>());
        Assert.False(userEvent["rewards"]!["second"]!["claimed"]!.GetValue<bool>());
        Assert.Equal("pop_red", userEvent["event"]!["data"]!["eventID"]!.GetValue<string>());
        // The definition sent to the client lacks the opening time, which stays on the server.
        Assert.Null(userEvent["event"]!["opensAt"]);
        Assert.Empty(other["userEvents"]!.AsArray());
    }

    [Fact]
    public async Task A_run_starts_earns_and_claims_and_outlives_a_restart()
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);
        // Listing puts the event on offer to the device as Ready, the state that the first patch
        // then moves to InProgress.
        await ListAsync(rig, Events);
        // Taken before the clock advances, so it is exactly the start of the run; the times
        // expected below are offsets from it.
        var startMs = rig.Clock.GetUtcNow().ToUnixTimeMilliseconds();

        var started = await PatchAsync(rig, "spring", """{"state":"InProgress","scores":{"score":0}}""");
        rig.Clock.Advance(TimeSpan.FromMinutes(5));
        // A score of 12 reaches the first reward, set at 10, but not the second, set at 50.
        // Sending "claimed": false for both is accepted and claims nothing.
        await PatchAsync(rig, "spring", """{"scores":{"score":12},"rewards":{"first":{"claimed":false},"second":{"claimed":false}}}""");
        await PatchAsync(rig, "spring", """{"rewards":{"first":{"claimed":true}}}""");
        // Uses the raw send because a refusal is expected, and PatchAsync would fail the test on
        // it.
        using var early = await SendPatchAsync(rig, "spring", """{"rewards":{"second":{"claimed":true}}}""");
        // What is read after this must come from storage, as the restart drops what the server
        // held in memory.
        await rig.RestartAsync();
        var stored = JsonNode.Parse(await (await rig.GetAsync(Events + "/spring")).Content.ReadAsStringAsync())!;

        // A run ends one duration after its own start, here 3,600,000 ms or one hour, and not when
        // the event closes on 10 March.
        Assert.Equal(startMs + 3_600_000, started["userEvent"]!["endsAt"]!.GetValue<long>());
        Assert.Equal(HttpStatusCode.Conflict, early.StatusCode);
        Assert.Equal("InProgress", stored["state"]!.GetValue<string>());
        Assert.Equal(12, stored["scores"]!["score"]!.GetValue<int>());
        Assert.True(stored["rewards"]!["first"]!["claimed"]!.GetValue<bool>());
        // The claim came after the clock had moved five minutes, so it is stamped 300,000 ms after
        // the start.
        Assert.Equal(startMs + 300_000, stored["rewards"]!["first"]!["claimedAt"]!.GetValue<long>());
        // The refused claim left no trace: the second reward was not even marked as awarded.
        Assert.Null(stored["rewards"]!["second"]!["awardedAt"]);
    }

    /// <summary>
    /// A body that is wrong in itself answers 400, and an event the device does not have answers
    /// 404. A valid state that cannot follow the present one answers 409: Ready may not jump to
    /// Completed.
    /// </summary>
    [Theory]
    [InlineData("spring", """{"state":"Completed"}""", HttpStatusCode.Conflict, "cannot move to Completed")]
    [InlineData("spring", """{"state":"Finished"}""", HttpStatusCode.BadRequest, "\"state\" is one of")]
    [InlineData("spring", """{"scores":{"score":"ten"}}""", HttpStatusCode.BadRequest, "not a whole number")]
    [InlineData("spring", """{"rewards":{"third":{"claimed":true}}}""", HttpStatusCode.BadRequest, "no reward 'third'")]
    [InlineData("spring", """{"rewards":{"first":{"claimed":"yes"}}}""", HttpStatusCode.BadRequest, "not true or false")]
    [InlineData("spring", "[1]", HttpStatusCode.BadRequest, "must be a JSON object")]
    [InlineData("nothing", "{}", HttpStatusCode.NotFound, "no user event 'nothing'")]
    public async Task A_write_the_rules_refuse_changes_nothing(string eventId, string body, HttpStatusCode status, string message)
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);
        await ListAsync(rig, Events);

        using var response = await SendPatchAsync(rig, eventId, body);
        // Reads "spring" even when the patch named another event, since that is the one a stray
        // write could have altered.
        var stored = JsonNode.Parse(await (await rig.GetAsync(Events + "/spring")).Content.ReadAsStringAsync())!;

        Assert.Equal(status, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
        Assert.Equal("Ready", stored["state"]!.GetValue<string>());
        Assert.Equal(0, stored["scores"]!["score"]!.GetValue<int>());
    }

    /// <summary>
    /// The context must be present and must be an object: a number and an empty body are both
    /// refused. An unknown state is refused too, not treated as matching nothing.
    /// </summary>
    [Theory]
    [InlineData(Events + "?state=Sleeping", """{"context":{}}""", "not one of")]
    [InlineData(Events, """{"context":3}""", "{\"context\": {...}}")]
    [InlineData(Events, "", "{\"context\": {...}}")]
    public async Task A_list_request_of_the_wrong_shape_is_refused(string path, string body, string message)
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        using var response = await rig.PostAsync(path, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Definitions_and_context_types_the_client_could_not_read_are_left_out_and_logged()
    {
        await using var rig = await ServerRig.StartAsync(content.Folder);

        var context = JsonNode.Parse(await (await rig.GetAsync("tessera/v1/context")).Content.ReadAsStringAsync())!;

        // Comparing the whole text shows that the entry with the unknown type is gone and the
        // valid one beside it is kept.
        Assert.Equal("""{"context":{"heartsRemaining":"Integer"}}""", context.ToJsonString());
        // One error line is expected for each dropped entry: "team" for its type, "odd" for its
        // fractional score and "bad" for its context type. Log lines begin with their level, hence
        // StartsWith.
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("is not \"Solo\"", StringComparison.Ordinal));
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("not whole", StringComparison.Ordinal));
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_its_file_the_service_offers_nothing_and_says_why()
    {
        // A content folder without live-events.json. The server must still start and answer with
        // empty lists, so the missing file shows only in the log.
        using var empty = new TestContent();
        await using var rig = await ServerRig.StartAsync(empty.Folder);

        var list = await ListAsync(rig, Events);
        var context = JsonNode.Parse(await (await rig.GetAsync("tessera/v1/context")).Content.ReadAsStringAsync())!;

        Assert.Empty(list["userEvents"]!.AsArray());
        Assert.Empty(context["context"]!.AsObject());
        Assert.Contains(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("live-events.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a
    /// folder. The rig is disposed when the test method ends, before the folder is removed here.
    /// </summary>
    public void Dispose() => content.Dispose();

    /// <summary>
    /// Sends a valid context, which the service requires, and asserts 200, so callers can use the
    /// returned object straight away.
    /// </summary>
    private static async Task<JsonObject> ListAsync(ServerRig rig, string path)
    {
        using var response = await rig.PostAsync(path, """{"context":{"heartsRemaining":5}}""");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
    }

    private static async Task<JsonObject> PatchAsync(ServerRig rig, string eventId, string body)
    {
        using var response = await SendPatchAsync(rig, eventId, body);
        var text = await response.Content.ReadAsStringAsync();
        // The reply text is the assertion message, so an unexpected refusal shows the server's
        // reason in the test output.
        Assert.True(response.StatusCode == HttpStatusCode.OK, text);
        return JsonNode.Parse(text)!.AsObject();
    }

    /// <summary>
    /// Returns the response unchecked so that tests can look at refusals; the caller has to dispose
    /// it.
    /// </summary>
    private static Task<HttpResponseMessage> SendPatchAsync(ServerRig rig, string eventId, string body) =>
        rig.Http.SendAsync(new HttpRequestMessage(HttpMethod.Patch, new Uri(rig.BaseUrl, Events + "/" + eventId + "?includeConfig=true"))
        {
            Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
        });
}
