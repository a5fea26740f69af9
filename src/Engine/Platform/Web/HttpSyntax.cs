namespace Engine.Platform.Web;

/// <summary>The checks on what a caller puts into a request line and its headers.</summary>
internal static class HttpSyntax
{
    // Framing and connection headers belong to the HTTP client; a caller's value would contradict what it sends.
    private static readonly HashSet<string> ClientOwnedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Connection", "Content-Length", "Expect", "Host", "Keep-Alive", "Proxy-Connection", "TE", "Trailer",
        "Transfer-Encoding", "Upgrade",
    };

    /// <summary>An RFC 9110 token: the syntax of method and header names.</summary>
    public static bool IsToken(string text)
    {
        if (text.Length == 0)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!IsTokenChar(c))
            {
                return false;
            }
        }

        return true;
    }

    public static Uri ParseUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        foreach (var c in url)
        {
            if (char.IsControl(c))
            {
                throw new ArgumentException("A web request URL must not contain control characters (line breaks, tabs).", nameof(url));
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            throw new ArgumentException($"'{url}' is not an absolute http or https URL.", nameof(url));
        }

        return uri;
    }

    public static string CheckMethod(string method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return IsToken(method)
            ? method
            : throw new ArgumentException($"'{method}' is not an HTTP method: use a token such as GET or POST.", nameof(method));
    }

    public static void CheckHeader(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        if (!IsToken(name))
        {
            throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        }

        if (ClientOwnedHeaders.Contains(name))
        {
            throw new ArgumentException($"The header '{name}' is set by the HTTP client and cannot be set by a request.", nameof(name));
        }

        foreach (var c in value)
        {
            // Tab is the only control character a field value may hold; CR and LF would start a new header.
            if (c != '\t' && char.IsControl(c))
            {
                throw new ArgumentException($"The value of header '{name}' contains a control character (line break or NUL).", nameof(value));
            }
        }
    }

    private static bool IsTokenChar(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
            or '!' or '#' or '$' or '%' or '&' or '\'' or '*' or '+' or '-' or '.' or '^' or '_' or '`' or '|' or '~';
}
