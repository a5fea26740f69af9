using Microsoft.AspNetCore.Routing;

namespace GameServer.Hosting;

/// <summary>
/// One service the server answers for. Every non-abstract implementation in this assembly with a parameterless
/// constructor is made once at start, in name order; <see cref="Map"/> creates its tables and maps its routes.
/// </summary>
public interface IServerModule
{
    void Map(ServerContext context, IEndpointRouteBuilder routes);
}
