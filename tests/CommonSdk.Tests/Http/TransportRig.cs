using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Injection;
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>
/// A started headless engine with the common executor (its timers on the engine clock), globals, and a network
/// state on a hand-moved wall clock. Engine time stands still while real I/O is awaited and moves only in
/// <c>Advance</c>, a tenth of a second a frame.
/// </summary>
internal sealed class TransportRig : IDisposable
{
    public const double FrameSeconds = 0.1;

    public TransportRig()
    {
        Executor = new CommonInjector(Host.Runtime).Executor.Value;
        Network = new NetworkState(5, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), WallClock, () => Reachable);
        Engine = new EngineWebRequestHttpService(Executor, Globals, Network);
        WebClient = new WebClientHttpService(Executor, Globals, Network);
    }

    public HeadlessHost Host { get; } = new(0);

    public IExecutor Executor { get; }

    public HttpGlobals Globals { get; } = new() { Timeout = 30_000 };

    public ManualClock WallClock { get; } = new();

    public bool Reachable { get; set; } = true;

    public NetworkState Network { get; }

    public EngineWebRequestHttpService Engine { get; }

    public WebClientHttpService WebClient { get; }

    /// <summary>Engine seconds since start-up.</summary>
    public double Now => Host.Runtime.Clock.RealtimeSinceStartupAsDouble;

    /// <summary>Steps frames until <paramref name="future"/> is done; real I/O is awaited with a safety time-out.</summary>
    public async Task<IFuture<T>> Done<T>(IFuture<T> future)
    {
        await Host.StepUntilAsync(() => future.IsDone);
        return future;
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> each until <paramref name="condition"/> holds.</summary>
    public void Advance(Func<bool> condition, int maxFrames = 1000)
    {
        Host.Backend.FrameDelta = FrameSeconds;
        try
        {
            Host.StepUntil(condition, maxFrames);
        }
        finally
        {
            Host.Backend.FrameDelta = 0;
        }
    }

    public void Advance(int frames)
    {
        var run = 0;
        Advance(() => run++ == frames);
    }

    public async Task<HttpResponse> Send(IHttpService service, HttpRequest request)
    {
        var future = await Done(service.Request(request));
        Assert.Null(future.Exception);
        return future.Get(0);
    }

    public void Dispose() => Host.Dispose();
}
