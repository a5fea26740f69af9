namespace CommonSdk.Http.Decorators;

/// <summary>
/// Repeats a request that failed without a response or answered 500 or above, up to a total number of attempts
/// with a fixed wait before each further one. The verdict after the last attempt comes one wait later too.
/// </summary>
public sealed class RetryHttpService : ObsoleteHttpService
{
    private readonly IHttpService service;
    private readonly IExecutor executor;
    private readonly int maxRetries;
    private readonly bool throwLastException;
    private readonly long retryDelayMs;

    /// <summary>
    /// <paramref name="maxRetries"/> counts every attempt, the first included; with <paramref name="throwLastException"/>
    /// the last failure itself ends the request, not wrapped.
    /// </summary>
    public RetryHttpService(IHttpService service, IExecutor executor, int maxRetries, TimeSpan retryDelay, bool throwLastException = false)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(executor);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxRetries, 1);
        this.service = service;
        this.executor = executor;
        this.maxRetries = maxRetries;
        this.throwLastException = throwLastException;
        retryDelayMs = retryDelay.Ticks / TimeSpan.TicksPerMillisecond;
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var future = executor.CreateSettableFuture<HttpResponse>();
        TryRequest(request, future, 0, null, null);
        return future;
    }

    private void TryRequest(HttpRequest request, ISettableFuture<HttpResponse> future, int tryCount, Exception? lastException, HttpResponse? lastResponse)
    {
        if (tryCount >= maxRetries)
        {
            if (lastException != null)
            {
                future.Exception = throwLastException
                    ? lastException
                    : new HttpServiceException("Maximum number of request attempts exceeded!", lastException);
            }
            else
            {
                future.Value = lastResponse!;
            }

            return;
        }

        service.Request(request)
            .Then(response =>
            {
                if (response.StatusCode > 499)
                {
                    Schedule(() => TryRequest(request, future, tryCount + 1, null, response));
                }
                else
                {
                    future.Value = response;
                }
            })
            .Catch(e =>
            {
                if (e is HttpServiceException)
                {
                    Schedule(() => TryRequest(request, future, tryCount + 1, e, null));
                }
                else
                {
                    future.Exception = new HttpServiceException("An error occured processing a request!", e);
                }
            });
    }

    /// <summary>Never runs the next step inside the continuation, even without a wait.</summary>
    private void Schedule(Action next)
    {
        if (retryDelayMs > 0)
        {
            executor.Execute(retryDelayMs, next);
        }
        else
        {
            executor.Execute(next);
        }
    }
}
