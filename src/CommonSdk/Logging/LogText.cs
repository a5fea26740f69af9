using System.Text.RegularExpressions;

namespace CommonSdk.Logging;

/// <summary>Text from outside made fit for a log: the values of secret-named fields are masked.</summary>
public static partial class LogText
{
    /// <summary>What stands in a log for a masked value.</summary>
    public const string Redacted = "<redacted>";

    private const string BearerScheme = "bearer";

    // Words one of which every secret name holds, for the quick look whether a text may name a secret at all.
    private static readonly string[] SecretWords =
        ["auth", "sess", "token", "cookie", "secret", "key", "pass", "pwd", "jwt", "credential", "bearer", "sig", "receipt", "otp", "sid", "csrf", "xsrf", "code", "assertion", "hmac", "jw", "remember", "magic", "saml"];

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
            var end = ValueEnd(text, start, IsHeaderCookie(name, lead.Groups["sep"].Value), out var quote);
            if (!IsSecretName(name) || (spaceOnly && !name.Equals(BearerScheme, StringComparison.OrdinalIgnoreCase)) || end == start)
            {
                // Not a secret here; a secret may still follow inside what comes after the name.
                at = lead.Index + lead.Groups["name"].Length;
                continue;
            }

            masked ??= new StringBuilder(text.Length);
            masked.Append(text, copied, start - copied).Append(quote).Append(Redacted).Append(quote);
            copied = at = end;
        }

        return masked is null ? text : masked.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>
    /// The text with its control characters written as escapes ("\n", "\u001b"), so that a raw text from outside
    /// stays on its one log line and moves no terminal.
    /// </summary>
    public static string Escaped(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var first = text.AsSpan().IndexOfAnyInRange('\0', '\u001f');
        if (first < 0 && !text.AsSpan().ContainsAny('\u007f', '\u2028', '\u2029'))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            _ = c switch
            {
                '\n' => escaped.Append("\\n"),
                '\r' => escaped.Append("\\r"),
                '\t' => escaped.Append("\\t"),
                < ' ' or '\u007f' or '\u2028' or '\u2029' => escaped.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture)),
                _ => escaped.Append(c),
            };
        }

        return escaped.ToString();
    }

    /// <summary>Whether a name (a header, member, field, cookie or parameter) names a secret (<see cref="SecretNames"/>).</summary>
    public static bool IsSecretName(string name) => SecretNames.IsSecret(name);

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

    // A name, its closing quote if any (also escaped in JSON text or URL-encoded), then ":" or "=" (also
    // URL-encoded), or blanks (after "Bearer"). Every name is matched and judged whole, so a secret inside another
    // value (a query in a URL, a body quoted in JSON) is found too.
    [GeneratedRegex(
        """(?<name>[A-Za-z0-9_.-]+)(?<sep>(?:\\?"|'|%22|%27)?\s*(?:[:=]|%3[ad])\s*|\s+)""",
        RegexOptions.IgnoreCase | RegexOptions.NonBacktracking | RegexOptions.CultureInvariant)]
    private static partial Regex SecretLead();
}
