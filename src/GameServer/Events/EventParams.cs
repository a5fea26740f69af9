using GameServer.Hosting;

namespace GameServer.Events;

/// <summary>Reads an operation's parameters; one of the wrong kind is a 400.</summary>
public static class EventParams
{
    public static string RequiredText(JsonObject p, string name) =>
        p[name] is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0
            ? text
            : throw ClientError.BadRequest($"The parameter \"{name}\" must be a non-empty text.");

    /// <summary>A whole number, or null when the parameter is missing or null.</summary>
    public static long? Number(JsonObject p, string name)
    {
        if (p[name] is null)
        {
            return null;
        }

        if (p[name] is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number) && number == Math.Floor(number) && Math.Abs(number) < 9e15)
        {
            return (long)number;
        }

        throw ClientError.BadRequest($"The parameter \"{name}\" must be a whole number.");
    }

    public static bool Flag(JsonObject p, string name, bool fallback) => p[name] switch
    {
        null => fallback,
        JsonValue value when value.TryGetValue<bool>(out var flag) => flag,
        _ => throw ClientError.BadRequest($"The parameter \"{name}\" must be true or false."),
    };
}
