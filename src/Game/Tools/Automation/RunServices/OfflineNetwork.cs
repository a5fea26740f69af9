using RundleSdk.Net;

namespace Game.Tools.Automation.RunServices;

/// <summary>
/// The transport of an automation run that never reaches a server: every request fails at once, on the caller's
/// thread, with the answers of the SDK's offline transport. Unlike that one it keeps the listeners of its
/// connection-status event, which it never raises.
/// </summary>
public sealed class OfflineNetwork : Network
{
    private readonly RundleSdk.Net.OfflineNetwork answers = new();
    private EventHandler<ConnectionStatusEventArgs>? listeners;

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange
    {
        add => Update(value, Delegate.Combine);
        remove => Update(value, Delegate.Remove);
    }

    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        answers.Get(id, url, query, timeout, callback, ignoreConnectivity);

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        answers.Post(id, url, query, postData, timeout, callback);

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        answers.Post(id, url, query, postData, timeout, callback, headers);

    public void Load(NetworkRequest request) => answers.Load(request);

    public void Cancel(uint requestId)
    {
    }

    // Listeners may come and go on any thread; a lost race is retried on the list that won.
    private void Update(EventHandler<ConnectionStatusEventArgs>? listener, Func<Delegate?, Delegate?, Delegate?> change)
    {
        var seen = Volatile.Read(ref listeners);
        while (true)
        {
            var next = (EventHandler<ConnectionStatusEventArgs>?)change(seen, listener);
            var found = Interlocked.CompareExchange(ref listeners, next, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}
