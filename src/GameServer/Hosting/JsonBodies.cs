using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace GameServer.Hosting;

/// <summary>Reads request bodies; what is not the JSON a call needs is a 400 with a plain message.</summary>
public static class JsonBodies
{
    /// <summary>The body as one JSON object; an empty body is an empty object.</summary>
    public static async Task<JsonObject> ReadObjectAsync(HttpContext http)
    {
        var node = await ReadAsync(http).ConfigureAwait(false);
        return node switch
        {
            null => [],
            JsonObject obj => obj,
            _ => throw ClientError.BadRequest("The body must be a JSON object."),
        };
    }

    /// <summary>The node's text when it is a non-empty JSON string, else null.</summary>
    public static string? Text(JsonNode? node) => node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0 ? text : null;

    /// <summary>The body as JSON (null when empty).</summary>
    public static async Task<JsonNode?> ReadAsync(HttpContext http)
    {
        ArgumentNullException.ThrowIfNull(http);
        var body = http.Request.BodyReader;

        // The whole body stays in the pipe's buffers and is parsed from there, not copied out first.
        var read = await body.ReadAsync(http.RequestAborted).ConfigureAwait(false);
        while (!read.IsCompleted)
        {
            if (read.IsCanceled)
            {
                throw new OperationCanceledException("The request body's read was cancelled.");
            }

            body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            read = await body.ReadAsync(http.RequestAborted).ConfigureAwait(false);
        }

        try
        {
            return read.Buffer.IsEmpty ? null : Parse(read.Buffer);
        }
        catch (JsonException e)
        {
            throw ClientError.BadRequest("The body is not valid JSON: " + e.Message);
        }
        finally
        {
            body.AdvanceTo(read.Buffer.End);
        }
    }

    // One value and nothing after it but white space, as JsonNode.Parse of the whole text reads it.
    private static JsonNode? Parse(ReadOnlySequence<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        var node = JsonNode.Parse(ref reader);
        return reader.Read() ? throw new JsonException("Something follows the JSON value.") : node;
    }
}
