/*
 * Keeps one row for each pair of identifier kind and id, with the options as JSON text. Callers
 * supply the connection and transaction, which lets a read and the write that depends on it run as
 * one unit.
 */
using GameServer.Storage;

namespace GameServer.Compliance;

/// <summary>The choices each player made at the compliance service, by the identifier its requests are addressed by.</summary>
public static class ComplianceStore
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS compliance_choices (
            id_type TEXT NOT NULL,
            id TEXT NOT NULL,
            options TEXT NOT NULL,
            updated_ms INTEGER NOT NULL,
            PRIMARY KEY (id_type, id));
        """;

    /// <summary>
    /// Gives null when there is no row or its text is not a JSON object; text that is not JSON at
    /// all throws.
    /// </summary>
    public static JsonObject? Find(DbConnection connection, DbTransaction? transaction, string idType, string id) =>
        connection.Scalar("SELECT options FROM compliance_choices WHERE id_type = $type AND id = $id", transaction, ("$type", idType), ("$id", id)) is string text
            ? JsonNode.Parse(text) as JsonObject
            : null;

    /// <summary>
    /// Replaces the stored options whole, so the caller must pass the merged set and not only what
    /// changed.
    /// </summary>
    public static void Put(DbConnection connection, DbTransaction transaction, string idType, string id, JsonObject options, long nowMs) =>
        connection.Run(
            "INSERT INTO compliance_choices (id_type, id, options, updated_ms) VALUES ($type, $id, $options, $at) "
            + "ON CONFLICT (id_type, id) DO UPDATE SET options = excluded.options, updated_ms = excluded.updated_ms",
            transaction, ("$type", idType), ("$id", id), ("$options", options.ToJsonString()), ("$at", nowMs));
}
