namespace RundleSdk.Net;

/// <summary>What one asynchronous call of <see cref="DefaultNetwork"/> carries to its completion.</summary>
public sealed class DefaultNetworkRequest(string id, Uri uri, NetworkCallback? callback)
{
    public string Id { get; } = id;

    public Uri Uri { get; } = uri;

    public Dictionary<string, object?>? Query { get; set; }

    public Dictionary<string, object?>? PostData { get; set; }

    public NetworkCallback? Callback { get; } = callback;
}
