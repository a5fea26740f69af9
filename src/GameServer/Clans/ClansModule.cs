using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Clans;

/// <summary>The "clan." operations: the player's standing, making, finding, joining and running clans; and the shipped clans of simulated players.</summary>
public sealed class ClansModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(ClanStore.Schema);
        var settings = ClanSettings.Read(context);
        CastClans.Ensure(context, settings);
        new ClanOperations(context, settings).Map(context.GameCalls);
    }
}
