/*
 * Reads and writes user events as JSON text keyed by device and event id. The methods hold no
 * state and open no transaction: callers pass in the connection and transaction, which lets them
 * combine a read and a write in one unit. The table from Schema must exist before any of them
 * runs.
 */
using GameServer.Storage;

namespace GameServer.LiveEvents;

/// <summary>The user events of every device, one row each, the user event's JSON as the client reads it.</summary>
public static class UserEventStore
{
    /// <summary>
    /// Put's ON CONFLICT clause needs this primary key; without a unique key on the same two
    /// columns the statement fails.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS live_user_events (
            device TEXT NOT NULL,
            event_id TEXT NOT NULL,
            body TEXT NOT NULL,
            PRIMARY KEY (device, event_id));
        """;

    public static Dictionary<string, JsonObject> All(DbConnection connection, DbTransaction? transaction, string device)
    {
        // Ordering by rowid gives the events in the order they were first stored.
        using var command = connection.Command("SELECT event_id, body FROM live_user_events WHERE device = $device ORDER BY rowid", transaction, ("$device", device));
        using var reader = command.ExecuteReader();
        var events = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        while (reader.Read())
        {
            events[reader.GetString(0)] = JsonNode.Parse(reader.GetString(1))!.AsObject();
        }

        return events;
    }

    public static JsonObject? Find(DbConnection connection, DbTransaction? transaction, string device, string eventId) =>
        connection.Scalar("SELECT body FROM live_user_events WHERE device = $device AND event_id = $id", transaction, ("$device", device), ("$id", eventId)) is string body
            ? JsonNode.Parse(body)!.AsObject()
            : null;

    /// <summary>
    /// Updating on conflict keeps the row and its rowid, so a changed event holds its place in All;
    /// deleting and inserting again could move it to the end.
    /// </summary>
    public static void Put(DbConnection connection, DbTransaction transaction, string device, string eventId, JsonObject body) =>
        connection.Run(
            "INSERT INTO live_user_events (device, event_id, body) VALUES ($device, $id, $body) ON CONFLICT (device, event_id) DO UPDATE SET body = excluded.body",
            transaction, ("$device", device), ("$id", eventId), ("$body", body.ToJsonString()));
}
