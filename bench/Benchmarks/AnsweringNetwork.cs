/*
 * Answers each Load synchronously with one canned JSON reply, so code above the transport can be
 * measured without sockets. Load is the only request method that works here; the Get and Post
 * overloads throw.
 */
using System.Text;
using CommonSdk.Data;
using RundleSdk.Net;

namespace Benchmarks;

/// <summary>A transport that answers every load at once with a successful operation and a server stamp.</summary>
public sealed class AnsweringNetwork : Network
{
    /// <summary>
    /// Encoded once and handed to every response as the same array, so a receiver must not modify
    /// it.
    /// </summary>
    private static readonly byte[] Reply = Encoding.UTF8.GetBytes(JSON.Stringify(new Dictionary<string, object?>
    {
        ["s"] = true,
        ["r"] = new Dictionary<string, object?> { ["ok"] = true },
        ["_"] = new Dictionary<string, object?> { ["ts"] = new Dictionary<string, object?> { ["ts"] = 1_700_000_000_000L } },
    }));

#pragma warning disable CS0067 // Never raised here.
    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;
#pragma warning restore CS0067

    /// <summary>
    /// The callback runs on the caller's thread before Load returns, so the caller must have
    /// recorded the request beforehand. The response repeats the request's id, and a null callback
    /// means no response is even built.
    /// </summary>
    public void Load(NetworkRequest request) => request.Callback?.Invoke(new NetworkResponse(request.RequestId)
    {
        Status = 200,
        Body = Reply,
        Headers = new Dictionary<string, string> { ["content-type"] = "application/json" },
    });

    /// <summary>
    /// Nothing is ever pending, because Load has already answered.
    /// </summary>
    public void Cancel(uint requestId)
    {
    }

    public void Get(string id, string url, Dictionary<string, object?>? query, float timeout, NetworkCallback callback, bool ignoreConnectivity = false) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, Dictionary<string, object?> postData, float timeout, NetworkCallback callback) =>
        throw new NotSupportedException();

    public void Post(string id, string url, Dictionary<string, object?>? query, byte[] postData, float timeout, NetworkCallback callback, Dictionary<string, string>? headers) =>
        throw new NotSupportedException();
}
