using GameServer.Storage;

namespace GameServer.Notices;

/// <summary>
/// The events pushed to a player ("QUARN_CLAN_CHANGE", ...): numbered per player, kept until the client acknowledges
/// them, and carried in the "e" out-of-band part of every reply that player gets.
/// </summary>
public static class PlayerEvents
{
    public const string Part = "e";

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_events (player TEXT NOT NULL, seq INTEGER NOT NULL, type TEXT NOT NULL, data TEXT NOT NULL, PRIMARY KEY (player, seq));
        CREATE TABLE IF NOT EXISTS player_event_seq (player TEXT PRIMARY KEY, last INTEGER NOT NULL);
        """;

    /// <summary>Queues an event for <paramref name="player"/> within the caller's transaction.</summary>
    public static void Push(DbConnection c, DbTransaction t, string player, string type, JsonObject data)
    {
        ArgumentException.ThrowIfNullOrEmpty(player);
        ArgumentException.ThrowIfNullOrEmpty(type);
        ArgumentNullException.ThrowIfNull(data);
        c.Run("INSERT INTO player_event_seq (player, last) VALUES ($p, 1) ON CONFLICT (player) DO UPDATE SET last = player_event_seq.last + 1", t, ("$p", player));
        var seq = (long)c.Scalar("SELECT last FROM player_event_seq WHERE player = $p", t, ("$p", player))!;
        c.Run("INSERT INTO player_events (player, seq, type, data) VALUES ($p, $s, $t, $d)", t, ("$p", player), ("$s", seq), ("$t", type), ("$d", data.ToJsonString()));
    }

    /// <summary>Drops what the client acknowledged ("a") and gives {"q": [{"t", "d", "s"}, ...]} of the rest; null when none wait.</summary>
    public static JsonObject? Answer(ServerStore store, string player, JsonNode? asked)
    {
        ArgumentNullException.ThrowIfNull(store);
        var acknowledged = Acknowledged(asked);
        if (acknowledged <= 0)
        {
            // Nothing to drop: every reply asks, so this is a read beside the writes.
            return store.Read(c => Waiting(c, player));
        }

        return store.Write((c, t) =>
        {
            c.Run("DELETE FROM player_events WHERE player = $p AND seq <= $a", t, ("$p", player), ("$a", acknowledged));
            return Waiting(c, player);
        });
    }

    /// <summary>True when the client's part <paramref name="asked"/> acknowledges nothing, so that its answer is only a read.</summary>
    public static bool OnlyReads(JsonNode? asked) => Acknowledged(asked) <= 0;

    /// <summary>The answer to a part that acknowledges nothing, read within a read or write of the caller's.</summary>
    public static JsonObject? Waiting(DbConnection c, string player)
    {
        return c.Rows<JsonObject?>("SELECT seq, type, data FROM player_events WHERE player = $p ORDER BY seq", static row =>
        {
            if (!row.Read())
            {
                return null;
            }

            var queue = new JsonArray();
            do
            {
                queue.Add(new JsonObject { ["t"] = row.Text(1), ["d"] = JsonNode.Parse(row.Text(2)), ["s"] = row.Int64(0) });
            }
            while (row.Read());
            return new JsonObject { ["q"] = queue };
        }, ("$p", player));
    }

    private static long Acknowledged(JsonNode? asked) => asked?["a"] is JsonValue a && a.TryGetValue<long>(out var ack) ? ack : 0;
}
