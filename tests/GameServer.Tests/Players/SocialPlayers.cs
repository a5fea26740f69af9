using System.Text.Json.Nodes;
using static GameServer.Tests.Players.PlayerCalls;

namespace GameServer.Tests.Players;

/// <summary>Players of the test social network as the client makes them: a device login, then a whole state under the account.</summary>
internal static class SocialPlayers
{
    /// <summary>A new device logged into the network's user <paramref name="networkId"/>, its state <paramref name="state"/>; its client id.</summary>
    public static async Task<string> ConnectAsync(ServerRig rig, string networkId, JsonObject? state = null)
    {
        var id = await LoginAsync(rig, "device-of-" + networkId);
        await CallAsync(rig, id, "dsu", new JsonObject { ["s"] = "fb" + networkId, ["u"] = state ?? new JsonObject { ["maxLevel"] = 1 } });
        return id;
    }
}
