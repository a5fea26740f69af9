using GameServer.Hosting;

namespace GameServer.State;

/// <summary>Typed reads of a call's parameters: a value of the wrong kind is a 400, a missing one null.</summary>
public static class Bodies
{
    public static string? Text(JsonObject body, string key)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body[key] switch
        {
            null => null,
            JsonValue v when v.TryGetValue<string>(out var text) => text,
            _ => throw ClientError.BadRequest($"\"{key}\" must be a string."),
        };
    }

    /// <summary>A number the client may send as text too (versions, say), as text.</summary>
    public static string? TextOrNumber(JsonObject body, string key)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body[key] is JsonValue v && v.TryGetValue<long>(out var number)
            ? number.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : Text(body, key);
    }
}
