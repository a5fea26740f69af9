/*
 * Holds the SQL for chat sessions, messages and reports. Each method runs on the connection and
 * transaction its caller passes, so a caller can join several steps, such as reading messages and
 * moving a session's position, into one write. Post gives out the message numbers that Range, Last
 * and the session positions count in. Messages and reports are kept as JSON text.
 */
using GameServer.Storage;

namespace GameServer.Chat;

/// <summary>The chat's tables: sessions with the position each has read to, messages numbered from 1 per topic, reports.</summary>
public static class ChatStore
{
    /// <summary>
    /// The key on topic and number keeps a number from being used twice in a topic, and matches the
    /// lookup and order that Range needs.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS chat_sessions (id TEXT PRIMARY KEY, user_id TEXT NOT NULL, player TEXT NOT NULL, topic TEXT NOT NULL, position INTEGER NOT NULL, opened_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS chat_messages (topic TEXT NOT NULL, no INTEGER NOT NULL, posted_ms INTEGER NOT NULL, form TEXT NOT NULL, PRIMARY KEY (topic, no));
        CREATE TABLE IF NOT EXISTS chat_reports (topic TEXT NOT NULL, reporter TEXT NOT NULL, reason TEXT NOT NULL, form TEXT NOT NULL, reported_ms INTEGER NOT NULL);
        """;

    /// <summary>The player a chat user id names: a client id the server issued, or a social id linked to one.</summary>
    public static string? PlayerOf(DbConnection c, DbTransaction? t, string userId) =>
        c.Scalar("SELECT id FROM players WHERE id = $u UNION ALL SELECT player_id FROM social_links WHERE social_id = $u LIMIT 1", t, ("$u", userId)) as string;

    /// <summary>
    /// Null when no session has the id; whether its player may still use it is for the caller to
    /// check.
    /// </summary>
    public static ChatSession? Session(DbConnection c, DbTransaction? t, string id)
    {
        using var command = c.Command("SELECT user_id, player, topic, position FROM chat_sessions WHERE id = $id", t, ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() ? new ChatSession(id, reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetInt64(3)) : null;
    }

    public static void Open(DbConnection c, DbTransaction t, ChatSession session, long nowMs) =>
        c.Run("INSERT INTO chat_sessions (id, user_id, player, topic, position, opened_ms) VALUES ($id, $u, $p, $t, $pos, $now)",
            t, ("$id", session.Id), ("$u", session.UserId), ("$p", session.Player), ("$t", session.Topic), ("$pos", session.Position), ("$now", nowMs));

    /// <summary>
    /// Deleting an id that is not there changes nothing, so closing twice does no harm.
    /// </summary>
    public static void Close(DbConnection c, DbTransaction t, string id) => c.Run("DELETE FROM chat_sessions WHERE id = $id", t, ("$id", id));

    /// <summary>
    /// Sets the position as given, even backwards; keeping it in step with what was read is up to
    /// the caller.
    /// </summary>
    public static void MoveTo(DbConnection c, DbTransaction t, string id, long position) =>
        c.Run("UPDATE chat_sessions SET position = $pos WHERE id = $id", t, ("$pos", position), ("$id", id));

    /// <summary>Stores a message as the topic's next; returns its number.</summary>
    public static long Post(DbConnection c, DbTransaction t, string topic, JsonObject form, long nowMs)
    {
        // MAX is null for a topic without messages, so its first message gets 1; after 41 comes
        // 42. Reading the maximum and inserting belong in one write transaction, or two posts
        // could pick the same number and the second would break the primary key.
        var no = ((long?)c.Scalar("SELECT MAX(no) FROM chat_messages WHERE topic = $t", t, ("$t", topic)) ?? 0) + 1;
        c.Run("INSERT INTO chat_messages (topic, no, posted_ms, form) VALUES ($t, $no, $now, $f)", t, ("$t", topic), ("$no", no), ("$now", nowMs), ("$f", form.ToJsonString()));
        return no;
    }

    /// <summary>
    /// 0 stands for an empty topic, one below the first number, so it serves as a position from
    /// which everything is still unread.
    /// </summary>
    public static long Last(DbConnection c, DbTransaction? t, string topic) => (long?)c.Scalar("SELECT MAX(no) FROM chat_messages WHERE topic = $t", t, ("$t", topic)) ?? 0;

    /// <summary>Up to <paramref name="count"/> messages from number <paramref name="first"/> on, with their numbers.</summary>
    public static List<(long No, JsonNode? Form)> Range(DbConnection c, DbTransaction? t, string topic, long first, int count)
    {
        // The order matters to callers, which take the last entry's number as the point reached. A
        // first number past the end, or a count of 0, gives an empty list.
        using var command = c.Command("SELECT no, form FROM chat_messages WHERE topic = $t AND no >= $first ORDER BY no LIMIT $count", t, ("$t", topic), ("$first", first), ("$count", count));
        using var reader = command.ExecuteReader();
        var messages = new List<(long, JsonNode?)>();
        while (reader.Read())
        {
            messages.Add((reader.GetInt64(0), JsonNode.Parse(reader.GetString(1))));
        }

        return messages;
    }

    /// <summary>
    /// Keeps its own copy of the message form, not a message number; repeated reports each add a
    /// row.
    /// </summary>
    public static void Report(DbConnection c, DbTransaction t, string topic, string reporter, string reason, JsonNode form, long nowMs) =>
        c.Run("INSERT INTO chat_reports (topic, reporter, reason, form, reported_ms) VALUES ($t, $r, $why, $f, $now)",
            t, ("$t", topic), ("$r", reporter), ("$why", reason), ("$f", form.ToJsonString()), ("$now", nowMs));
}
