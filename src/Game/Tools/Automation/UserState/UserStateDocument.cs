using CommonSdk.Data;

namespace Game.Tools.Automation.UserState;

/// <summary>
/// A harness's state document, read whole before anything is stored: every one of its seven members must be there
/// with its type, so a bad document changes nothing.
/// </summary>
public sealed record UserStateDocument(
    List<object?>? Delta, bool Reset, bool Crm, int Coins, bool ServerConfig,
    Dictionary<string, object?>? Parameters, Dictionary<string, object?>? PlayerPrefs)
{
    /// <summary>Reads <paramref name="text"/>; a <see cref="FormatException"/> says what is wrong.</summary>
    public static UserStateDocument Parse(string text)
    {
        Dictionary<string, object?> document;
        try
        {
            document = JSON.Parse<Dictionary<string, object?>>(text) ?? throw new FormatException("The state is null, not a JSON object.");
        }
        catch (ArgumentException e)
        {
            throw new FormatException("The state is not a JSON object: " + e.Message, e);
        }

        var coins = Member<string>(document, "coins", nullable: false)!;
        if (!int.TryParse(coins, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            throw new FormatException($"\"coins\" holds \"{coins}\", not a decimal 32-bit integer.");
        }

        return new UserStateDocument(
            Member<List<object?>>(document, "delta", nullable: true),
            Member<bool>(document, "reset", nullable: false),
            Member<bool>(document, "crm", nullable: false),
            amount,
            Member<bool>(document, "server_config", nullable: false),
            Member<Dictionary<string, object?>>(document, "parameters", nullable: true),
            Member<Dictionary<string, object?>>(document, "playerprefs", nullable: true));
    }

    private static T? Member<T>(Dictionary<string, object?> document, string key, bool nullable)
    {
        if (!document.TryGetValue(key, out var value))
        {
            throw new FormatException($"The state has no \"{key}\".");
        }

        return value switch
        {
            T typed => typed,
            null when nullable => default,
            _ => throw new FormatException($"\"{key}\" holds {Describe(value)}, not the type it takes."),
        };
    }

    private static string Describe(object? value) => value is null ? "null" : value.GetType().Name;
}
