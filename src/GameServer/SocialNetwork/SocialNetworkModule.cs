using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.SocialNetwork;

/// <summary>
/// The test social network's login: POST "{user}/login" below <see cref="ServicePaths.SocialNetwork"/> with
/// {"password"} answers {"token", "expires"} for that user, or a 403.
/// </summary>
public sealed class SocialNetworkModule : IServerModule
{
    public const int MaxPasswordLength = 256;

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(routes);
        routes.MapPost("/" + ServicePaths.SocialNetwork + "{user}/login", async (HttpContext http, string user) =>
        {
            var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            var password = JsonBodies.Text(body["password"]) is { Length: <= MaxPasswordLength } text ? text
                : throw ClientError.BadRequest($"A login names its \"password\", of at most {MaxPasswordLength} characters.");
            var (token, expires) = context.SocialTokens.LogIn(user, password, context.NowMs)
                ?? throw ClientError.Forbidden($"The test social network knows no user '{(user.Length > 64 ? user[..64] : user)}' with that password.");
            return Results.Text(new JsonObject { ["token"] = token, ["expires"] = expires }.ToJsonString(), "application/json");
        });
    }
}
