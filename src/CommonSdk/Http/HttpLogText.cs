namespace CommonSdk.Http;

/// <summary>
/// The log form of a message's headers and body: credentials are masked and long bodies cut, since message
/// texts end up in local and remote logs.
/// </summary>
public static class HttpLogText
{
    /// <summary>What stands in the log for a masked header value.</summary>
    public const string Redacted = LogText.Redacted;

    /// <summary>The most characters of a body that a message's text carries.</summary>
    public const int MaxBodyChars = 2048;

    /// <summary>Whether a header's value is kept out of logs: authorisation, session, token, cookie and key headers.</summary>
    public static bool IsSecretHeader(string name) => LogText.IsSecretName(name);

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
    /// then masked (<see cref="MaskSecrets"/>) and its control characters escaped. Every body that goes into a log
    /// record goes through here.
    /// </summary>
    public static string Body(string body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return body.Length <= MaxBodyChars
            ? LogText.Escaped(MaskSecrets(body))
            : $"{LogText.Escaped(MaskSecrets(body[..MaxBodyChars]))}...({body.Length - MaxBodyChars} more chars)";
    }

    /// <summary>The text with the value of every secret-named member or field masked (<see cref="LogText.Mask"/>).</summary>
    public static string MaskSecrets(string text) => LogText.Mask(text);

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
}
