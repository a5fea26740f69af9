using Engine.Platform.Web;

namespace CommonSdk.Http;

/// <summary>
/// The transport over the engine's web request: completion arrives on the main thread, a timer of the executor
/// guards each request. Every HTTP status is a response; only offline, time-out and no answer fail the future.
/// </summary>
internal sealed partial class EngineWebRequestHttpService : ObsoleteHttpService
{
    /// <summary>The body of every response that brought none.</summary>
    public static readonly byte[] EmptyBody = [];

    private static readonly Logger Logger = LoggerManager.GetLogger<EngineWebRequestHttpService>();

    private readonly TransportCore core;

    /// <summary>A response whose body passes <paramref name="maxResponseBytes"/>, counted after decompression, fails the request.</summary>
    public EngineWebRequestHttpService(
        IExecutor executor, IHttpGlobals globals, INetworkState networkState, long maxResponseBytes = HttpLimits.DefaultMaxResponseBytes) =>
        core = new TransportCore(executor, globals, networkState, maxResponseBytes);

    internal enum RequestState
    {
        Running = 0,
        Completed = 1,
        Aborted = 2,
    }

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!core.TryOpen(request, out var future))
        {
            return future;
        }

        var sent = core.Outgoing(request);
        var body = TransportCore.BodyOf(sent);
        TransportCore.LogSending(Logger, sent, body?.Length);
        var web = new WebRequest(sent.Uri.AbsoluteUri, sent.Method.ToString()) { MaxResponseBytes = core.MaxResponseBytes };
        if (body is { Length: > 0 })
        {
            web.UploadData = body;
        }

        foreach (var header in sent.HeaderMap)
        {
            // A header the engine refuses throws here, before anything is sent.
            web.SetRequestHeader(header.Key, header.Value);
        }

        var exchange = new Exchange(this, sent, web, future);
        future.Data = web;
        exchange.Start(core.TimeoutOf(sent));
        return future;
    }
}
