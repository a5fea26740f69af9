using System.Text.RegularExpressions;
using CommonSdk.Http;

namespace CommonSdk.Logging;

/// <summary>Text from outside made fit for a log: the values of secret-named fields are masked.</summary>
public static partial class LogText
{
    /// <summary>
    /// <paramref name="text"/> with the value after every secret-looking name masked: JSON members ("token": "…"),
    /// assignments and query parameters (session=…) and header lines (Cookie: …). A value cut short by the end of
    /// the text is masked too.
    /// </summary>
    public static string Mask(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return SecretValue().Replace(text, static match => HttpLogText.IsSecretHeader(match.Groups["name"].Value.Replace('_', '-'))
            ? match.Groups["lead"].Value + (match.Groups["value"].Value.StartsWith('"') ? "\"" + HttpLogText.Redacted + "\"" : HttpLogText.Redacted)
            : match.Value);
    }

    // A name holding a secret word (the evaluator keeps to the header rule), its closing quote if any, ":" or "=",
    // then a quoted value, possibly cut off, or a bare word. Names alone are matched, so a secret inside another
    // value (a query in a URL) is found too.
    [GeneratedRegex(
        """(?<lead>(?<name>[A-Za-z0-9_-]*(?:auth|session|token|cookie|secret|key)[A-Za-z0-9_-]*)"?\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"?|[^\s,;&}\]"]+)""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant)]
    private static partial Regex SecretValue();
}
