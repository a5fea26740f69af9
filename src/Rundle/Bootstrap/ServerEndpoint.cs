namespace RundleSdk.Bootstrap;

/// <summary>A server's URL and port (−1 for none).</summary>
public sealed class ServerEndpoint(string url, int port = -1)
{
    public string url { get; } = url ?? throw new ArgumentNullException(nameof(url));

    public int port { get; } = port;

    /// <summary>{"url"}, with "port" only when there is one.</summary>
    public Dictionary<string, object?> ToObj()
    {
        var obj = new Dictionary<string, object?> { ["url"] = url };
        if (port != -1)
        {
            obj["port"] = port;
        }

        return obj;
    }
}
