using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Injection;
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>
/// The request queue as the SDK composes it (JSON over one lane over retries over the engine transport) against the
/// loopback live-event service. Engine time stands still while a request is on the wire and moves only in
/// <see cref="Advance"/> and <see cref="Run"/>, so every send is stamped with an exact engine time.
/// </summary>
internal sealed class QueueRig : IAsyncDisposable
{
    public const string Device = "dev-1";

    public QueueRig()
    {
        var common = new CommonInjector(Host.Runtime);
        Executor = common.Executor.Value;
        Wire = new StampedHttpService(common.RawHttpService.Value, () => Now);
        var http = new JsonHttpService(new QueuedHttpService(new RetryHttpService(Wire, Executor, 5, TimeSpan.FromSeconds(1)), 1));
        Queue = new TesseraUserEventRequestQueue(Service.Endpoint, () => DeviceId, Executor, http, 500, 1000);
    }

    public HeadlessHost Host { get; } = new(0);

    public LoopbackTesseraService Service { get; } = new();

    public IExecutor Executor { get; }

    public StampedHttpService Wire { get; }

    public TesseraUserEventRequestQueue Queue { get; }

    public string DeviceId { get; set; } = Device;

    /// <summary>Engine milliseconds since start-up.</summary>
    public double Now => Math.Round(Host.Runtime.Clock.RealtimeSinceStartupAsDouble * 1000);

    /// <summary>Lets whatever is on the wire finish, then runs one frame that moves engine time on by <paramref name="ms"/>.</summary>
    public async Task Advance(int ms)
    {
        await Settle();
        Host.Backend.FrameDelta = ms / 1000.0;
        try
        {
            Host.Step();
        }
        finally
        {
            Host.Backend.FrameDelta = 0;
        }

        await Settle();
    }

    /// <summary>
    /// Moves engine time on in steps of <paramref name="stepMs"/> until <paramref name="future"/> is done. A timer runs
    /// in the first frame after it is due, so a send is stamped up to one step late.
    /// </summary>
    public async Task<T> Run<T>(IFuture<T> future, int stepMs = 10)
    {
        await Run((IFuture)future, stepMs);
        return future.Value;
    }

    public async Task Run(IFuture future, int stepMs = 10)
    {
        for (var i = 0; !future.IsDone; i++)
        {
            Assert.True(i < 10_000, "The future did not end within 10000 steps.");
            await Advance(stepMs);
        }
    }

    /// <summary>A user event with every field filled; only state, scores and claims may leave the device.</summary>
    public static TesseraUserEvent Full(string id, TesseraUserEventState state = TesseraUserEventState.InProgress) => new()
    {
        Id = id,
        State = state,
        _Scores = new() { ["score"] = 120 },
        _Rewards = new() { ["r1"] = new TesseraUserEventReward { Claimed = true, AwardedAt = DateTime.UnixEpoch, ClaimedAt = DateTime.UnixEpoch } },
        Event = new TesseraEvent { Id = "def", Timing = new TesseraEventTiming { Duration = TimeSpan.FromDays(1) } },
        _Data = new() { ["k"] = 1 },
        CreatedAt = DateTime.UnixEpoch,
        EndsAt = DateTime.UnixEpoch,
    };

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Service.DisposeAsync();
    }

    private Task Settle() => Host.StepUntilAsync(() => Wire.InFlight == 0);

    /// <summary>Passes requests on, stamping each with the engine time at which it left and counting those not yet answered.</summary>
    internal sealed class StampedHttpService(IHttpService inner, Func<double> now) : ObsoleteHttpService
    {
        private readonly List<(string Method, string Target, double At)> sent = [];

        private int inFlight;

        public int InFlight => Volatile.Read(ref inFlight);

        public IReadOnlyList<(string Method, string Target, double At)> Sent => sent;

        public override IFuture<HttpResponse> Request(HttpRequest request)
        {
            sent.Add((request.Method.ToString(), request.Uri.PathAndQuery, now()));
            Interlocked.Increment(ref inFlight);
            var future = inner.Request(request);
            future.Finally(() => Interlocked.Decrement(ref inFlight));
            return future;
        }
    }
}
