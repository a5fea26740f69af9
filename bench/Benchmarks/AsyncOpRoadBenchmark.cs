/*
 * Drives asynchronous operations through the manager, connection and HTTP backend down to
 * AnsweringNetwork, and counts the answers. Setup wires the layers around one QueuedSystemServices
 * and one out-of-band manager; the benchmark starts an operation, runs the queued work, then
 * starts the next. The manager and connection live across invocations, while the answer count
 * restarts each time.
 */
using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Time;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// 10,000 operations with 1 KB parameters, one after another, through the asynchronous-operation manager (flood
/// limiter, cache key), the out-of-band sources, the connection queue and the HTTP backend's JSON to a transport that
/// answers at once. The goal is under 30 µs per operation.
/// </summary>
[MemoryDiagnoser]
public class AsyncOpRoadBenchmark
{
    private const int Operations = 10_000;
    private readonly QueuedSystemServices sys = new();
    private DefaultAsyncOpManager ops = null!;
    private Dictionary<string, object?> parameters = null!;
    private int answered;

    [GlobalSetup]
    public void Setup()
    {
        var env = new DefaultEnvironment();
        env.Init(new() { ["gameId"] = "bench", ["http"] = new Dictionary<string, object?> { ["url"] = "http://127.0.0.1:1/", ["gameId"] = "bench" } });
        var persistence = new StorePersistence(new MemoryStore());
        var oob = new SimpleOOBManager();
        // Neither object is referenced again here; both take part through oob, which the
        // connection also receives.
        _ = new DefaultServerTime(oob, env, sys);
        _ = new ServerInformationService(oob, persistence);
        var backend = new HttpBackend(env, sys, new AnsweringNetwork(), persistence, new NullAuthentication());
        var checker = new NullConnectionChecker();
        var connection = new BackendConnection(sys, backend, oob, new RundleSdk.Bootstrap.Util.TimerWorker(sys), checker);
        ops = new DefaultAsyncOpManager(env, new DefaultDebug(env), connection, sys, new OpenLimits());
        parameters = [];
        for (var i = 0; i < 16; i++)
        {
            // Sixteen values of 56 characters make 896, and names and JSON punctuation bring the
            // object to about 1 KB.
            parameters["field" + i] = new string((char)('a' + i), 56);
        }
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public int OperationsOneAfterAnother()
    {
        answered = 0;
        for (var i = 0; i < Operations; i++)
        {
            ops.AsyncOp("bench.op", parameters, _ => answered++);
            // Runs the queued work before the next operation starts, so operations go one at a
            // time instead of piling up in the connection queue.
            sys.RunAll();
        }

        // A lost or repeated answer throws, so a run that skipped work cannot pass as a fast one.
        return answered == Operations ? answered : throw new InvalidOperationException($"{answered} of {Operations} answered");
    }

    /// <summary>A flood limit no run reaches.</summary>
    private sealed class OpenLimits : ConfigurationV2
    {
        public Dictionary<string, object?> __rundle { get; } = new()
        {
            [AsyncOpAntiDDoS.CONFIG_KEY] = new List<object?>
            {
                new Dictionary<string, object?>
                {
                    // One invocation makes 10,000 operations, so even 100,000 invocations within a
                    // single period would only just reach this count.
                    [AntiDDoSDynamicFilterConfig.MAX_COUNT_PARAM_NAME] = 1_000_000_000L,
                    [AntiDDoSDynamicFilterConfig.PERIOD_DURATION_PARAM_NAME] = 1000L,
                    [AntiDDoSDynamicFilterConfig.PENALTY_DURATION_PARAM_NAME] = 1L,
                },
            },
        };

#pragma warning disable CS0067 // The limits never change.
        public event EventHandler? ConfigChanged;
#pragma warning restore CS0067
    }
}
