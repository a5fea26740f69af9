using System.Text;

namespace TestSupport;

/// <summary>One request as the loopback server read it off the wire.</summary>
public sealed class LoopbackRequest
{
    private Dictionary<string, string>? queryParameters;

    internal LoopbackRequest(string method, string target, string version, IReadOnlyList<KeyValuePair<string, string>> headers,
        byte[] body, bool chunked, int connectionId, CancellationToken serverStopping)
    {
        Method = method;
        Target = target;
        Version = version;
        Headers = headers;
        Body = body;
        BodyWasChunked = chunked;
        ConnectionId = connectionId;
        ServerStopping = serverStopping;
        var query = target.IndexOf('?', StringComparison.Ordinal);
        Path = query < 0 ? target : target[..query];
        Query = query < 0 ? "" : target[(query + 1)..];
    }

    public string Method { get; }

    /// <summary>The request target as sent: path and query.</summary>
    public string Target { get; }

    /// <summary>The path, without the query.</summary>
    public string Path { get; }

    /// <summary>The raw query, without the '?'; empty when there is none.</summary>
    public string Query { get; }

    /// <summary>"HTTP/1.1" or "HTTP/1.0".</summary>
    public string Version { get; }

    /// <summary>Every header line in arrival order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; }

    public byte[] Body { get; }

    public string BodyText => Encoding.UTF8.GetString(Body);

    /// <summary>Whether the body came with chunked transfer encoding.</summary>
    public bool BodyWasChunked { get; }

    /// <summary>Counts the server's connections from 1: requests on one kept-alive connection share it.</summary>
    public int ConnectionId { get; }

    /// <summary>Cancelled when the server stops; handlers that wait should give up on it.</summary>
    public CancellationToken ServerStopping { get; }

    /// <summary>Query parameters, unescaped ('+' as space); the first of repeated names wins.</summary>
    public IReadOnlyDictionary<string, string> QueryParameters => queryParameters ??= ParseQuery(Query);

    /// <summary>The first value of a header, names compared without case; null when absent.</summary>
    public string? Header(string name)
    {
        foreach (var (key, value) in Headers)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                return value;
            }
        }

        return null;
    }

    public IEnumerable<string> HeaderValues(string name) =>
        Headers.Where(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Select(h => h.Value);

    public override string ToString() => $"{Method} {Target}";

    private static Dictionary<string, string> ParseQuery(string query)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            var name = Unescape(eq < 0 ? pair : pair[..eq]);
            var value = eq < 0 ? "" : Unescape(pair[(eq + 1)..]);
            result.TryAdd(name, value);
        }

        return result;
    }

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
