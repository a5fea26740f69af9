using System.Text.Encodings.Web;
using GameServer.Storage;

namespace GameServer.Analytics;

/// <summary>The table of every event the collector and the purchase recording received, one row per event.</summary>
public static class AnalyticsStore
{
    public const string Table = "analytics_events";

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS analytics_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_ms INTEGER NOT NULL,
            source TEXT NOT NULL,
            player TEXT,
            device TEXT,
            session TEXT,
            name TEXT NOT NULL,
            json TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS analytics_events_by_player ON analytics_events (player, id);
        """;

    // Stored for people reading the table: characters such as '&' stay as they are.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Adds the rows of one upload in the caller's transaction.</summary>
    public static void Add(DbConnection connection, DbTransaction transaction, long receivedMs, IEnumerable<AnalyticsRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        foreach (var record in records)
        {
            connection.Run(
                "INSERT INTO analytics_events (received_ms, source, player, device, session, name, json) VALUES ($at, $source, $player, $device, $session, $name, $json)",
                transaction,
                ("$at", receivedMs),
                ("$source", record.Source),
                ("$player", record.Player),
                ("$device", record.Device),
                ("$session", record.Session),
                ("$name", record.Name),
                ("$json", record.Json.ToJsonString(Readable)));
        }
    }
}
