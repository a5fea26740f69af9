namespace RundleSdk.Net;

/// <summary>The offline mode: every request fails at once, inside the call, and nothing touches the network.</summary>
public sealed class OfflineNetwork : Network
{
    public const string OfflineMode = "offline mode";
    public const string TimeoutError = "Timeout error.";

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
    {
        add { }
        remove { }
    }

    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        Fail(id, callback);

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        Fail(id, callback);

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        Fail(id, callback);

    public void Load(NetworkRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.Callback?.Invoke(new NetworkResponse(request.RequestId) { Result = NetworkResult.ConnectFailure, ErrorMessage = OfflineMode });
    }

    public void Cancel(uint requestId)
    {
    }

    private static void Fail(string id, NetworkCallback? callback) =>
        callback?.Invoke(NetworkCallbackStatus.Error, new Dictionary<string, object?> { ["id"] = id, ["error"] = TimeoutError });
}
