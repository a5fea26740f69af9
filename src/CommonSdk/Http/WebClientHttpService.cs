using Engine.Platform.Web;

namespace CommonSdk.Http;

/// <summary>
/// The alternative transport over the runtime's own HTTP client. The runtime's per-request web request type is
/// obsolete, so this sends through <see cref="HttpClient"/> with the same contract: the request timeout, the three
/// headers with typed setters, a web error with a response taken as that response, one without as a time-out.
/// It completes its futures on a thread of the runtime's pool.
/// </summary>
public sealed partial class WebClientHttpService : ObsoleteHttpService
{
    private static readonly Logger Logger = LoggerManager.GetLogger<WebClientHttpService>();

    // One client for every instance: connections are pooled; cookies are not kept, as the per-request type did not;
    // redirects are followed by hand, so that credentials do not go on to another origin.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly TransportCore core;

    /// <summary>A response whose body passes <paramref name="maxResponseBytes"/>, counted after decompression, fails the request.</summary>
    public WebClientHttpService(
        IExecutor executor, IHttpGlobals globals, INetworkState networkState, long maxResponseBytes = HttpLimits.DefaultMaxResponseBytes) =>
        core = new TransportCore(executor, globals, networkState, maxResponseBytes);

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        HttpRequestMessage? message = null;
        try
        {
            if (!core.TryOpen(request, out var future))
            {
                return future;
            }

            var sent = core.Outgoing(request);
            message = new HttpRequestMessage(new HttpMethod(sent.Method.ToString()), sent.Uri);
            var body = TransportCore.BodyOf(sent);
            if (body != null)
            {
                message.Content = new ByteArrayContent(body);
            }

            AddHeadersToRequest(message, sent.HeaderMap);
            future.Data = message;

            // This transport's send line has never given the body's size.
            TransportCore.LogSending(Logger, sent, bodyLength: null);

            // Made here so that a timeout the runtime refuses fails the call like any other bad request.
            var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(core.TimeoutOf(sent)));
            _ = Task.Run(() => ExchangeAsync(sent, message, body, cancel, future));
            return future;
        }
        catch (Exception e)
        {
            message?.Dispose();
            return core.Executor.FailedFuture<HttpResponse>(new HttpServiceException(e.Message, e));
        }
    }

    private async Task ExchangeAsync(
        HttpRequest sent, HttpRequestMessage message, byte[]? body, CancellationTokenSource cancel, ISettableFuture<HttpResponse> future)
    {
        using var owned = message;
        using var timer = cancel;
        HttpResponse response;
        try
        {
            using var answer = await Redirects.SendAsync(Client, message, () => body == null ? null : new ByteArrayContent(body), cancel.Token)
                .ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            var headers = GetResponseHeaders(answer);
            var bytes = await ReadBodyAsync(answer.Content, cancel.Token).ConfigureAwait(false);
            if (bytes == null)
            {
                future.Exception = core.TooLarge();
                return;
            }

            response = TransportCore.Response(sent, status, headers, status is >= 200 and <= 299 ? bytes : null);
        }
        catch (RedirectRefusedException e)
        {
            future.Exception = new HttpServiceException(e.Message, e);
            return;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // No response came: refused, broken or out of time. The network state lives on the main thread.
            core.Executor.Execute(core.NetworkState.NetworkFailed);
            future.Exception = new HttpServiceTimeoutException();
            return;
        }
        catch (Exception e)
        {
            future.Exception = new HttpServiceException(e.Message, e);
            return;
        }

        TransportCore.Complete(Logger, sent, future, response);
    }

    /// <summary>The body as it arrives, or null as soon as it passes the limit.</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        var limit = core.MaxResponseBytes;
        if (content.Headers.ContentLength > limit)
        {
            return null;
        }

        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var body = new MemoryStream();
            var slice = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(slice, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > limit)
                {
                    return null;
                }

                body.Write(slice, 0, read);
            }

            return body.ToArray();
        }
    }

    private static HeaderMap GetResponseHeaders(HttpResponseMessage answer)
    {
        var headers = new HeaderMap();
        foreach (var (name, values) in answer.Headers.NonValidated)
        {
            headers[name] = string.Join(", ", values);
        }

        foreach (var (name, values) in answer.Content.Headers.NonValidated)
        {
            headers[name] = string.Join(", ", values);
        }

        return headers;
    }
}
