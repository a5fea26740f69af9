using GameServer.Storage;

namespace GameServer.Players;

/// <summary>The rows of the inbox table: one per message in one box (a player's client id or a social id).</summary>
public static class MailRows
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS mail (id INTEGER PRIMARY KEY AUTOINCREMENT, recipient TEXT NOT NULL, type TEXT, from_id TEXT, subject TEXT, data TEXT NOT NULL, sent_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS mail_recipient ON mail (recipient, id);
        """;

    /// <summary>Files a message in <paramref name="recipient"/>'s box; gives its id as the client sees it ("m12").</summary>
    public static string File(DbConnection c, DbTransaction t, string recipient, string? type, string? from, string? subject, JsonObject data, long nowMs)
    {
        c.Run(
            "INSERT INTO mail (recipient, type, from_id, subject, data, sent_ms) VALUES ($r, $type, $from, $subject, $data, $now)",
            t,
            ("$r", recipient),
            ("$type", type),
            ("$from", from),
            ("$subject", subject),
            ("$data", data.ToJsonString()),
            ("$now", nowMs));
        return Id((long)c.Scalar("SELECT last_insert_rowid()", t)!);
    }

    /// <summary>Moves every message of the box <paramref name="from"/> into the box <paramref name="to"/>, keeping their ids.</summary>
    public static void Move(DbConnection c, DbTransaction t, string from, string to) =>
        c.Run("UPDATE mail SET recipient = $to WHERE recipient = $from", t, ("$to", to), ("$from", from));

    public static string Id(long row) => "m" + row.ToString(CultureInfo.InvariantCulture);

    public static long? Row(string id) =>
        id.StartsWith('m') && long.TryParse(id.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
