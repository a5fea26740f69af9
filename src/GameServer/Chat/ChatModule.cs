using System.Security.Cryptography;
using GameServer.Clans;
using GameServer.GameApi;
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Chat;

/// <summary>
/// The chat service: POST "chat/{command}" with a JSON body. A topic is a clan's id and only its players talk
/// there. Every request carries the client id the game server's login handed out; a connect's user id must name
/// that player (the client id itself or a social id linked to it), and opens a session (its id in the
/// "X-Rundle-SessionId" reply header) that answers only that login and reads on from the last message the client
/// holds. A poll is answered at once when messages wait, else held until one is posted or the hold of "chat.json"
/// ends; either way the reply's "r": "c" asks for the next poll. The simulated players of a shipped clan post in its
/// chat now and then (<see cref="CastChatter"/>).
/// </summary>
public sealed class ChatModule : IServerModule
{
    public const string GameIdHeader = "X-Rundle-GameId";
    public const string UserIdHeader = "X-Rundle-UserId";
    public const string SessionHeader = "X-Rundle-SessionId";
    public const string ClientIdHeader = GameRequest.ClientIdHeader;

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Store.Execute(ChatStore.Schema);
        context.Store.Execute(CastChatter.Schema);
        var gameIds = GameApiModule.GameIds(context);
        var wakeups = new ChatWakeups(context.Store, context.Log.Warn);
        var chatter = new CastChatter(context.Cast, ClanSettings.Read(context).CastClans, wakeups);
        var chat = new ChatService(context, ChatSettings.Read(context), wakeups, gameIds, chatter);
        routes.MapPost("/" + ServicePaths.Chat + "{command}", async (HttpContext http, string command) =>
        {
            try
            {
                var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
                var reply = await chat.AnswerAsync(http, command, body).ConfigureAwait(false);
                return Results.Text(reply.ToJsonString(), "application/json");
            }
            catch (ClientError refused)
            {
                return Refuse(context, http, new ChatRefusal(refused.Status, ChatCode.BadRequest, refused.Message));
            }
            catch (ChatRefusal refused)
            {
                return Refuse(context, http, refused);
            }
        });
    }

    private static IResult Refuse(ServerContext context, HttpContext http, ChatRefusal refused)
    {
        context.Log.Warn($"POST {http.Request.Path}: {refused.Status} {refused.Message}");
        return Results.Text(new JsonObject { ["e"] = refused.Message, ["c"] = refused.Code }.ToJsonString(), "application/json", statusCode: refused.Status);
    }

    internal static string NewSessionId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    internal static bool IsPlayerOf(System.Data.Common.DbConnection c, System.Data.Common.DbTransaction? t, string player, string topic) => ClanStore.ClanOf(c, t, player) == topic;
}
