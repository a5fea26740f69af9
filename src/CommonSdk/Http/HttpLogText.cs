using System.Text;
using System.Text.RegularExpressions;

namespace CommonSdk.Http;

/// <summary>
/// The log form of a message's headers and body: credentials are masked and long bodies cut, since message
/// texts end up in local and remote logs.
/// </summary>
public static partial class HttpLogText
{
    /// <summary>What stands in the log for a masked header value.</summary>
    public const string Redacted = "<redacted>";

    /// <summary>The most characters of a body that a message's text carries.</summary>
    public const int MaxBodyChars = 2048;

    private static readonly string[] SecretNameParts = ["auth", "session", "token", "cookie", "secret", "api-key", "apikey", "api_key", "password"];

    /// <summary>Whether a header's value is kept out of logs: authorisation, session, token, cookie and key headers.</summary>
    public static bool IsSecretHeader(string name)
    {
        foreach (var part in SecretNameParts)
        {
            if (name.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>"{name:value,...}" in map order, secret values masked.</summary>
    public static string Headers(IEnumerable<KeyValuePair<string, string>> headers)
    {
        var text = new StringBuilder("{");
        foreach (var entry in headers)
        {
            if (text.Length > 1)
            {
                text.Append(',');
            }

            text.Append(entry.Key).Append(':').Append(IsSecretHeader(entry.Key) ? Redacted : entry.Value);
        }

        return text.Append('}').ToString();
    }

    /// <summary>
    /// The body text for a log: cut to <see cref="MaxBodyChars"/>, with the number of characters left out, and
    /// then masked (<see cref="MaskSecrets"/>). Every body that goes into a log record goes through here.
    /// </summary>
    public static string Body(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body.Length <= MaxBodyChars
            ? MaskSecrets(body)
            : $"{MaskSecrets(body[..MaxBodyChars])}...({body.Length - MaxBodyChars} more chars)";
    }

    /// <summary>
    /// The text with the value of every JSON member and every form field whose name is a secret one (as for
    /// headers) replaced by <see cref="Redacted"/>. A quoted value that the text ends inside, as a cut body does,
    /// is masked too.
    /// </summary>
    public static string MaskSecrets(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!MayHoldSecret(text))
        {
            return text;
        }

        var masked = JsonMember().Replace(text, static m => IsSecretHeader(m.Groups["name"].Value)
            ? m.Groups["head"].Value + "\"" + Redacted + "\""
            : m.Value);
        return FormField().Replace(masked, static m => IsSecretHeader(m.Groups["name"].Value)
            ? m.Groups["name"].Value + "=" + Redacted
            : m.Value);
    }

    /// <summary>The body text for a log, or a note when the body cannot be turned into text.</summary>
    internal static string SafeBody(Func<string> bodyAsString)
    {
        try
        {
            return Body(bodyAsString());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A throwing factory or serializer must not break the logging of the message.
            return $"<body unavailable: {e.GetType().Name}>";
        }
    }

    // Most bodies name no secret at all; they skip the expressions.
    private static bool MayHoldSecret(string text)
    {
        foreach (var part in SecretNameParts)
        {
            if (text.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    // "name": value, the value a string (possibly cut off at the end of the text) or a bare literal.
    [GeneratedRegex("""(?<head>"(?<name>(?:[^"\\]|\\.)*)"\s*:\s*)(?:"(?:[^"\\]|\\.)*(?:"|$)|[^\s,}\]]+)""", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex JsonMember();

    // name=value of a query or form text.
    [GeneratedRegex(@"(?<![\w-])(?<name>[\w.-]+)=(?<value>[^&\s""]*)", RegexOptions.CultureInvariant, 1000)]
    private static partial Regex FormField();
}
