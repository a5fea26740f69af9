using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Notices;
using GameServer.Players;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.State;

/// <summary>
/// "stu", the update of a client that counts its changes as operations: "v" is the version it last had confirmed,
/// "sn" the operations since, carried as the whole state "s" or as a delta "sd" against the confirmed one; the
/// server's version becomes "v" + "sn". A delta against another version is answered with "cmd": "get", and the
/// client sends its whole state next. Asynchronous server operations riding along ("an") get no result here.
/// </summary>
public sealed class SyncOpCalls(ServerContext context)
{
    public async Task<JsonObject> Update(GameRequest request)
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
        var now = context.NowMs;
        if (whole is not null)
        {
            var text = Utf8(delta is null ? whole : StateDelta.ApplyInPlace(whole, delta));
            await context.Store.WriteOneStatementAsync((c, t) =>
            {
                PlayerStates.PutState(player, version + count, text, now, context.Options.Limits.MaxStateBytes, c, t);
                return true;
            }).ConfigureAwait(false);
            return Accepted();
        }

        if (delta is null)
        {
            return Accepted();
        }

        // The change is worked out beside the other writes, on the state last committed, and written only if the
        // state is still that one; otherwise it is worked out again inside the write. The same read answers the
        // reply's events part when that part only reads.
        var events = PlayerSwitch.PlayerOf(request) == player && PlayerEvents.OnlyReads(request.ClientOob?[PlayerEvents.Part]);
        var (stored, waiting) = context.Store.Read(c => (PlayerStates.StateText(player, c, null), events ? PlayerEvents.Waiting(c, player) : null));
        if (events)
        {
            request.KnowOob(PlayerEvents.Part, waiting);
        }

        if (stored is not { } held || held.Version != version)
        {
            return SendWhole();
        }

        var next = Utf8(StateDelta.ApplyInPlace(StoredJson.Object(held.State.Bytes, out _), delta));
        return await context.Store.WriteOneStatementAsync((c, t) =>
            PlayerStates.ReplaceState(player, held, version + count, next, now, context.Options.Limits.MaxStateBytes, c, t) ? Accepted() : ApplyHeld(player, version, count, delta, now, c, t)).ConfigureAwait(false);
    }

    private JsonObject ApplyHeld(string player, long version, long count, JsonArray delta, long nowMs, SqliteConnection c, SqliteTransaction t)
    {
        if (PlayerStates.State(player, c, t) is not { } held || held.Version != version)
        {
            return SendWhole();
        }

        PlayerStates.PutState(player, version + count, StateDelta.ApplyInPlace(held.State, delta), nowMs, context.Options.Limits.MaxStateBytes, c, t);
        return Accepted();
    }

    private static Utf8Text Utf8(JsonObject state) => new(JsonSerializer.SerializeToUtf8Bytes(state));

    private static JsonObject Accepted() => new() { ["s"] = true };

    // The delta names a version the server does not hold.
    private static JsonObject SendWhole() => new() { ["s"] = true, ["cmd"] = "get" };

    private static long Count(JsonObject body, string key) => body[key] switch
    {
        null => 0,
        JsonValue v when v.TryGetValue<long>(out var n) && n >= 0 => n,
        _ => throw ClientError.BadRequest($"\"{key}\" must be a count, 0 or more."),
    };
}
