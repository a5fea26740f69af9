/*
 * Sends bad requests to both generations of the messaging services and checks the status and the
 * message of each refusal. The theory first registers device-1 and lets player-1 check, so each
 * row is refused for its own fault and not for a missing registration. Afterwards it checks that
 * the refused request left no trace: device-1 is still offered its gift and device-2 is still
 * unknown. A separate test covers a caller named in a request header.
 */
using System.Net;

namespace GameServer.Tests.Messaging;

public class MessagingRefusalTests
{
    /// <summary>
    /// Has the form of a GUID, so it passes the test on which the "not-a-check" row fails. It is a
    /// constant because attribute arguments must be constant expressions.
    /// </summary>
    private const string Check = "11111111-2222-3333-4444-555555555555";
    /// <summary>
    /// A complete body whose deviceId agrees with device-1 in the path, so the rows that use it are
    /// refused for their path alone.
    /// </summary>
    private const string Event = """{"actionId": "coin-gift", "triggerId": "out_of_currency", "identifiers": {"deviceId": "device-1"}}""";

    /// <summary>
    /// Each row gives the method, path, body, expected status and a fragment of the expected
    /// message. Unknown things give 404, malformed ones 400, and a deviceId that disagrees with the
    /// path 403. In the row with ..%2F the slash is escaped because a plain "../" would be
    /// collapsed by Uri before sending; it asks for the campaigns file one level above the assets.
    /// </summary>
    [Theory]
    [InlineData("POST", "crm/v3/devices/stranger/triggers/game_launch/check", "{}", HttpStatusCode.NotFound, "has not registered")]
    [InlineData("POST", "crm/v3/devices/stranger/events/" + Check + "/start", """{"actionId": "a", "triggerId": "t"}""", HttpStatusCode.NotFound, "has not registered")]
    [InlineData("POST", "crm/v3/devices/device-1/events/" + Check + "/finish", Event, HttpStatusCode.NotFound, "served")]
    [InlineData("POST", "crm/v3/devices/device-1/events/not-a-check/start", Event, HttpStatusCode.BadRequest, "not the id of a trigger check")]
    [InlineData("POST", "crm/v3/devices/device-1/events/" + Check + "/complete", """{"triggerId": "out_of_currency"}""", HttpStatusCode.BadRequest, "\"actionId\"")]
    [InlineData("POST", "crm/v3/devices/device-1/events/" + Check + "/complete", """{"actionId": "coin-gift", "triggerId": "t", "ts": "soon"}""", HttpStatusCode.BadRequest, "\"ts\"")]
    [InlineData("POST", "crm/v3/devices/device-1/triggers/game_launch/check", "{not json", HttpStatusCode.BadRequest, "not valid JSON")]
    [InlineData("POST", "crm/v3/devices/device-1/triggers/game_launch/check", """{"identifiers": [1]}""", HttpStatusCode.BadRequest, "\"identifiers\"")]
    [InlineData("POST", "crm/v3/devices/device%201/init", "{}", HttpStatusCode.BadRequest, "not a valid device id")]
    [InlineData("POST", "crm/v3/devices/device-1/triggers/game%20launch/check", "{}", HttpStatusCode.BadRequest, "not a valid trigger id")]
    [InlineData("POST", "crm/v3/devices/device-1/triggers/game_launch/check", """{"identifiers": {"deviceId": "device-2"}}""", HttpStatusCode.Forbidden, "may not act for device 'device-1'")]
    [InlineData("POST", "crm/v3/devices/device-1/events/" + Check + "/complete", """{"actionId": "coin-gift", "triggerId": "t", "identifiers": {"deviceId": "device-2"}}""", HttpStatusCode.Forbidden, "may not act for")]
    [InlineData("POST", "crm/v3/devices/device-2/init", """{"identifiers": {"deviceId": "device-1"}}""", HttpStatusCode.Forbidden, "may not act for")]
    [InlineData("GET", "crm/v3/assets/other-bundle", "", HttpStatusCode.NotFound, "No asset bundle 'other-bundle'")]
    [InlineData("GET", "crm/v3/assets/messaging-1/missing.png", "", HttpStatusCode.NotFound, "has no file 'missing.png'")]
    [InlineData("GET", "crm/v3/assets/messaging-1/..%2Fcampaigns.json", "", HttpStatusCode.NotFound, "has no file")]
    [InlineData("GET", "crm/v1/crm/v2/other-game/player-1/check", "", HttpStatusCode.NotFound, "No game 'other-game'")]
    [InlineData("POST", "crm/v1/crm/v2/barkle-pop/stranger/seen", """{"id": "coin-gift", "trigger": "out_of_currency"}""", HttpStatusCode.NotFound, "has not checked")]
    [InlineData("POST", "crm/v1/crm/v2/barkle-pop/player-1/seen", """{"id": "no-such", "trigger": "map"}""", HttpStatusCode.NotFound, "No campaign 'no-such'")]
    [InlineData("POST", "crm/v1/crm/v2/barkle-pop/player-1/completed", """{"trigger": "map"}""", HttpStatusCode.BadRequest, "\"id\"")]
    [InlineData("POST", "crm/v1/crm/v2/barkle-pop/player-1/seen", "[]", HttpStatusCode.BadRequest, "must be a JSON object")]
    public async Task A_bad_messaging_request_is_refused_and_changes_nothing(string method, string path, string body, HttpStatusCode status, string message)
    {
        await using var rig = await ServerRig.StartAsync();
        var device = new MessagingClient(rig, "device-1");
        await device.InitAsync();
        // This check makes player-1 known to the v1 services. Without it the player-1 report rows
        // would be refused as "has not checked" before reaching the fault they test.
        using (var v1 = await rig.GetAsync("crm/v1/crm/v2/barkle-pop/player-1/check"))
        {
            Assert.Equal(HttpStatusCode.OK, v1.StatusCode);
        }

        using var response = method == "GET" ? await rig.GetAsync(path) : await rig.PostAsync(path, body);

        Assert.Equal(status, response.StatusCode);
        Assert.Contains(message, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The gift is offered once only until completed, so finding it here shows that none of the
        // refused "complete" events was counted.
        Assert.Single(await device.ActionsAsync("out_of_currency"));
        // One row tries to register device-2 while claiming to be device-1. The 404 shows that no
        // registration came of it.
        using var other = await rig.PostAsync("crm/v3/devices/device-2/triggers/out_of_currency/check", "{}");
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
    }

    [Fact]
    public async Task A_first_generation_request_that_says_it_is_from_another_player_is_refused()
    {
        await using var rig = await ServerRig.StartAsync();
        // Built by hand because the request needs a header naming player-2 while its path names
        // player-1. An HttpRequestMessage takes a full address, hence the join with BaseUrl.
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(rig.BaseUrl, "crm/v1/crm/v2/barkle-pop/player-1/check"));
        request.Headers.Add("X-Rundle-ClientId", "player-2");

        using var response = await rig.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        Assert.Contains("may not act for player 'player-1'", await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
