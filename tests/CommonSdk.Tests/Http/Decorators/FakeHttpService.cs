using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Http;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Http.Decorators;

/// <summary>What the fake server answers: a status with headers and body, or a failure without a response.</summary>
internal sealed record FakeReply(int Status, Dictionary<string, string>? Headers = null, byte[]? Body = null, Exception? Failure = null)
{
    public static FakeReply Fail(Exception e) => new(0, Failure: e);
}

/// <summary>
/// A transport that answers like a server would: in a later pumped frame, or when the test releases held
/// requests; an offline device refuses at once with "Offline" unless the request ignores the network state.
/// </summary>
internal sealed class FakeHttpService(PumpRig rig) : ObsoleteHttpService
{
    private readonly List<(HttpRequest Request, ISettableFuture<HttpResponse> Future)> held = [];

    /// <summary>Every request that reached the server, in order.</summary>
    public List<HttpRequest> Requests { get; } = [];

    public Func<HttpRequest, FakeReply> Handler { get; set; } = _ => new FakeReply(200);

    public bool Offline { get; set; }

    /// <summary>Requests stay unanswered until <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public int Held => held.Count;

    public override IFuture<HttpResponse> Request(HttpRequest request)
    {
        if (Offline && !request.IgnoreNetworkState)
        {
            return rig.Executor.FailedFuture<HttpResponse>(new HttpServiceOfflineException());
        }

        Requests.Add(request);
        var future = rig.Executor.CreateSettableFuture<HttpResponse>();
        if (Hold)
        {
            held.Add((request, future));
        }
        else
        {
            rig.Executor.Execute(() => Answer(request, future));
        }

        return future;
    }

    /// <summary>Answers the oldest held request.</summary>
    public void Release()
    {
        var (request, future) = held[0];
        held.RemoveAt(0);
        Answer(request, future);
    }

    private void Answer(HttpRequest request, ISettableFuture<HttpResponse> future)
    {
        var reply = Handler(request);
        if (reply.Failure != null)
        {
            future.Exception = reply.Failure;
            return;
        }

        future.Value = HttpResponseBuilder.Create(request).StatusCode(reply.Status).Headers(reply.Headers).Body(reply.Body).Build;
    }
}
