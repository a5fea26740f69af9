using GameServer.Storage;

namespace GameServer.AppRequests;

/// <summary>
/// The test social network's app requests: one row per recipient, the rows of one request sharing its id ("ar12"),
/// each listed to its recipient in the network's own form.
/// </summary>
public static class AppRequestRows
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS app_requests (row INTEGER PRIMARY KEY AUTOINCREMENT, request INTEGER NOT NULL, from_id TEXT NOT NULL, to_id TEXT NOT NULL, action TEXT NOT NULL, object_id TEXT NOT NULL, message TEXT NOT NULL, data TEXT NOT NULL, title TEXT NOT NULL, sent_ms INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS app_requests_to ON app_requests (to_id, row);
        """;

    /// <summary>Files one request from <paramref name="from"/> to each of <paramref name="to"/>; gives its id.</summary>
    public static string File(DbConnection c, DbTransaction t, string from, IReadOnlyList<string> to, AppRequestContent content, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(content);
        var request = ((long?)c.Scalar("SELECT MAX(request) FROM app_requests", t) ?? 0) + 1;
        foreach (var recipient in to)
        {
            c.Run(
                "INSERT INTO app_requests (request, from_id, to_id, action, object_id, message, data, title, sent_ms) VALUES ($q, $from, $to, $action, $object, $message, $data, $title, $now)",
                t,
                ("$q", request),
                ("$from", from),
                ("$to", recipient),
                ("$action", content.Action),
                ("$object", content.ObjectId),
                ("$message", content.Message),
                ("$data", content.Data),
                ("$title", content.Title),
                ("$now", nowMs));
        }

        return Id(request);
    }

    /// <summary>The requests <paramref name="to"/> has received, newest first, as the network lists them.</summary>
    public static JsonArray Received(DbConnection c, DbTransaction? t, string to)
    {
        var list = new JsonArray();
        using var command = c.Command("SELECT request, from_id, action, object_id, message, data, title, sent_ms FROM app_requests WHERE to_id = $to ORDER BY row DESC", t, ("$to", to));
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            list.Add(new JsonObject
            {
                ["id"] = Id(reader.GetInt64(0)),
                ["from"] = new JsonObject { ["id"] = reader.GetString(1) },
                ["to"] = to,
                ["action_type"] = reader.GetString(2),
                ["object"] = new JsonObject { ["id"] = reader.GetString(3) },
                ["message"] = reader.GetString(4),
                ["data"] = reader.GetString(5),
                ["title"] = reader.GetString(6),
                ["created_time"] = reader.GetInt64(7),
            });
        }

        return list;
    }

    /// <summary>Takes away what <paramref name="from"/> sent <paramref name="to"/> by <paramref name="sentByMs"/>, as a recipient who has seen to it would.</summary>
    public static int Take(DbConnection c, DbTransaction t, string from, string to, long sentByMs) =>
        c.Run("DELETE FROM app_requests WHERE from_id = $from AND to_id = $to AND sent_ms <= $by", t, ("$from", from), ("$to", to), ("$by", sentByMs));

    public static string Id(long request) => "ar" + request.ToString(CultureInfo.InvariantCulture);
}
