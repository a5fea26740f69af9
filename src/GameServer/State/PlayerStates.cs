using System.Text.Json.Nodes;
using GameServer.Hosting;
using GameServer.Storage;
using Microsoft.Data.Sqlite;

namespace GameServer.State;

/// <summary>
/// The players' saved states, each under a version that grows by one with every change the server accepts, and
/// the players' remote stores (web clients' key-value roots), versioned the same way per store key.
/// </summary>
public static class PlayerStates
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_states (player_id TEXT PRIMARY KEY REFERENCES players(id), version INTEGER NOT NULL, state TEXT NOT NULL, updated_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS remote_stores (player_id TEXT NOT NULL REFERENCES players(id), store_key TEXT NOT NULL, version INTEGER NOT NULL, root TEXT NOT NULL, updated_ms INTEGER NOT NULL, PRIMARY KEY (player_id, store_key));
        """;

    public static void CreateTables(ServerStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.Execute(Schema);
    }

    /// <summary>The held version and state; a state stored with a member named twice is written clean when there is a write to do it in.</summary>
    public static (long Version, JsonObject State)? State(string player, SqliteConnection c, SqliteTransaction? t)
    {
        if (Row(c, t, "SELECT version, state FROM player_states WHERE player_id = $p", out var repeated, ("$p", player)) is not { } held)
        {
            return null;
        }

        if (repeated && t is not null)
        {
            c.Run("UPDATE player_states SET state = $s WHERE player_id = $p", t, ("$p", player), ("$s", held.Item2.ToJsonString()));
        }

        return held;
    }

    /// <summary>The held version and state as stored, for a change worked out before its write.</summary>
    public static (long Version, Utf8Text State)? StateText(string player, SqliteConnection c, SqliteTransaction? t) =>
        c.Rows(
            "SELECT version, state FROM player_states WHERE player_id = $p",
            static row => row.Read() ? (row.Int64(0), row.Utf8(1)) : ((long, Utf8Text)?)null,
            ("$p", player));

    /// <summary>Refuses (413) a state of more than <paramref name="maxBytes"/> UTF-8 bytes; 0 takes any size.</summary>
    public static void CheckSize(long bytes, int maxBytes)
    {
        if (maxBytes > 0 && bytes > maxBytes)
        {
            throw new ClientError(413, $"A player's state holds at most {maxBytes} bytes; this one would hold {bytes}.");
        }
    }

    public static void PutState(string player, long version, JsonObject state, long nowMs, int maxBytes, SqliteConnection c, SqliteTransaction t) =>
        PutState(player, version, new Utf8Text(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(state)), nowMs, maxBytes, c, t);

    public static void PutState(string player, long version, Utf8Text state, long nowMs, int maxBytes, SqliteConnection c, SqliteTransaction t)
    {
        CheckSize(state.Bytes.Length, maxBytes);
        PutText(player, version, state, nowMs, c, t);
    }

    private static void PutText(string player, long version, object state, long nowMs, SqliteConnection c, SqliteTransaction t) =>
        c.Run(
            "INSERT INTO player_states (player_id, version, state, updated_ms) VALUES ($p, $v, $s, $now) ON CONFLICT(player_id) DO UPDATE SET version = $v, state = $s, updated_ms = $now",
            t,
            ("$p", player),
            ("$v", version),
            ("$s", state),
            ("$now", nowMs));

    /// <summary>
    /// Replaces the state only while it is still <paramref name="held"/> (version and text); false when it changed
    /// since it was read, and then nothing is written.
    /// </summary>
    public static bool ReplaceState(string player, (long Version, Utf8Text State) held, long version, Utf8Text state, long nowMs, int maxBytes, SqliteConnection c, SqliteTransaction t)
    {
        CheckSize(state.Bytes.Length, maxBytes);
        return c.Run(
            "UPDATE player_states SET version = $v, state = $s, updated_ms = $now WHERE player_id = $p AND version = $heldVersion AND state = $held",
            t,
            ("$p", player),
            ("$v", version),
            ("$s", state),
            ("$now", nowMs),
            ("$heldVersion", held.Version),
            ("$held", held.State)) == 1;
    }

    public static (long Version, JsonObject State)? Store(string player, string key, SqliteConnection c, SqliteTransaction? t) =>
        Row(c, t, "SELECT version, root FROM remote_stores WHERE player_id = $p AND store_key = $k", out _, ("$p", player), ("$k", key));

    public static void PutStore(string player, string key, long version, JsonObject root, long nowMs, int maxBytes, SqliteConnection c, SqliteTransaction t)
    {
        var text = root.ToJsonString();
        CheckSize(System.Text.Encoding.UTF8.GetByteCount(text), maxBytes);
        c.Run(
            "INSERT INTO remote_stores (player_id, store_key, version, root, updated_ms) VALUES ($p, $k, $v, $r, $now) ON CONFLICT(player_id, store_key) DO UPDATE SET version = $v, root = $r, updated_ms = $now",
            t,
            ("$p", player),
            ("$k", key),
            ("$v", version),
            ("$r", text),
            ("$now", nowMs));
    }

    private static (long, JsonObject)? Row(SqliteConnection c, SqliteTransaction? t, string sql, out bool repeated, params (string, object?)[] parameters)
    {
        var found = c.Query(sql, t, static reader => reader.Read() ? (reader.GetInt64(0), reader.GetString(1)) : ((long, string)?)null, parameters);
        repeated = false;
        return found is { } row ? (row.Item1, StoredJson.Object(row.Item2, out repeated)) : null;
    }
}
