using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>
/// The compliance service on the loopback HTTP server, below "/v1": every request is answered with the next
/// scripted reply, else with the status and options of <see cref="Standing"/>; every request is recorded.
/// <see cref="OnRequest"/> runs on the server's thread as each request arrives.
/// </summary>
public sealed class LoopbackComplianceService : IAsyncDisposable
{
    private readonly LoopbackHttpServer http;
    private readonly ConcurrentQueue<LoopbackResponse> script = new();

    public LoopbackComplianceService() => http = LoopbackHttpServer.Start(Answer);

    /// <summary>The service address the SDK is given.</summary>
    public Uri Endpoint => new(http.Url("v1"));

    /// <summary>The answer when no reply is scripted: 200 with "DataSharing" permitted.</summary>
    public LoopbackResponse Standing { get; set; } = Options(dataSharing: true);

    public Action<LoopbackRequest>? OnRequest { get; set; }

    public IReadOnlyList<LoopbackRequest> Requests => http.Requests;

    /// <summary>A reply whose "options" hold "DataSharing".</summary>
    public static LoopbackResponse Options(bool dataSharing, int status = 200) =>
        LoopbackResponse.Json("{\"options\":{\"DataSharing\":" + (dataSharing ? "true" : "false") + "}}", status);

    /// <summary>Answers the next request with <paramref name="reply"/>.</summary>
    public void Then(LoopbackResponse reply) => script.Enqueue(reply);

    public async ValueTask DisposeAsync() => await http.DisposeAsync().ConfigureAwait(false);

    private LoopbackResponse Answer(LoopbackRequest request)
    {
        OnRequest?.Invoke(request);
        return script.TryDequeue(out var reply) ? reply : Standing;
    }
}
