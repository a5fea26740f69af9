/*
 * Accepts batches of client log records and stores them in a table. Map creates the table and
 * registers the one route; its handler has Records check the whole batch before the first insert,
 * so a bad record leaves nothing stored. The insert code relies on those checks when it reads
 * "level" and "message" without testing them again.
 */
using System.Text.Encodings.Web;
using GameServer.Hosting;
using GameServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Logs;

/// <summary>
/// The remote log service: POST "{Logs}logs/submit" with {"context": {...}, "logs": [records]} stores one row per
/// record, the batch's context beside it, and answers 204. A batch of the wrong shape is refused whole with a 400,
/// which the client takes as "drop it".
/// </summary>
public sealed class LogsModule : IServerModule
{
    public const string SubmitPath = "logs/submit";

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS remote_logs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_ms INTEGER NOT NULL,
            level TEXT NOT NULL,
            category TEXT,
            message TEXT NOT NULL,
            record TEXT NOT NULL,
            context TEXT NOT NULL);
        """;

    public static readonly string[] Levels = ["Trace", "Debug", "Info", "Warn", "Error", "None"];

    /// <summary>
    /// Keeps stored text legible: the default encoder would write "é" as an escape sequence, this
    /// one leaves it as it is. The output is still valid JSON.
    /// </summary>
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        context.Store.Execute(Schema);
        // The parts are joined without a separator, so the slash before "logs/submit" has to come
        // from ServicePaths.Logs.
        routes.MapPost("/" + ServicePaths.Logs + SubmitPath, async (HttpContext http) =>
        {
            var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            var records = Records(body);
            // Serialized once and repeated on each row; a batch without a context stores "{}".
            var batchContext = (body["context"] ?? new JsonObject()).ToJsonString(Readable);
            // The batch goes in through a single Write. An empty "logs" list inserts no row and
            // still answers 204.
            context.Store.Write((c, t) =>
            {
                foreach (var record in records)
                {
                    c.Run(
                        "INSERT INTO remote_logs (received_ms, level, category, message, record, context) VALUES ($at, $level, $category, $message, $record, $context)",
                        t,
                        ("$at", context.NowMs),
                        ("$level", record["level"]!.GetValue<string>()),
                        ("$category", record["category"] is JsonValue category && category.TryGetValue<string>(out var text) ? text : null),
                        ("$message", record["message"]!.GetValue<string>()),
                        ("$record", record.ToJsonString(Readable)),
                        ("$context", batchContext));
                }
            });
            return Results.NoContent();
        });
    }

    private static List<JsonObject> Records(JsonObject body)
    {
        // "context" may be absent or null, but "logs" must be a list.
        if (body["context"] is not (null or JsonObject) || body["logs"] is not JsonArray logs)
        {
            throw ClientError.BadRequest("A log batch is {\"context\": {...}, \"logs\": [...]}.");
        }

        var records = new List<JsonObject>(logs.Count);
        foreach (var node in logs)
        {
            // Level names must match exactly, so "info" is refused. "category" is not checked: one
            // that is not text is stored as NULL in its column and survives only in "record".
            if (node is not JsonObject record
                || record["level"] is not JsonValue level || !level.TryGetValue<string>(out var name) || !Levels.Contains(name)
                || record["message"] is not JsonValue message || !message.TryGetValue<string>(out _))
            {
                throw ClientError.BadRequest($"A log record needs a \"level\" of {string.Join(", ", Levels)} and a \"message\" text.");
            }

            records.Add(record);
        }

        return records;
    }
}
