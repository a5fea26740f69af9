using System.Text;
using System.Text.RegularExpressions;

namespace CommonSdk.Logging;

/// <summary>Text from outside made fit for a log: the values of secret-named fields are masked.</summary>
public static partial class LogText
{
    /// <summary>What stands in a log for a masked value.</summary>
    public const string Redacted = "<redacted>";

    private const string BearerScheme = "bearer";

    private static readonly string[] SecretNameParts =
        ["auth", "session", "token", "cookie", "secret", "api-key", "apikey", "api_key", "password", "jwt", "credential", "bearer", "signature", "receipt"];

    // Too short to look for inside longer names ("design", "signal"): only as a word of its own.
    private static readonly string[] SecretNameWords = ["sig"];

    private static readonly string[] SecretWords = ["auth", "session", "token", "cookie", "secret", "key", "password", "jwt", "credential", "bearer", "sig", "receipt"];

    /// <summary>
    /// <paramref name="text"/> with the value after every secret-looking name masked: JSON members ("token": "…",
    /// also single-quoted, and whole objects and arrays), assignments and query parameters (session=…, also
    /// URL-encoded), header lines (Cookie: …, Authorization: Bearer …) and a bare "Bearer …" credential. A value cut
    /// short by the end of the text is masked too.
    /// </summary>
    public static string Mask(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!MayHoldSecret(text))
        {
            return text;
        }

        StringBuilder? masked = null;
        var copied = 0;
        var at = 0;
        while (at < text.Length && SecretLead().Match(text, at) is { Success: true } lead)
        {
            var start = lead.Index + lead.Length;
            var name = lead.Groups["name"].Value;
            var spaceOnly = lead.Groups["sep"].Value.Trim().Length == 0;
            var end = ValueEnd(text, start, out var quote);
            if (!IsSecretName(name) || (spaceOnly && !name.Equals(BearerScheme, StringComparison.OrdinalIgnoreCase)) || end == start)
            {
                // Not a secret here; a secret may still follow inside what comes after the name.
                at = lead.Index + lead.Groups["name"].Length;
                continue;
            }

            masked ??= new StringBuilder(text.Length);
            masked.Append(text, copied, start - copied).Append(quote is { } q ? q + Redacted + q : Redacted);
            copied = at = end;
        }

        return masked is null ? text : masked.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>
    /// Whether a name (a header, member or field) holds a secret: authorisation, session, token, cookie, key,
    /// password, credential, signature, receipt.
    /// </summary>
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

        foreach (var word in name.Split('-', '_', '.'))
        {
            if (SecretNameWords.Contains(word, StringComparer.OrdinalIgnoreCase))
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

    // A name holding a secret word, its closing quote if any (also URL-encoded), then ":" or "=" (also URL-encoded),
    // or blanks after "Bearer". Names alone are matched, so a secret inside another value (a query in a URL) is found too.
    [GeneratedRegex(
        """(?<name>[A-Za-z0-9_-]*(?:auth|session|token|cookie|secret|key|password|jwt|credential|bearer|sig|receipt)[A-Za-z0-9_-]*)(?<sep>(?:"|'|%22|%27)?\s*(?:[:=]|%3[ad])\s*|\s+)""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant)]
    private static partial Regex SecretLead();
}
