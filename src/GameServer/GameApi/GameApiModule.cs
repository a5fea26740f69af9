using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.GameApi;

/// <summary>
/// POST "{gameId}/{name}": the game-server protocol. The body is one JSON object; the call is answered by the
/// handler registered for its name (or, for "aOp", for its operation), and the registered out-of-band parts go in
/// the reply's "_", beside any of its own. Game ids are those "server.json" lists. A refused body or call is a 4xx,
/// except that a state update is answered with the state-sync error, which the client does not resend.
/// </summary>
public sealed class GameApiModule : IServerModule
{
    public const string SettingsFile = "server.json";

    /// <summary>The state updates, whose refusals are answered as the state-sync error {"e": status, "m": message}.</summary>
    public static readonly IReadOnlySet<string> StateSyncCalls = new HashSet<string>(["dsu", "wsu", "stu"], StringComparer.Ordinal);

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        var gameIds = GameIds(context);
        routes.MapPost("/{gameId}/{**name}", async (HttpContext http, string gameId, string name) =>
        {
            if (!gameIds.Contains(gameId))
            {
                throw ClientError.NotFound($"No game '{gameId}' is served here.");
            }

            JsonObject reply;
            try
            {
                var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
                var request = new GameRequest(gameId, name, body, http);
                request.Player = context.GameCalls.PlayerOf(request);
                reply = await Answer(context.GameCalls, request).ConfigureAwait(false);
                AddOob(context.GameCalls, request, reply);
            }
            catch (ClientError refused) when (refused.Status != 403 && StateSyncCalls.Contains(name))
            {
                // The state managers resend a refused update for good; an error in the reply stops them.
                context.Log.Warn($"POST {http.Request.Path}: {refused.Status} {refused.Message} (answered as a state-sync error)");
                reply = new JsonObject { ["e"] = refused.Status, ["m"] = refused.Message };
            }

            await JsonReplies.WriteAsync(http.Response, reply).ConfigureAwait(false);
        });
    }

    /// <summary>The game ids "server.json" lists; empty (and logged) when it lists none.</summary>
    internal static HashSet<string> GameIds(ServerContext context)
    {
        var ids = context.Content.ReadObject(SettingsFile)?["gameIds"] as JsonArray;
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids ?? [])
        {
            if (id is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0)
            {
                set.Add(text);
            }
        }

        if (set.Count == 0)
        {
            context.Log.Error($"'{SettingsFile}' lists no \"gameIds\"; no game-server call will be answered.");
        }

        return set;
    }

    private static async ValueTask<JsonObject> Answer(GameCallRegistry registry, GameRequest request)
    {
        if (!registry.IsOp(request.Name))
        {
            var call = registry.Call(request.Name) ?? throw ClientError.NotFound($"No game-server call '{request.Name}'.");
            return await call(request).ConfigureAwait(false);
        }

        var name = request.Op ?? throw ClientError.BadRequest("An \"aOp\" call needs its operation name \"n\".");
        var op = registry.Operation(name) ?? throw ClientError.NotFound($"No operation '{name}'.");
        try
        {
            var result = await op(request).ConfigureAwait(false);
            return result is null ? new JsonObject { ["s"] = true } : new JsonObject { ["s"] = true, ["r"] = result };
        }
        catch (OpFailure failure)
        {
            return new JsonObject { ["s"] = false, ["m"] = failure.Message };
        }
    }

    // A reply's own parts win over the registered ones of the same name, and a part the call worked out already is
    // not worked out again.
    private static void AddOob(GameCallRegistry registry, GameRequest request, JsonObject reply)
    {
        var parts = reply["_"] as JsonObject ?? [];
        foreach (var (name, part) in registry.OobParts)
        {
            if (!parts.ContainsKey(name) && (request.TryKnownOob(name, out var known) ? known : part(request)) is { } value)
            {
                parts[name] = value;
            }
        }

        if (parts.Count > 0 && reply["_"] is null)
        {
            reply["_"] = parts;
        }
    }
}
