namespace CommonSdk.Http;

/// <summary>
/// What both transports do alike around their own request types, so that the two cannot drift apart: the offline
/// refusal, the request as sent with its body and timeout, the log lines and the response made of what came back.
/// Copying headers, which bodies go out and come back, and how failures are reported stay each transport's own.
/// </summary>
internal sealed class TransportCore(IExecutor executor, IHttpGlobals globals, INetworkState networkState, long maxResponseBytes)
{
    // Every transport line carries this method name, which log selection filters on.
    private const string LogMethod = "Request";

    public IExecutor Executor { get; } = executor ?? throw new ArgumentNullException(nameof(executor));

    public IHttpGlobals Globals { get; } = globals ?? throw new ArgumentNullException(nameof(globals));

    public INetworkState NetworkState { get; } = networkState ?? throw new ArgumentNullException(nameof(networkState));

    /// <summary>The most body bytes, after decompression, that a response may bring; past it the request fails.</summary>
    public long MaxResponseBytes { get; } = maxResponseBytes > 0
        ? maxResponseBytes
        : throw new ArgumentOutOfRangeException(nameof(maxResponseBytes), "The response limit is a number of bytes above 0.");

    /// <summary>The failure of a response whose body passed <see cref="MaxResponseBytes"/>.</summary>
    public HttpServiceException TooLarge() => new($"The response body is larger than the limit of {MaxResponseBytes} bytes.");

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

    /// <summary>The factory's result when there is a factory, even null; else the stored body.</summary>
    public static byte[]? BodyOf(HttpRequest sent) => sent.BodyFunc != null ? sent.BodyFunc() : sent.Body;

    /// <summary>The send lines, unless the request disables logging; without <paramref name="bodyLength"/> the size is left out.</summary>
    public static void LogSending(Logger logger, HttpRequest sent, int? bodyLength)
    {
        if (sent.LoggingDisabled)
        {
            return;
        }

        if (bodyLength is { } length)
        {
            logger.Debug(() => $"Sending {sent.Method} of {length} bytes to {sent.Uri}", methodName: LogMethod);
        }
        else
        {
            logger.Debug(() => $"Sending {sent.Method} {sent.Uri}", methodName: LogMethod);
        }

        logger.Trace(() => $"Request: {sent}", methodName: LogMethod);
    }

    public static HttpResponse Response(HttpRequest sent, int status, HeaderMap headers, byte[]? body) =>
        HttpResponseBuilder.Create(sent).StatusCode(status).Headers(headers).Body(body).Build;

    /// <summary>Traces <paramref name="response"/> unless the request disables logging, then completes the future with it.</summary>
    public static void Complete(Logger logger, HttpRequest sent, ISettableFuture<HttpResponse> future, HttpResponse response)
    {
        if (!sent.LoggingDisabled)
        {
            logger.Trace(() => $"Response: {response}", methodName: LogMethod);
        }

        future.Value = response;
    }
}
