using CommonSdk.Data;
using System.Text;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Http;
using CommonSdk.Logging;
using CommonSdk.Platform;
using CommonSdk.Tests.Executor;
using CommonSdk.Utils;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Tests.Logging;

/// <summary>A transport that records every request and answers the next chosen status, or holds it when told to.</summary>
internal sealed class RecordingHttpService(IExecutor executor) : IHttpService
{
    public List<HttpRequest> Requests { get; } = [];

    /// <summary>Statuses to answer in turn; once used up, 204.</summary>
    public Queue<int> Statuses { get; } = new();

    /// <summary>When set, requests stay unanswered until the test completes them.</summary>
    public bool Hold { get; set; }

    /// <summary>
    /// In the order the requests were held. The indexes match those of Requests just as long as no
    /// request was answered directly before.
    /// </summary>
    public List<ISettableFuture<HttpResponse>> Held { get; } = [];

    /// <summary>
    /// Parsed afresh from the sent bytes on each call, so the tests check the wire format and not
    /// the writer's objects.
    /// </summary>
    public JObject Body(int index) => JObject.Parse(Encoding.UTF8.GetString(Requests[index].Body!));

    public JArray Logs(int index) => (JArray)Body(index)["logs"]!;

    public IFuture<HttpResponse> Request(HttpRequest request)
    {
        // Recorded before the hold check, so an unanswered request counts as well.
        Requests.Add(request);
        // A held request takes nothing from Statuses; the test sets its answer through Held.
        if (Hold)
        {
            var held = executor.CreateSettableFuture<HttpResponse>();
            Held.Add(held);
            return held;
        }

        var status = Statuses.Count > 0 ? Statuses.Dequeue() : 204;
        return executor.CompletedFuture(new HttpResponse { StatusCode = status, Request = request });
    }

    public IFuture<HttpResponse> Get(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) => throw new NotSupportedException();

    public IFuture<HttpResponse> Delete(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) => throw new NotSupportedException();

    public IFuture<HttpResponse> Post(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) => throw new NotSupportedException();

    public IFuture<HttpResponse> Put(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) => throw new NotSupportedException();

    public IFuture<HttpResponse> Patch(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) => throw new NotSupportedException();
}

/// <summary>A context of one fixed value.</summary>
internal sealed class FixedContext(IExecutor executor) : ICommonContext
{
    public void AddProvider(string key, object? value) => throw new NotSupportedException();

    public void AddProvider(string key, Func<object?>? valueFunc) => throw new NotSupportedException();

    public void AddProvider(CommonContextKey key, object? value) => throw new NotSupportedException();

    public void AddProvider(CommonContextKey key, Func<object?>? valueFunc) => throw new NotSupportedException();

    /// <summary>
    /// Comes out in each upload body as "context":{"app":"rig"}.
    /// </summary>
    public IFuture<IDictionary<string, object?>> GetContextFuture() =>
        executor.CompletedFuture<IDictionary<string, object?>>(new Dictionary<string, object?> { ["app"] = "rig" });

    public IDictionary<string, object?> GetContext() => throw new NotSupportedException();

    public void AddProvider(DictionaryAccumulatorProvider<string, object?> provider) => throw new NotSupportedException();

    public void AddProvider(DictionaryAccumulatorFutureProvider<string, object?> provider) => throw new NotSupportedException();
}

/// <summary>An app behaviour whose pause the test raises.</summary>
internal sealed class PausingAppBehavior : ICommonAppBehavior
{
    public event Action? OnUpdate;

    /// <summary>
    /// Empty accessors accept a handler and forget it, since the rig never raises this event.
    /// </summary>
    public event Action? OnLateUpdate { add { } remove { } }

    public event Action? OnFixedUpdate { add { } remove { } }

    public event Action? OnPause;

    public event Action? OnResume { add { } remove { } }

    public event Action<string?>? OnNativeMessage { add { } remove { } }

    public bool IsPaused => false;

    /// <summary>
    /// Runs the handlers before it returns, so files written on pause can be checked right after.
    /// IsPaused stays false throughout.
    /// </summary>
    public void Pause() => OnPause?.Invoke();

    public void Frame() => OnUpdate?.Invoke();
}

/// <summary>A writer over a recording transport, timed by the pump's hand-moved clock.</summary>
internal sealed class ServiceWriterRig : IDisposable
{
    /// <summary>
    /// All three are milliseconds and multiples of Advance's 10 ms step. MinLatency is the quiet
    /// time after the last record, and MaxLatency the longest wait from the first.
    /// </summary>
    public const int MinLatency = 100;
    public const int MaxLatency = 250;
    /// <summary>
    /// Far above both latencies, so a repeat after a failure cannot be mistaken for a normal send.
    /// </summary>
    public const int Backoff = 30_000;

    private readonly List<ServiceLoggerWriter> writers = [];

    /// <summary>
    /// Property initializers run before the constructor body, so Pump already exists here.
    /// </summary>
    public ServiceWriterRig() => Http = new RecordingHttpService(Pump.Executor);

    public PumpRig Pump { get; } = new();

    public RecordingHttpService Http { get; }

    public PausingAppBehavior App { get; } = new();

    /// <summary>Root of the on-disk queue, under the engine's temporary folder.</summary>
    public string CacheDir => Path.Combine(Pump.Host.Folder, "Logger");

    /// <summary>
    /// May be called again on the same rig: the new writer shares the transport, clock and cache
    /// directory with the earlier one, which is how tests play a restart. Without persistent the
    /// cache path is null and the queue stays in memory.
    /// </summary>
    public ServiceLoggerWriter Create(
        bool persistent = false,
        LogLevel minLevel = LogLevel.Info,
        int maxQueueSize = 100,
        bool engineLogging = false)
    {
        var writer = new ServiceLoggerWriter(
            new Uri("https://logs.test.invalid/v1"),
            Http,
            Pump.Executor,
            new FixedContext(Pump.Executor),
            App,
            new FixedBackoff(Backoff),
            5000,
            MinLatency,
            MaxLatency,
            maxQueueSize,
            persistent ? CacheDir : null,
            minLevel,
            engineLogging);
        writers.Add(writer);
        return writer;
    }

    /// <summary>
    /// Everything but level, message, category and time is the same in each record, so two calls
    /// with the default texts merge into one entry. A test that wants separate entries passes
    /// different messages.
    /// </summary>
    public static LogInfo Record(LogLevel level, string message = "boom", string category = "Game.Board", long timestamp = 1000) =>
        new(level, category, message, Thrown(), "Pop", "Board.cs", 42, timestamp);

    // Thrown, so that it carries a stack trace.
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("why");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    /// <summary>Moves the clock in 10 ms steps, pumping each.</summary>
    public void Advance(long ms)
    {
        // Small steps let a timer fire close to its due time and give the work it starts later
        // pumps to finish in. The last step takes the rest: 25 ms is pumped as 10, 10 and 5.
        for (var t = 0L; t < ms; t += 10)
        {
            Pump.PumpAfter(Math.Min(10, ms - t));
        }
    }

    /// <summary>
    /// GetDirectories throws on a missing directory, so before the first write the answer is an
    /// empty array. The order is that of the file system.
    /// </summary>
    public string[] BatchDirs() => Directory.Exists(CacheDir) ? Directory.GetDirectories(CacheDir) : [];

    public void Dispose()
    {
        // The writers go before the pump, because they hold its executor.
        foreach (var writer in writers)
        {
            writer.Dispose();
        }

        Pump.Dispose();
    }
}
