using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.State;

/// <summary>
/// The players' saved states, each under a version that grows by one with every change the server accepts, and
/// the players' remote stores (web clients' key-value roots), versioned the same way per store key. A state is kept
/// as its text at some point and the deltas accepted since, one row each, so that a change writes only itself; the
/// text takes the deltas in now and then (<see cref="Compact"/>). A mark that grows, by a random step, with every
/// write tells a copy held in memory whether it is still the stored state, whichever server wrote meanwhile.
/// </summary>
public static class PlayerStates
{
    // The mark comes before the text in the row, so that reading it never walks a large text's overflow pages.
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_states (player_id TEXT PRIMARY KEY REFERENCES players(id), version INTEGER NOT NULL, seq INTEGER NOT NULL DEFAULT 0, updated_ms INTEGER NOT NULL, state TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS player_state_changes (player_id TEXT NOT NULL, seq INTEGER NOT NULL, version INTEGER NOT NULL, delta TEXT NOT NULL, updated_ms INTEGER NOT NULL, PRIMARY KEY (player_id, seq)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS remote_stores (player_id TEXT NOT NULL REFERENCES players(id), store_key TEXT NOT NULL, version INTEGER NOT NULL, root TEXT NOT NULL, updated_ms INTEGER NOT NULL, PRIMARY KEY (player_id, store_key));
        """;

    // A database from before marks: its states move to a table of today's shape, at mark 0.
    private const string Migration = """
        BEGIN IMMEDIATE;
        CREATE TABLE player_states_marked (player_id TEXT PRIMARY KEY REFERENCES players(id), version INTEGER NOT NULL, seq INTEGER NOT NULL DEFAULT 0, updated_ms INTEGER NOT NULL, state TEXT NOT NULL);
        INSERT INTO player_states_marked (player_id, version, seq, updated_ms, state) SELECT player_id, version, 0, updated_ms, state FROM player_states;
        DROP TABLE player_states;
        ALTER TABLE player_states_marked RENAME TO player_states;
        COMMIT;
        """;

    // Marks step by up to this much, so that two servers that change the same mark make different ones.
    private const int MaxMarkStep = 1 << 20;

    // The text's mark or the last change's, whichever is later. Changes at or before the text's mark are in the text
    // already (a whole state leaves the rows before it for the next rewrite to delete).
    private const string MarkSql = """
        SELECT max(s.seq, IFNULL((SELECT MAX(d.seq) FROM player_state_changes d WHERE d.player_id = s.player_id), 0))
        FROM player_states s WHERE s.player_id = $p
        """;

    /// <summary>Makes the tables; a database from before marks and changes were kept moves its states over, at mark 0.</summary>
    public static void CreateTables(ServerStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasTable("player_states") && !store.HasColumn("player_states", "seq"))
        {
            store.Execute(Migration);
        }

        store.Execute(Schema);
    }

    /// <summary>The held version and state; a state stored with a member named twice is written clean when there is a write to do it in.</summary>
    public static (long Version, JsonObject State)? State(string player, DbConnection c, DbTransaction? t) =>
        Load(player, c, t) is { } held ? (held.Version, held.State) : null;

    /// <summary>The stored state with the changes since its text, or null when the player has none.</summary>
    public static HeldState? Load(string player, DbConnection c, DbTransaction? t)
    {
        if (c.Rows(
            "SELECT version, state, seq FROM player_states WHERE player_id = $p",
            static row => row.Read() ? (row.Int64(0), row.Utf8(1), row.Int64(2)) : ((long, Utf8Text, long)?)null,
            ("$p", player)) is not var (version, text, seq))
        {
            return null;
        }

        var state = StoredJson.Object(text.Bytes, out var repeated);
        if (repeated && t is not null)
        {
            c.Run("UPDATE player_states SET state = $s WHERE player_id = $p", t, ("$p", player), ("$s", state.ToJsonString()));
        }

        var held = new HeldState(version, state, seq, text.Bytes.Length) { Unclean = repeated };
        c.Rows(
            "SELECT seq, version, delta FROM player_state_changes WHERE player_id = $p AND seq > $seq ORDER BY seq",
            row =>
            {
                while (row.Read())
                {
                    var delta = row.Utf8(2);
                    var (_, growth) = StateDelta.Change(held.State, System.Text.Json.Nodes.JsonNode.Parse(delta.Bytes)!.AsArray());
                    held.Changed(row.Int64(0), row.Int64(1), delta.Bytes.Length);
                    held.SizeBound += delta.Bytes.Length + growth;
                }

                return 0;
            },
            ("$p", player),
            ("$seq", seq));
        return held;
    }

    /// <summary>The mark of the player's stored state, which any write of it changes; null when there is none.</summary>
    public static long? Mark(string player, DbConnection c) => c.Scalar(MarkSql, null, ("$p", player)) as long?;

    /// <summary>Refuses (413) a state of more than <paramref name="maxBytes"/> UTF-8 bytes; 0 takes any size.</summary>
    public static void CheckSize(long bytes, int maxBytes)
    {
        if (maxBytes > 0 && bytes > maxBytes)
        {
            throw new ClientError(413, $"A player's state holds at most {maxBytes} bytes; this one would hold {bytes}.");
        }
    }

    public static long PutState(string player, long version, JsonObject state, long nowMs, int maxBytes, DbConnection c, DbTransaction t) =>
        PutState(player, version, new Utf8Text(System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(state)), nowMs, maxBytes, c, t);

    /// <summary>
    /// Stores a whole state in place of the one held and its changes, in one statement; returns the state's new mark.
    /// The rows of the changes it replaces stay until the text is next written from its changes.
    /// </summary>
    public static long PutState(string player, long version, Utf8Text state, long nowMs, int maxBytes, DbConnection c, DbTransaction t)
    {
        ArgumentNullException.ThrowIfNull(state);
        CheckSize(state.Bytes.Length, maxBytes);
        var seq = (Mark(player, c) ?? 0) + Random.Shared.Next(1, MaxMarkStep);
        c.Run(
            "INSERT INTO player_states (player_id, version, seq, updated_ms, state) VALUES ($p, $v, $seq, $now, $s) ON CONFLICT(player_id) DO UPDATE SET version = $v, seq = $seq, updated_ms = $now, state = $s",
            t,
            ("$p", player),
            ("$v", version),
            ("$seq", seq),
            ("$now", nowMs),
            ("$s", state));
        return seq;
    }

    /// <summary>
    /// Writes a change of <paramref name="held"/> that it has taken in already, as one row and one statement, and
    /// moves it to that row's mark and <paramref name="version"/>; writes nothing and returns false when the stored
    /// state is no longer at <paramref name="held"/>'s mark.
    /// </summary>
    public static bool AddChange(string player, HeldState held, long version, byte[] delta, long nowMs, DbConnection c, DbTransaction t)
    {
        ArgumentNullException.ThrowIfNull(held);
        ArgumentNullException.ThrowIfNull(delta);
        var seq = held.Seq + Random.Shared.Next(1, MaxMarkStep);
        var added = c.Run(
            "INSERT INTO player_state_changes (player_id, seq, version, delta, updated_ms) SELECT $p, $seq, $v, $d, $now WHERE (" + MarkSql + ") = $held",
            t,
            ("$p", player),
            ("$seq", seq),
            ("$v", version),
            ("$d", new Utf8Text(delta)),
            ("$now", nowMs),
            ("$held", held.Seq));
        if (added == 1)
        {
            held.Changed(seq, version, delta.Length);
        }

        return added == 1;
    }

    /// <summary>Writes <paramref name="held"/> as the stored text in place of the changes it has taken in; its mark stays.</summary>
    public static void Compact(string player, HeldState held, long nowMs, DbConnection c, DbTransaction t)
    {
        ArgumentNullException.ThrowIfNull(held);
        var text = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(held.State);
        c.Run(
            "UPDATE player_states SET version = $v, seq = $seq, updated_ms = $now, state = $s WHERE player_id = $p",
            t,
            ("$p", player),
            ("$v", held.Version),
            ("$seq", held.Seq),
            ("$now", nowMs),
            ("$s", new Utf8Text(text)));
        c.Run("DELETE FROM player_state_changes WHERE player_id = $p AND seq <= $seq", t, ("$p", player), ("$seq", held.Seq));
        held.Compacted(text.Length);
    }

    public static (long Version, JsonObject State)? Store(string player, string key, DbConnection c, DbTransaction? t) =>
        Row(c, t, "SELECT version, root FROM remote_stores WHERE player_id = $p AND store_key = $k", out _, ("$p", player), ("$k", key));

    public static void PutStore(string player, string key, long version, JsonObject root, long nowMs, int maxBytes, DbConnection c, DbTransaction t)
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

    private static (long, JsonObject)? Row(DbConnection c, DbTransaction? t, string sql, out bool repeated, params (string, object?)[] parameters)
    {
        var found = c.Query(sql, t, static reader => reader.Read() ? (reader.GetInt64(0), reader.GetString(1)) : ((long, string)?)null, parameters);
        repeated = false;
        return found is { } row ? (row.Item1, StoredJson.Object(row.Item2, out repeated)) : null;
    }
}
