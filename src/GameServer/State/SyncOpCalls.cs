using System.Text.Json.Nodes;
using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.State;

/// <summary>
/// "stu", the update of a client that counts its changes as operations: "v" is the version it last had confirmed,
/// "sn" the operations since, carried as the whole state "s" or as a delta "sd" against the confirmed one; the
/// server's version becomes "v" + "sn". A delta against another version is answered with "cmd": "get", and the
/// client sends its whole state next. Asynchronous server operations riding along ("an") get no result here.
/// </summary>
public sealed class SyncOpCalls(ServerContext context)
{
    public Task<JsonObject> Update(GameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var player = request.RequirePlayer();
        var body = request.Params;
        var version = Count(body, "v");
        var count = Count(body, "sn");
        var whole = body["s"] switch
        {
            null => null,
            JsonObject o => o,
            _ => throw ClientError.BadRequest("\"s\" must be the whole state (a dictionary)."),
        };
        var delta = body["sd"] switch
        {
            null => null,
            JsonArray d => d,
            _ => throw ClientError.BadRequest("\"sd\" must be a delta (a list)."),
        };
        return context.Store.WriteAsync((c, t) =>
        {
            var held = PlayerStates.State(player, c, t);
            JsonObject next;
            if (whole is not null)
            {
                next = delta is null ? whole : StateDelta.Apply(whole, delta);
            }
            else if (delta is not null && held is { } h && h.Version == version)
            {
                next = StateDelta.Apply(h.State, delta);
            }
            else if (delta is null)
            {
                return new JsonObject { ["s"] = true };
            }
            else
            {
                return new JsonObject { ["s"] = true, ["cmd"] = "get" };
            }

            PlayerStates.PutState(player, version + count, next, context.NowMs, c, t);
            return new JsonObject { ["s"] = true };
        });
    }

    private static long Count(JsonObject body, string key) => body[key] switch
    {
        null => 0,
        JsonValue v when v.TryGetValue<long>(out var n) && n >= 0 => n,
        _ => throw ClientError.BadRequest($"\"{key}\" must be a count, 0 or more."),
    };
}
