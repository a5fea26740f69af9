using GameServer.Hosting;
using GameServer.Players;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.AppRequests;

/// <summary>
/// The test social network's app requests below <see cref="ServicePaths.SocialNetwork"/>, so that a request reaches
/// whoever plays as its recipient, on another desktop or as a simulated player: POST "{user}/apprequests" sends one
/// from that user ({"to": [ids], "actionType", "objectId", "message", "data", "title"}, answered {"request": id,
/// "to": [ids]}), GET "{user}/apprequests" lists what that user has received ({"data": [...]}). The network has no
/// real accounts, so the user is the one the network names, as in its friends graph; a request carries that user's
/// token (or the session of the player it is linked to).
/// </summary>
public sealed class AppRequestsModule : IServerModule
{
    public const int MaxRecipients = 100;
    public const int MaxIdLength = 64;
    public const int MaxTextLength = 1000;

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(routes);
        context.Store.Execute(AppRequestRows.Schema);
        var friends = new FriendBook(context.Cast, new PlayerDirectory(context.Store));
        var path = "/" + ServicePaths.SocialNetwork + "{user}/apprequests";
        var players = new PlayerDirectory(context.Store);
        routes.MapGet(path, (HttpContext http, string user) =>
        {
            CheckId(user, "The user");
            RequireUser(context, players, http, user);
            var received = context.Store.Read(c => AppRequestRows.Received(c, null, user));
            return Json(new JsonObject { ["data"] = received });
        });
        routes.MapPost(path, async (HttpContext http, string user) =>
        {
            CheckId(user, "The user");
            RequireUser(context, players, http, user);
            var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            var to = Recipients(body);
            var content = Content(body);
            var request = context.Store.Write((c, t) =>
            {
                var id = AppRequestRows.File(c, t, user, to, content, context.NowMs);
                foreach (var recipient in to)
                {
                    if (friends.Find(recipient, c, t) is { Member: { } member })
                    {
                        context.Log.Info($"{member.Name}, a simulated player, has an app request from {user}: \"{OneLine(content.Message)}\".");
                    }
                }

                return id;
            });
            return Json(new JsonObject { ["request"] = request, ["to"] = new JsonArray([.. to.Select(r => (JsonNode?)r)]) });
        });
    }

    // A user id is public: the network's token for it, or the session of the player it is linked to, says who asks.
    private static void RequireUser(ServerContext context, PlayerDirectory players, HttpContext http, string user)
    {
        var social = context.SocialTokens.Network + user;
        if (context.ProvesSocial(http, social))
        {
            return;
        }

        var clientId = http.Request.Headers[GameApi.GameRequest.ClientIdHeader].FirstOrDefault();
        if (clientId is null || !context.Sessions.Verify(clientId, http.Request.Headers[SessionSecrets.Header].FirstOrDefault())
            || context.Store.Read(c => players.PlayerOfSocial(social, c, null)) != clientId)
        {
            throw ClientError.Forbidden($"The app requests of {user} are read and sent only with that user's token or their player's session.");
        }
    }

    // The message is the sender's text: it stays on its own log line.
    private static string OneLine(string text) => string.Concat(text.Select(c => char.IsControl(c) ? ' ' : c));

    private static IResult Json(JsonObject answer) => Results.Text(answer.ToJsonString(), "application/json");

    private static List<string> Recipients(JsonObject body)
    {
        if (body["to"] is not JsonArray list || list.Count is 0 or > MaxRecipients)
        {
            throw ClientError.BadRequest($"An app request goes to 1 to {MaxRecipients} users listed in \"to\".");
        }

        var to = new List<string>();
        foreach (var item in list)
        {
            var id = item is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw ClientError.BadRequest("\"to\" must list user ids as strings.");
            CheckId(id, "A recipient");
            if (!to.Contains(id, StringComparer.Ordinal))
            {
                to.Add(id);
            }
        }

        return to;
    }

    private static AppRequestContent Content(JsonObject body)
    {
        var action = Text(body, "actionType") ?? AppRequestContent.None;
        if (!AppRequestContent.Actions.Contains(action, StringComparer.Ordinal))
        {
            throw ClientError.BadRequest($"\"actionType\" is one of {string.Join(", ", AppRequestContent.Actions)}.");
        }

        return new AppRequestContent(action, Text(body, "objectId") ?? "", Text(body, "message") ?? "", Text(body, "data") ?? "", Text(body, "title") ?? "");
    }

    private static string? Text(JsonObject body, string key) => body[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) && s.Length <= MaxTextLength => s,
        _ => throw ClientError.BadRequest($"\"{key}\" must be a text of at most {MaxTextLength} characters."),
    };

    // A user of the network is named by a plain id of letters and digits.
    private static void CheckId(string id, string what)
    {
        if (id.Length is 0 or > MaxIdLength || !id.All(char.IsAsciiLetterOrDigit))
        {
            throw ClientError.BadRequest($"{what} must be a plain id of 1 to {MaxIdLength} letters and digits.");
        }
    }
}
