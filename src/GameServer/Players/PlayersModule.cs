using GameServer.GameApi;
using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Players;

/// <summary>
/// Logins and sessions of the game-server protocol, and the out-of-band parts every reply carries: the server's
/// time "ts", the player's server information "i" (their client id and install time) and the acknowledgement "h"
/// of the client information the request brought.
/// </summary>
public sealed class PlayersModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        var players = new PlayerDirectory(context.Store);
        var login = new PlayerLogin(context, players);
        context.GameCalls.ResolvePlayerWith(login.PlayerOf);
        context.GameCalls.AddOob("ts", _ => new JsonObject { ["ts"] = context.NowMs });
        context.GameCalls.AddOob("i", request => Information(players, request));
        context.GameCalls.AddOob("h", request => request.ClientOob?["h"] is null ? null : JsonValue.Create(true));
    }

    // Sent when the client asks for it in full or holds another version; the client's own copy is otherwise current.
    private static JsonObject? Information(PlayerDirectory players, GameRequest request)
    {
        if (PlayerSwitch.PlayerOf(request) is not { } player || request.ClientOob?["i"] is not JsonObject asked
            || players.Information(player) is not { } info)
        {
            return null;
        }

        var force = asked["force"] is JsonValue f && f.TryGetValue<bool>(out var forced) && forced;
        var held = asked["a"] is JsonValue a && a.TryGetValue<long>(out var version) ? version : (long?)null;
        if (!force && held == info.Version)
        {
            return null;
        }

        return new JsonObject
        {
            ["v"] = info.Version,
            ["d"] = new JsonObject { ["clientId"] = player, ["installTs"] = info.CreatedMs },
        };
    }
}
