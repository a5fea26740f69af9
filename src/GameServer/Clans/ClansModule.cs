using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Clans;

/// <summary>The "clan." operations: the player's standing, making, finding, joining and running clans.</summary>
public sealed class ClansModule : IServerModule
{
    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(ClanStore.Schema);
        new ClanOperations(context, ClanSettings.Read(context)).Map(context.GameCalls);
    }
}
