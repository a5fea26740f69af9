using CommonSdk.Executor;
using CommonSdk.Http;

namespace CommonSdk.Tests.Acceptance;

/// <summary>
/// Passes requests to the transport and counts them going out and coming back, so that a test can tell the moment
/// an answer reached the layer above without looking into it.
/// </summary>
internal sealed class WireTap(IHttpService inner) : ObsoleteHttpService
{
    private readonly List<IFuture<HttpResponse>> futures = [];

    /// <summary>Requests handed to the transport.</summary>
    public int Sent => futures.Count;

    /// <summary>Requests whose future is done, answered or failed.</summary>
    public int Done => futures.Count(f => f.IsDone);

    /// <summary>The futures of the requests handed on, in order.</summary>
    public IReadOnlyList<IFuture<HttpResponse>> Futures => futures;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        var future = inner.Request(request);
        futures.Add(future);
        return future;
    }
}
