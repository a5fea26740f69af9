namespace CommonSdk.Http.Decorators;

/// <summary>
/// Sends requests in call order over a number of lanes: request n joins lane n modulo the lane count and goes out
/// once the lane's previous request succeeded. A failure (no response) fails every request queued behind it in
/// its lane, unsent; once a lane's last request is done the lane is empty and the next request goes out at once.
/// </summary>
public sealed class QueuedHttpService : ObsoleteHttpService
{
    private readonly IHttpService service;
    private readonly int concurrency;
    private readonly IFuture<HttpResponse>?[] futures;
    private int position;

    public QueuedHttpService(IHttpService service, int concurrency = 1)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentOutOfRangeException.ThrowIfLessThan(concurrency, 1);
        this.service = service;
        this.concurrency = concurrency;
        futures = new IFuture<HttpResponse>?[concurrency];
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var lane = position;
        var previous = futures[lane];
        var future = previous != null ? previous.Then(_ => service.Request(request)) : service.Request(request);
        futures[lane] = future;
        future.Finally(() => ClearNextFuture(lane, future));
        position = (position + 1) % concurrency;
        return future;
    }

    /// <summary>Empties the lane the request joined, so with several lanes a finished lane never holds a stale future.</summary>
    private void ClearNextFuture(int lane, IFuture<HttpResponse> future)
    {
        if (ReferenceEquals(futures[lane], future))
        {
            futures[lane] = null;
        }
    }
}
