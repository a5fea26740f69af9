/*
 * Gets tokens by logging in to the test network with a password, then tries them, and false or
 * missing ones, on the calls that act for a social user. NetworkLoginAsync and PasswordOf supply
 * the tokens, and SyncAsync sends a state sync with exactly the headers a case needs. Refused
 * calls are checked by their error and, for linking, by comparing the whole database before and
 * after.
 */
using System.Net;
using System.Text.Json.Nodes;
using GameServer.Tests.Players;
using TestSupport;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Trust;

/// <summary>
/// A social id is public: it links to a player only with the token the server, as the test network's authority,
/// signs for a user who logged in with their password; without one nothing changes.
/// </summary>
public sealed class SocialProofTests
{
    [Fact]
    public async Task The_network_signs_a_token_only_for_its_users_password()
    {
        await using var rig = await ServerRig.StartAsync();

        var (status, token) = await NetworkLoginAsync(rig, "10001", PasswordOf("10001"));
        var (wrong, none) = await NetworkLoginAsync(rig, "10001", PasswordOf("10002"));
        // The password is a real one, but of another user, so the unknown id is what fails here.
        var (stranger, _) = await NetworkLoginAsync(rig, "99999", PasswordOf("10001"));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.Forbidden, HttpStatusCode.Forbidden, (string?)null), (status, wrong, stranger, none));
        Assert.True(rig.Host.Context.SocialTokens.Proves(token, "fb10001", rig.Host.Context.NowMs));
        Assert.False(rig.Host.Context.SocialTokens.Proves(token, "fb10002", rig.Host.Context.NowMs));
        // Changing the last two characters keeps the token's length and its user, so only the
        // check of its ending can refuse it.
        Assert.False(rig.Host.Context.SocialTokens.Proves(token![..^2] + "xx", "fb10001", rig.Host.Context.NowMs));
        // Advancing by the lifetime and no more already ends the token: its last valid moment lies
        // before that point.
        rig.Clock.Advance(rig.Host.Context.SocialTokens.Lifetime);
        Assert.False(rig.Host.Context.SocialTokens.Proves(token, "fb10001", rig.Host.Context.NowMs));
    }

    [Fact]
    public async Task A_social_id_links_and_takes_over_its_player_only_with_its_token()
    {
        await using var rig = await ServerRig.StartAsync();
        var victim = await LoginAsync(rig, "victim-device");
        // This ties fb10001 to the victim. The 900 coins, against the other device's 1, show later
        // whose state a reply carries.
        await CallAsync(rig, victim, "dsu", new JsonObject { ["s"] = "fb10001", ["u"] = new JsonObject { ["coins"] = 900 } });
        var attacker = await LoginAsync(rig, "attacker-device");
        await CallAsync(rig, attacker, "dsu", new JsonObject { ["u"] = new JsonObject { ["coins"] = 1 } });
        var (_, other) = await NetworkLoginAsync(rig, "10002", PasswordOf("10002"));
        var (_, own) = await NetworkLoginAsync(rig, "10001", PasswordOf("10001"));
        // The image is taken after both network logins, so nothing they might write can count as a
        // change made by the refused calls.
        var before = DatabaseImage.Of(rig);

        // The cases are no token, a valid token of another user, and a made-up one that names the
        // right user.
        foreach (var token in new[] { null, other, "fb10001.99999999999999.forged" })
        {
            var (reply, switched) = await SyncAsync(rig, attacker, "fb10001", token);
            Assert.Equal(401, (int?)reply["e"]);
            Assert.Null(switched);
        }

        // The session and its secret are genuine, but no social token is sent: being logged in as
        // the target player is not enough to move the account. This route refuses with the HTTP
        // status, while the sync puts 401 in its body.
        using var migration = await rig.PostUnsignedAsync(
            ServerRig.GameId + "/migration/social", new JsonObject { ["socialIdFrom"] = "fb10001", ["playerIdTo"] = attacker }.ToJsonString(),
            (ClientIdHeader, attacker), (ServerRig.SecretHeader, rig.SecretOf(attacker)));
        Assert.Equal(HttpStatusCode.Unauthorized, migration.StatusCode);
        Assert.Equal(before, DatabaseImage.Of(rig));

        // The owner of the account, proved: the device becomes that player, as a second device of theirs does.
        var (proved, becomes) = await SyncAsync(rig, attacker, "fb10001", own);
        Assert.Equal((victim, 900), (becomes, (int?)proved["u"]?["coins"]));
    }

    [Fact]
    public async Task App_requests_are_read_and_sent_only_with_the_users_token_or_their_players_session()
    {
        await using var rig = await ServerRig.StartAsync();
        var holder = await SocialPlayers.ConnectAsync(rig, "10002");
        var path = ServicePaths.SocialNetwork + "10002/apprequests";
        var send = new JsonObject { ["to"] = new JsonArray("10001"), ["message"] = "hi" }.ToJsonString();

        // The bare HttpClient sends no credentials, while rig.GetAsync in the last call gets the
        // same path answered without being handed a token.
        using var unsigned = await rig.Http.GetAsync(new Uri(rig.BaseUrl, path));
        using var forged = await rig.PostUnsignedAsync(path, send, (ServerRig.SocialTokenHeader, "fb10002.99999999999999.forged"));
        // Both logins use the same device and so give the same player: id and secret match, and
        // the session is refused only because it belongs to someone else.
        using var otherSession = await rig.PostUnsignedAsync(path, send, (ClientIdHeader, await LoginAsync(rig, "stranger")), (ServerRig.SecretHeader, rig.SecretOf(await LoginAsync(rig, "stranger"))));
        using var ownSession = await rig.PostUnsignedAsync(path, send, (ClientIdHeader, holder), (ServerRig.SecretHeader, rig.SecretOf(holder)));
        using var withToken = await rig.GetAsync(path);

        Assert.Equal(
            (HttpStatusCode.Forbidden, HttpStatusCode.Forbidden, HttpStatusCode.Forbidden, HttpStatusCode.OK, HttpStatusCode.OK),
            (unsigned.StatusCode, forged.StatusCode, otherSession.StatusCode, ownSession.StatusCode, withToken.StatusCode));
    }

    /// <summary>
    /// Posts a sync for the player, signed with their secret, and adds the social header only when
    /// there is a token. The HTTP status must be OK even for a refusal, so callers look for the
    /// error in the reply's "e".
    /// </summary>
    private static async Task<(JsonObject Reply, string? SwitchedTo)> SyncAsync(ServerRig rig, string player, string social, string? token)
    {
        (string, string)[] headers = token is null
            ? [(ClientIdHeader, player), (ServerRig.SecretHeader, rig.SecretOf(player))]
            : [(ClientIdHeader, player), (ServerRig.SecretHeader, rig.SecretOf(player)), (ServerRig.SocialTokenHeader, token)];
        using var response = await rig.PostUnsignedAsync(ServerRig.GameId + "/dsu", new JsonObject { ["s"] = social, ["v"] = "1:" }.ToJsonString(), headers);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The header is present only when the server moves the device to another player, so null
        // means no switch. Single throws if it carries more than one id.
        var switched = response.Headers.TryGetValues(ClientIdHeader, out var ids) ? ids.Single() : null;
        return (JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject(), switched);
    }

    private static async Task<(HttpStatusCode Status, string? Token)> NetworkLoginAsync(ServerRig rig, string user, string password)
    {
        using var response = await rig.PostUnsignedAsync(ServicePaths.SocialNetwork + user + "/login", new JsonObject { ["password"] = password }.ToJsonString());
        var text = await response.Content.ReadAsStringAsync();
        // The token is read only from a successful reply; a refusal gives null and its body is not
        // parsed.
        return (response.StatusCode, response.IsSuccessStatusCode ? (string?)JsonNode.Parse(text)!["token"] : null);
    }

    // The desktop's copy of the network holds each user's password; the server holds only their hashes.
    private static string PasswordOf(string user) =>
        (string)JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Social", "TestNetwork.json")))!["users"]!.AsArray()
            .Single(u => (string?)u!["id"] == user)!["password"]!;
}
