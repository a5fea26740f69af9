using BenchmarkDotNet.Attributes;
using RundleSdk.Bootstrap;
using RundleSdk.Net;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// One changed level in a synced state of 5,000 levels, from the game's Update to the confirmed reply: the delta
/// against the confirmed state, the stored payload, the "dsu" request and the base catching up. The goal is under 5 ms.
/// </summary>
[MemoryDiagnoser]
public class StateDeltaSendBenchmark
{
    private const int Levels = 5_000;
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
    }

    [Benchmark]
    public int OneChangedLevel()
    {
        var level = (Dictionary<string, object?>)levels["2500"]!;
        level["score"] = ++round;
        manager.Update();
        sys.RunAll();
        var sent = conn.Answer(new() { ["s"] = true, ["v"] = "1:" });
        return sent is List<object?> { Count: 1 } ? 1 : throw new InvalidOperationException("Not a one-entry delta: " + CommonSdk.Data.JSON.Stringify(sent));
    }

    /// <summary>Keeps the last post and answers it when asked.</summary>
    private sealed class HoldingConnection : Connection
    {
        private ConnectionCallback? callback;
        private object? payload;

        public string? ClientId => null;

        public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
        {
            this.callback = callback;
            payload = parameters.GetValueOrDefault("u");
            return 0;
        }

        public void cancel(uint requestId)
        {
        }

        /// <summary>Answers the last request with a successful reply and gives the payload it carried.</summary>
        public object? Answer(Dictionary<string, object?> reply)
        {
            callback?.Invoke(new Dictionary<string, object?> { ["params"] = reply, ["success"] = true });
            return payload;
        }
    }
}
