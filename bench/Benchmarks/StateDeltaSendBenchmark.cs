using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Net;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// One changed level in a synced state of 5,000 levels sent as a delta: the delta against the confirmed state, the
/// stored and committed payload and the "dsu" request. The goal is under 5 ms. Saving the whole state on the device,
/// which the manager does at every change and again for the confirmed state, is measured in the full cycle.
/// </summary>
[MemoryDiagnoser]
public class StateDeltaSendBenchmark
{
    private const int Levels = 5_000;
    private const int WarmUpRounds = 150;
    private readonly QueuedSystemServices sys = new();
    private readonly HoldingConnection conn = new();
    private DeviceStateManager manager = null!;
    private Dictionary<string, object?> levels = null!;
    private long round;

    [GlobalSetup]
    public void Setup()
    {
        levels = [];
        for (var i = 1; i <= Levels; i++)
        {
            levels[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Dictionary<string, object?>
            {
                ["stars"] = (long)(i % 4),
                ["score"] = i * 1000L,
                ["attempts"] = (long)(i % 7),
                ["lost"] = (long)(i % 3),
            };
        }

        var env = new DefaultEnvironment();
        env.Init(new() { ["gameId"] = "bench", ["state0"] = new Dictionary<string, object?> { ["levels"] = levels } });
        manager = new DeviceStateManager(conn, sys, env, new StorePersistence(new MemoryStore()), new AnsweringNetwork());
        manager.DisableStateRecovery();
        manager.Update();
        sys.RunAll();
        conn.Answer(new() { ["s"] = true, ["v"] = "1:" });
        sys.RunAll();
        conn.Answer(new() { ["s"] = true, ["v"] = "1:" });
        levels = (Dictionary<string, object?>)manager.UserState["levels"]!;

        // The send runs once per iteration; without these rounds it would be measured before the JIT's second tier.
        for (var i = 0; i < WarmUpRounds; i++)
        {
            ChangeSendAndConfirm();
        }
    }

    /// <summary>The game's change: one level's score, saved on the device as the manager does at every change.</summary>
    [IterationSetup(Target = nameof(SendOneChangedLevel))]
    public void ChangeOneLevel()
    {
        Change();
        manager.Update();

        // The save's garbage is the save's cost, counted in the full cycle, not the send's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [IterationCleanup(Target = nameof(SendOneChangedLevel))]
    public void Confirm() => conn.Answer(new() { ["s"] = true, ["v"] = "1:" });

    /// <summary>The goal: from the update timer to the "dsu" posted with its one-entry delta.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int SendOneChangedLevel()
    {
        sys.RunAll();
        return conn.Sent is List<object?> { Count: 1 } ? 1 : throw new InvalidOperationException("Not a one-entry delta: " + CommonSdk.Data.JSON.Stringify(conn.Sent));
    }

    /// <summary>The whole cycle for comparison: the change saved, sent and confirmed (the confirmed base saved too).</summary>
    [Benchmark]
    public int ChangeSendAndConfirm()
    {
        Change();
        manager.Update();
        sys.RunAll();
        conn.Answer(new() { ["s"] = true, ["v"] = "1:" });
        return conn.Sent is List<object?> { Count: 1 } ? 1 : throw new InvalidOperationException("Not a one-entry delta");
    }

    private void Change() => ((Dictionary<string, object?>)levels["2500"]!)["score"] = ++round;

    /// <summary>Keeps the last post and answers it when asked.</summary>
    private sealed class HoldingConnection : Connection
    {
        private ConnectionCallback? callback;

        public string? ClientId => null;

        /// <summary>The payload "u" of the last request.</summary>
        public object? Sent { get; private set; }

        public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
        {
            this.callback = callback;
            Sent = parameters.GetValueOrDefault("u");
            return 0;
        }

        public void cancel(uint requestId)
        {
        }

        /// <summary>Answers the last request with a successful reply.</summary>
        public void Answer(Dictionary<string, object?> reply) =>
            callback?.Invoke(new Dictionary<string, object?> { ["params"] = reply, ["success"] = true });
    }
}
