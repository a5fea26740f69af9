namespace Engine.Platform.Web;

/// <summary>The checks on what a caller puts into a request line and its headers.</summary>
public static class HttpSyntax
{
    // Framing and connection headers belong to the HTTP client; a caller's value would contradict what it sends.
    private static readonly HashSet<string> ClientOwnedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Connection", "Content-Length", "Expect", "Host", "Keep-Alive", "Proxy-Connection", "TE", "Trailer",
        "Transfer-Encoding", "Upgrade",
    };

    /// <summary>An RFC 9110 token: the syntax of method and header names.</summary>
    internal static bool IsToken(string text)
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

    internal static Uri ParseUrl(string url)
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

    internal static string CheckMethod(string method)
    {
        ArgumentNullException.ThrowIfNull(method);
        return IsToken(method)
            ? method
            : throw new ArgumentException($"'{method}' is not an HTTP method: use a token such as GET or POST.", nameof(method));
    }

    internal static void CheckHeader(string name, string value)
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

        CheckHeaderValue(name, value);
    }

    /// <summary>Refuses a value that holds a control character other than tab: CR and LF would start a new header.</summary>
    public static void CheckHeaderValue(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var c in value)
        {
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
