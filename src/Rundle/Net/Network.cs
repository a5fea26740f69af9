namespace RundleSdk.Net;

/// <summary>The SDK's HTTP transport; it never raises for network trouble, it answers with a failed result.</summary>
public interface Network
{
    /// <summary>A GET of <paramref name="url"/> with the query appended; <paramref name="timeout"/> in seconds.</summary>
    void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false);

    /// <summary>A form POST of <paramref name="postData"/>.</summary>
    void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback);

    /// <summary>A POST of raw bytes with extra headers.</summary>
    void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers);

    /// <summary>Sends the request and calls its callback with one response.</summary>
    void Load(NetworkRequest request);

    /// <summary>Abandons a load; its callback is never called.</summary>
    void Cancel(uint requestId);

    event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
}
