using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.ContentHost;

/// <summary>
/// The small static files the client asks the content host for: the connectivity pings' cross-domain file, and
/// below <see cref="ServicePaths.Content"/> the files "content-host.json" publishes (the default display picture).
/// </summary>
public sealed class ContentHostModule : IServerModule
{
    public const string CrossDomainPolicy = """<?xml version="1.0"?><cross-domain-policy><allow-access-from domain="*"/></cross-domain-policy>""";

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        routes.MapGet("/" + ServicePaths.PingFile, static () => Results.Text(CrossDomainPolicy, "text/xml"));
        routes.MapGet("/" + ServicePaths.Content + ServicePaths.PingFile, static () => Results.Text(CrossDomainPolicy, "text/xml"));
        var hosted = context.HostedFiles;
        routes.MapGet("/" + ServicePaths.Content + "{**path}", (string path) => hosted.Find(path) is { } file
            ? Results.Bytes(file.Bytes, file.ContentType)
            : throw ClientError.NotFound($"The content host has no file '{path}'."));
    }
}
