using System.Net;
using System.Text.Json.Nodes;

namespace GameServer.Tests.Players;

/// <summary>The game-server calls of one device, as the client makes them: a login first, then its session.</summary>
internal static class PlayerCalls
{
    public const string ClientIdHeader = "X-Rundle-ClientId";

    /// <summary>Logs a device in with a recovery check and gives the client id the reply hands out.</summary>
    public static async Task<string> LoginAsync(ServerRig rig, string device, params (string Name, string Value)[] more)
    {
        using var response = await rig.PostAsync(ServerRig.GameId + "/srcv", "{}", [("X-Rundle-DeviceId", device), .. more]);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return Assert.Single(response.Headers.GetValues(ClientIdHeader));
    }

    public static Task<JsonObject> CallAsync(ServerRig rig, string clientId, string name, JsonObject body) =>
        rig.CallAsync(name, body, (ClientIdHeader, clientId));

    public static Task<JsonObject> OpAsync(ServerRig rig, string clientId, string op, JsonObject parameters) =>
        rig.OpAsync(op, parameters, (ClientIdHeader, clientId));

    public static async Task<HttpStatusCode> StatusAsync(ServerRig rig, string name, JsonObject body, params (string Name, string Value)[] headers)
    {
        using var response = await rig.PostAsync(ServerRig.GameId + "/" + name, body.ToJsonString(), headers);
        return response.StatusCode;
    }
}
