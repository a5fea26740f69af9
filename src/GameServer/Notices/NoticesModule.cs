/*
 * Creates the event tables, then hooks a handler into game calls that supplies the player's
 * waiting events.
 */
using GameServer.Hosting;
using GameServer.Players;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Notices;

/// <summary>Carries each player's waiting events in the replies they get.</summary>
public sealed class NoticesModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(PlayerEvents.Schema);
        // Without a player the part is null; otherwise Answer drops acknowledged events before
        // reading the rest.
        context.GameCalls.AddOob(PlayerEvents.Part, request =>
            PlayerSwitch.PlayerOf(request) is { } player ? PlayerEvents.Answer(context.Store, player, request.ClientOob?[PlayerEvents.Part]) : null);
    }
}
