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
        using var buffer = new MemoryStream();
        await http.Request.Body.CopyToAsync(buffer, http.RequestAborted).ConfigureAwait(false);
        if (buffer.Length == 0)
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(buffer.ToArray());
        }
        catch (JsonException e)
        {
            throw ClientError.BadRequest("The body is not valid JSON: " + e.Message);
        }
    }
}
