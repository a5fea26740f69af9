using CommonSdk.Executor;
using CommonSdk.Platform;

namespace CommonSdk.Http;

/// <summary>
/// What both transports do alike around their own request types, so that the two cannot drift apart: the offline
/// refusal, the request as sent and its timeout. Copying headers, the body rule and failure reporting stay theirs.
/// </summary>
internal sealed class TransportCore(IExecutor executor, IHttpGlobals globals, INetworkState networkState)
{
    public IExecutor Executor { get; } = executor ?? throw new ArgumentNullException(nameof(executor));

    public IHttpGlobals Globals { get; } = globals ?? throw new ArgumentNullException(nameof(globals));

    public INetworkState NetworkState { get; } = networkState ?? throw new ArgumentNullException(nameof(networkState));

    /// <summary>A new future for <paramref name="request"/>; false when it has already failed offline and nothing may go out.</summary>
    public bool TryOpen(HttpRequest request, out ISettableFuture<HttpResponse> future)
    {
        future = Executor.CreateSettableFuture<HttpResponse>();
        if (!request.IgnoreNetworkState && !NetworkState.Online)
        {
            future.Exception = new HttpServiceOfflineException();
            return false;
        }

        return true;
    }

    /// <summary>The request with the globals applied: what goes out and what every response carries.</summary>
    public HttpRequest Outgoing(HttpRequest request) => request.WithGlobals(Globals);

    public int TimeoutOf(HttpRequest sent) => sent.Timeout ?? Globals.Timeout;
}
