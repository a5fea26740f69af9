using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Notices;
using GameServer.Players;
using GameServer.Storage;

namespace GameServer.State;

/// <summary>
/// "stu", the update of a client that counts its changes as operations: "v" is the version it last had confirmed,
/// "sn" the operations since, carried as the whole state "s" or as a delta "sd" against the confirmed one; the
/// server's version becomes "v" + "sn". A delta against another version is answered with "cmd": "get", and the
/// client sends its whole state next. Asynchronous server operations riding along ("an") get no result here.
/// </summary>
public sealed class SyncOpCalls(ServerContext context, HeldStates states)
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
        var maxBytes = context.Options.Limits.MaxStateBytes;
        if (whole is not null)
        {
            var text = new Utf8Text(JsonSerializer.SerializeToUtf8Bytes(delta is null ? whole : StateDelta.ApplyInPlace(whole, delta)));
            await context.Store.WriteOneStatementAsync((c, t) =>
            {
                states.Drop(player);
                return PlayerStates.PutState(player, version + count, text, now, maxBytes, c, t);
            }).ConfigureAwait(false);
            return Accepted();
        }

        if (delta is null)
        {
            return Accepted();
        }

        // The reply's events part is read beside the write when that part only reads.
        if (PlayerSwitch.PlayerOf(request) == player && PlayerEvents.OnlyReads(request.ClientOob?[PlayerEvents.Part]))
        {
            request.KnowOob(PlayerEvents.Part, context.Store.Read(c => PlayerEvents.Waiting(c, player)));
        }

        // Read and serialized here, so that the store's thread only walks the tree and writes the row.
        var prepared = StateDelta.Prepare(delta);
        _ = prepared.Text;

        // The change is applied to the state this server holds, checked against the stored one, and written as one row.
        var (reply, compact) = await context.Store.WriteOneStatementAsync((c, t) =>
        {
            if (states.At(player, version, c, t) is not { } held || held.Version != version
                || states.Change(player, held, version + count, prepared, onlyIfChanged: false, now, maxBytes, c, t) is not { } changed)
            {
                return (SendWhole(), false);
            }

            return (Accepted(), HeldStates.CompactionDue(changed));
        }).ConfigureAwait(false);
        if (compact)
        {
            Compact(player);
        }

        return reply;
    }

    /// <summary>
    /// Writes the player's state as its stored text in a write of its own: it changes nothing the player sees, so
    /// the reply does not wait for it, and a failure only leaves the changes beside the text a while longer.
    /// </summary>
    internal void Compact(string player)
    {
        Task<int> write;
        try
        {
            write = context.Store.WriteAsync((c, t) =>
            {
                states.CompactIfDue(player, context.NowMs, c, t);
                return 0;
            });
        }
        catch (ObjectDisposedException)
        {
            // The server stops: the changes stay beside the text, which the next start reads as well.
            return;
        }

        _ = write.ContinueWith(
            w => context.Log.Error($"Writing the state of {player} as one text failed: {w.Exception?.GetBaseException().Message}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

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
