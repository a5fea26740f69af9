using System.Text.RegularExpressions;

namespace CommonSdk.Logging;

/// <summary>Text from outside made fit for a log: the values of secret-named fields are masked.</summary>
public static partial class LogText
{
    /// <summary>What stands in a log for a masked value.</summary>
    public const string Redacted = "<redacted>";

    private static readonly string[] SecretNameParts = ["auth", "session", "token", "cookie", "secret", "api-key", "apikey", "api_key", "password"];
    private static readonly string[] SecretWords = ["auth", "session", "token", "cookie", "secret", "key", "password"];

    /// <summary>
    /// <paramref name="text"/> with the value after every secret-looking name masked: JSON members ("token": "…"),
    /// assignments and query parameters (session=…) and header lines (Cookie: …). A value cut short by the end of
    /// the text is masked too.
    /// </summary>
    public static string Mask(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!MayHoldSecret(text))
        {
            return text;
        }

        return SecretValue().Replace(text, static match => IsSecretName(match.Groups["name"].Value)
            ? match.Groups["lead"].Value + (match.Groups["value"].Value.StartsWith('"') ? "\"" + Redacted + "\"" : Redacted)
            : match.Value);
    }

    /// <summary>Whether a name (a header, member or field) holds a secret: authorisation, session, token, cookie, key or password.</summary>
    public static bool IsSecretName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var part in SecretNameParts)
        {
            if (name.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    // Most texts name no secret at all; they skip the expression.
    private static bool MayHoldSecret(string text)
    {
        foreach (var part in SecretWords)
        {
            if (text.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    // A name holding a secret word (the evaluator keeps to the header rule), its closing quote if any, ":" or "=",
    // then a quoted value, possibly cut off, or a bare word. Names alone are matched, so a secret inside another
    // value (a query in a URL) is found too.
    [GeneratedRegex(
        """(?<lead>(?<name>[A-Za-z0-9_-]*(?:auth|session|token|cookie|secret|key|password)[A-Za-z0-9_-]*)"?\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"?|[^\s,;&}\]"]+)""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant)]
    private static partial Regex SecretValue();
}
