/*
 * Sets up a clan and talks in its chat by plain posts through the rig. ClanOf and Join make a
 * player a member, Connect then opens a session, and ChatCall sends further commands with that
 * session and its login. Raw builds the chat requests for both, and Read turns a response into
 * status and body.
 */
using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Social;

/// <summary>A clan and its chat over raw HTTP: the calls a test's other players make.</summary>
internal static class ChatCalls
{
    internal static async Task<string> ClanOf(ServerRig rig, string leader) =>
        (string)(await rig.OpAsync("clan.create", new JsonObject { ["data"] = new JsonObject { ["name"] = "Talkers" } }, (GameApi.GameRequest.ClientIdHeader, leader)))["r"]!["r"]!["id"]!;

    internal static Task Join(ServerRig rig, string player, string clan) =>
        rig.OpAsync("clan.join", new JsonObject { ["id"] = clan }, (GameApi.GameRequest.ClientIdHeader, player));

    // A player's chat session, opened under the client id its login gave.
    internal static async Task<(string ClientId, string Session)> Connect(ServerRig rig, string player, string topic)
    {
        // The player is named both as user and as login, since the server refuses a connect where
        // the two disagree.
        using var response = await Raw(rig, "connect", new JsonObject { ["t"] = 1, ["d"] = topic, ["l"] = 0 }, ("X-Rundle-UserId", player), (ClientIdHeader, player));
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync() + string.Join("\n", rig.Log));
        return (player, response.Headers.GetValues("X-Rundle-SessionId").Single());
    }

    /// <summary>
    /// Hands the status back unchecked, so that a test can expect a refusal.
    /// </summary>
    internal static async Task<(int Status, JsonObject Reply)> ChatCall(ServerRig rig, string command, (string ClientId, string Session) seat, JsonObject body) =>
        await Read(await Raw(rig, command, body, ("X-Rundle-SessionId", seat.Session), (ClientIdHeader, seat.ClientId)));

    /// <summary>
    /// Headers with a null value are dropped, which lets a test leave out the client id by passing
    /// null.
    /// </summary>
    internal static Task<HttpResponseMessage> Raw(ServerRig rig, string command, JsonObject body, params (string Name, string? Value)[] headers) =>
        rig.PostAsync(ServicePaths.Chat + command, body.ToJsonString(), [("X-Rundle-GameId", ServerRig.GameId), .. headers.Where(h => h.Value is not null).Select(h => (h.Name, h.Value!))]);

    internal static async Task<(int Status, JsonObject Reply)> Read(HttpResponseMessage response)
    {
        // Disposes the response, so a caller must not use it afterwards.
        using (response)
        {
            return ((int)response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject());
        }
    }

    // A condition of what the server did, checked until it holds, bounded.
    internal static async Task Until(Func<bool> condition)
    {
        // Waits in real time, not on the rig's clock: 2000 tries of 5 ms, so at least 10 seconds
        // before the assertion fails.
        for (var i = 0; i < 2000 && !condition(); i++)
        {
            await Task.Delay(5);
        }

        Assert.True(condition());
    }
}
