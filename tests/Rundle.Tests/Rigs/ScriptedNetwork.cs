/*
 * Replaces the network with a function from request to response. Load records the request, asks
 * Answer and runs the callback before it returns, so a test needs no waiting.
 */
using RundleSdk.Net;

namespace RundleSdk.Tests.Rigs;

/// <summary>Answers each load at once with the scripted response; a null answer never answers, as a killed program.</summary>
internal sealed class ScriptedNetwork : Network
{
    public List<NetworkRequest> Sent { get; } = [];

    /// <summary>
    /// Replies with status 200 until a test sets its own function.
    /// </summary>
    public Func<NetworkRequest, NetworkResponse?> Answer { get; set; } = _ => new NetworkResponse { Status = 200 };

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
#pragma warning restore CS0067

    public void Load(NetworkRequest request)
    {
        // Recorded before Answer runs, so the function can count the current request in Sent, and
        // a request left unanswered is listed too.
        Sent.Add(request);
        if (Answer(request) is { } response)
        {
            request.Callback?.Invoke(response);
        }
    }

    /// <summary>
    /// Nothing is ever in flight after Load returns, so there is nothing to cancel.
    /// </summary>
    public void Cancel(uint requestId)
    {
    }

    /// <summary>
    /// Only Load is scripted; code that takes one of these shortcuts fails loudly.
    /// </summary>
    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        throw new NotSupportedException();
}
