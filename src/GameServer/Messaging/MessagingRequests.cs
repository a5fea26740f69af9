using GameServer.Hosting;
using Microsoft.AspNetCore.Http;

namespace GameServer.Messaging;

/// <summary>What the messaging routes read alike from a request: its body, who it says it is from, this server's address.</summary>
public static class MessagingRequests
{
    /// <summary>The body as an object whose "identifiers", when present, is an object.</summary>
    public static async Task<JsonObject> BodyAsync(HttpContext http)
    {
        var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
        if (body["identifiers"] is { } ids && ids is not JsonObject)
        {
            throw ClientError.BadRequest("\"identifiers\" must be a JSON object.");
        }

        return body;
    }

    /// <summary>
    /// A request for <paramref name="device"/>'s records that names another device as its own ("identifiers"."deviceId")
    /// is refused.
    /// </summary>
    public static void RequireSameDevice(JsonObject body, string device)
    {
        if (body["identifiers"] is JsonObject ids && ids["deviceId"] is JsonValue v && v.TryGetValue<string>(out var own) && own.Length > 0 && own != device)
        {
            throw ClientError.Forbidden($"Device '{own}' may not act for device '{device}'.");
        }
    }

    /// <summary>A text member that must be a valid name: a 400 when missing or bad.</summary>
    public static string Name(JsonObject body, string key) =>
        body[key] is JsonValue v && v.TryGetValue<string>(out var text) && MessagingIds.IsName(text)
            ? text
            : throw ClientError.BadRequest($"\"{key}\" must be a valid name.");

    /// <summary>A whole number of milliseconds, or null when absent; another value is a 400.</summary>
    public static long? Milliseconds(JsonObject body, string key) => body[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<long>(out var ms) && ms >= 0 => ms,
        _ => throw ClientError.BadRequest($"\"{key}\" must be a whole number of milliseconds."),
    };

    /// <summary>This server's address as the client reached it, ending in '/'.</summary>
    public static string Origin(ServerContext context) => context.PublicBase;
}
