using CommonSdk.Utils;

namespace CommonSdk.Http.Decorators;

/// <summary>
/// After a back-off status (503 unless told otherwise) refuses every request as offline, without sending it,
/// until the policy's delay has passed; the next response of another status resets the policy.
/// </summary>
public sealed class BackOffHttpService : ObsoleteHttpService
{
    private readonly IHttpService service;
    private readonly IExecutor executor;
    private readonly ITimeFunctions timeFunctions;
    private readonly IBackOff backoff;
    private readonly List<int> responseCodes;
    private ulong backoffTime;

    /// <summary>Null or empty <paramref name="responseCodes"/> means 503 alone starts a back-off.</summary>
    public BackOffHttpService(IHttpService service, IExecutor executor, ITimeFunctions timeFunctions, IBackOff backoff, int[]? responseCodes)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentNullException.ThrowIfNull(timeFunctions);
        ArgumentNullException.ThrowIfNull(backoff);
        this.service = service;
        this.executor = executor;
        this.timeFunctions = timeFunctions;
        this.backoff = backoff;
        this.responseCodes = responseCodes is { Length: > 0 } ? [.. responseCodes] : [503];
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (timeFunctions.CurrentTimeMillisUnsigned < backoffTime)
        {
            return executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException());
        }

        return service.Request(request).Then(response =>
        {
            if (responseCodes.Contains(response.StatusCode))
            {
                backoffTime = timeFunctions.CurrentTimeMillisUnsigned + (ulong)Math.Max(0, backoff.NextBackOff());
                return executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException());
            }

            if (backoffTime != 0)
            {
                backoffTime = 0;
                backoff.Reset();
            }

            return executor.CompletedFuture(response);
        });
    }
}
