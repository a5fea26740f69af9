/*
 * Sends app requests through the social network endpoint and checks who receives them, what is
 * stored and what is logged. SendAsync posts as one user and ReceivedAsync reads a user's inbox,
 * while ListMailAsync and OpAsync drive the game's own mail, whose messages from simulated friends
 * also show up as app requests. The tests with mail connect the player first, and those that wait
 * for a friend move the rig's clock by hand.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Storage;
using static GameServer.Tests.Players.PlayerCalls;
using static GameServer.Tests.Players.SocialPlayers;

namespace GameServer.Tests.AppRequests;

public class AppRequestsTests
{
    private const string LifeObject = "1647203958371046";

    /// <summary>
    /// Gives a null answer for a failed status, so the body of a refusal is not parsed as a JSON
    /// object.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonObject? Answer)> SendAsync(ServerRig rig, string from, string body)
    {
        using var response = await rig.PostAsync(ServicePaths.SocialNetwork + from + "/apprequests", body);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, response.IsSuccessStatusCode ? JsonNode.Parse(text)!.AsObject() : null);
    }

    /// <summary>
    /// Asserts the 200 itself, so a caller that expects an empty inbox can't pass on a failed read.
    /// </summary>
    private static async Task<List<JsonObject>> ReceivedAsync(ServerRig rig, string user)
    {
        using var response = await rig.GetAsync(ServicePaths.SocialNetwork + user + "/apprequests");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return [.. JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!.AsArray().Select(r => r!.AsObject())];
    }

    private static Task<JsonObject> ListMailAsync(ServerRig rig, string player) =>
        OpAsync(rig, player, "_rm", new JsonObject());

    /// <summary>
    /// Counts the whole table whatever the recipient, so a zero means that no part of a refused
    /// request was kept.
    /// </summary>
    private static long Stored(ServerRig rig) => (long)rig.Host.Context.Store.Read(c => c.Scalar("SELECT COUNT(*) FROM app_requests", null))!;

    private static IEnumerable<(string From, string Action)> Kinds(IEnumerable<JsonObject> requests) =>
        requests.Select(r => ((string)r["from"]!["id"]!, (string)r["action_type"]!));

    [Fact]
    public async Task A_request_reaches_each_recipient_once_under_one_id_and_outlives_a_restart()
    {
        await using var rig = await ServerRig.StartAsync();

        // "10004" is named twice. The answer lists each recipient once, in the order of first
        // mention, and the loop below finds one request in each inbox.
        var (status, answer) = await SendAsync(rig, "10001", $$"""{"to": ["10004", "10002", "10004"], "actionType": "send", "objectId": "{{LifeObject}}", "message": "Ada sent you a life!", "data": "", "title": ""}""");
        // Restarting before the inboxes are read means the requests must come from storage, not
        // from memory.
        await rig.RestartAsync();

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(["10004", "10002"], answer!["to"]!.AsArray().Select(t => (string)t!));
        var id = (string)answer["request"]!;
        // Both inboxes must show the id from the sender's answer: one id covers the request to all
        // its recipients, and only "to" differs.
        foreach (var recipient in new[] { "10002", "10004" })
        {
            var received = Assert.Single(await ReceivedAsync(rig, recipient));
            Assert.Equal((id, "10001", recipient, "send", LifeObject, "Ada sent you a life!"), ((string)received["id"]!, (string)received["from"]!["id"]!, (string)received["to"]!, (string)received["action_type"]!, (string)received["object"]!["id"]!, (string)received["message"]!));
        }

        Assert.Empty(await ReceivedAsync(rig, "10001"));
        Assert.Contains(rig.Log, l => l.Contains("Bram Pebble, a simulated player, has an app request from 10001: \"Ada sent you a life!\".", StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: no recipients, a string in place of the list, a number as an id, an id with path
    /// characters, an unknown action, a message that is not text, a body that is not an object, and
    /// a sender id with a dot.
    /// </summary>
    [Theory]
    [InlineData("10001", """{"to": []}""")]
    [InlineData("10001", """{"to": "10002"}""")]
    [InlineData("10001", """{"to": [10002]}""")]
    [InlineData("10001", """{"to": ["../10002"]}""")]
    [InlineData("10001", """{"to": ["10002"], "actionType": "steal"}""")]
    [InlineData("10001", """{"to": ["10002"], "message": 5}""")]
    [InlineData("10001", """["10002"]""")]
    [InlineData("a.b", """{"to": ["10002"]}""")]
    public async Task A_request_the_network_could_not_have_sent_is_refused_and_nothing_is_stored(string from, string body)
    {
        await using var rig = await ServerRig.StartAsync();

        var (status, _) = await SendAsync(rig, from, body);

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(0, Stored(rig));
    }

    [Fact]
    public async Task A_message_that_breaks_lines_is_logged_on_one_line()
    {
        await using var rig = await ServerRig.StartAsync();

        // In this raw string \n is a JSON escape, so the server receives a real line break inside
        // the message.
        await SendAsync(rig, "10001", """{"to": ["10002"], "message": "A life\nInformation: forged"}""");

        // The log gets a space where the break was, which keeps a sender from starting a log line
        // of its own. The stored message below still has the break.
        Assert.Contains(rig.Log, l => l.EndsWith("has an app request from 10001: \"A life Information: forged\".", StringComparison.Ordinal));
        Assert.Equal("A life\nInformation: forged", (string)Assert.Single(await ReceivedAsync(rig, "10002"))["message"]!);
    }

    [Fact]
    public async Task A_request_to_more_recipients_than_a_dialog_takes_is_refused()
    {
        await using var rig = await ServerRig.StartAsync();
        // The 101 ids, 20000 to 20100, are all different, so dropping duplicates can't bring the
        // count down.
        var to = new JsonArray([.. Enumerable.Range(0, 101).Select(i => (JsonNode?)(20000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))]);

        var (status, _) = await SendAsync(rig, "10001", new JsonObject { ["to"] = to }.ToJsonString());

        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(0, Stored(rig));
    }

    [Fact]
    public async Task A_simulated_friends_life_and_request_come_as_app_requests_too_and_the_life_names_its_request()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");

        // The mail is listed before the inbox is read; both should then hold the same two messages
        // from the simulated friends.
        var mail = (await ListMailAsync(rig, ada))["r"]!["r"]!["messages"]!.AsArray().Select(m => m!.AsObject()).ToList();
        var received = await ReceivedAsync(rig, "10001");

        // Newest first: Cleo wrote after Bram.
        Assert.Equal([("10003", "askfor"), ("10002", "send")], Kinds(received));
        Assert.All(received, r => Assert.Equal(LifeObject, (string)r["object"]!["id"]!));
        // Mail runs oldest first and app requests newest first, so one side is reversed before the
        // texts are compared.
        Assert.Equal(mail.Select(m => (string)m["subject"]!).Reverse(), received.Select(r => (string)r["message"]!));
        var life = Assert.Single(mail, m => (string)m["type"]! == "gift");
        // received[1] is Bram's "send", as the order asserted above fixes. The gift's requestID
        // must be the id of that app request.
        Assert.Equal((string)received[1]["id"]!, (string)life["data"]!["requestID"]!);
        // The mail that asks for a life has no requestID, or a null one; the indexer gives null
        // for either.
        Assert.Null(mail.Single(m => (string)m["type"]! == "request")["data"]!["requestID"]);
        // A second read must give the same JSON, so reading an inbox neither uses up its requests
        // nor creates new ones.
        Assert.Equal(received.Select(r => r.ToJsonString()), (await ReceivedAsync(rig, "10001")).Select(r => r.ToJsonString()));
    }

    [Fact]
    public async Task A_simulated_friend_that_answers_a_players_request_takes_the_app_request_that_came_with_it()
    {
        await using var rig = await ServerRig.StartAsync();
        var ada = await ConnectAsync(rig, "10001");
        await ListMailAsync(rig, ada);
        // A player's request for a life takes two calls: this app request, and the "_sm" mail that
        // follows. The app request goes to 10002 and 10004 but the mail to 10002 alone, so 10004's
        // app request should still be there at the end.
        await SendAsync(rig, "10001", """{"to": ["10002", "10004"], "actionType": "askfor", "message": "Ada asks you for a life!"}""");
        await OpAsync(rig, ada, "_sm", new JsonObject { ["target"] = new JsonArray("10002"), ["type"] = "request", ["subject"] = "Ada asks you for a life!", ["params"] = new JsonObject { ["type"] = "hearts", ["quantity"] = 1 } });

        // One minute after the mail Bram has not answered and his inbox still holds the request.
        // After three more minutes, four in all, he has answered and it is gone.
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        await ListMailAsync(rig, ada);
        var early = await ReceivedAsync(rig, "10002");
        rig.Clock.Advance(TimeSpan.FromMinutes(3));
        await ListMailAsync(rig, ada);

        Assert.Single(early);
        Assert.Empty(await ReceivedAsync(rig, "10002"));
        Assert.Single(await ReceivedAsync(rig, "10004"));
        // Bram's answer arrives as a "send" request to the player, stamped with the server's
        // current time.
        Assert.Contains(await ReceivedAsync(rig, "10001"), r => (string)r["from"]!["id"]! == "10002" && (string)r["action_type"]! == "send" && (long)r["created_time"]! == rig.Host.Context.NowMs);
    }
}
