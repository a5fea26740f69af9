using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Time;
using RundleSdk.State;
using TestSupport;

namespace RundleSdk.Tests.Rigs;

/// <summary>
/// The SDK's real road to the game server on a headless engine: engine transport, HTTP backend, connection queue,
/// out-of-band data, asynchronous operations and server time, all against a <see cref="LoopbackGameServer"/>.
/// Engine time creeps (10 µs a frame) while the test waits on the server, so work delayed to the next frames runs
/// but no time-out passes while a reply is on its way; <see cref="Advance"/> moves it on by whole seconds.
/// </summary>
internal sealed class GameServerStack : IAsyncDisposable
{
    /// <summary>The stack over a fresh server; offline, the server refuses pings before the transport's first one.</summary>
    public GameServerStack(Dictionary<string, object?>? startup = null, Store? store = null, bool online = true)
    {
        if (!online)
        {
            Server.PingStatus = 503;
        }

        var info = new Dictionary<string, object?> { ["gameId"] = Server.GameId, ["http"] = Server.HttpSettings, ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android" };
        foreach (var (key, value) in startup ?? [])
        {
            info[key] = value;
        }

        // An advance of many seconds must count whole: the engine caps a frame's time at a third of a second by default.
        Host.Runtime.Clock.MaximumDeltaTime = 3600;
        Environment.Init(info);
        System = new EngineSystemServices(Environment, new NullSystemAdapter());
        Store = store ?? new MemoryStore();
        Persistence = new StorePersistence(Store);
        Checker = new DefaultConnectionChecker(System, new HardcodedConfiguration()) { PingUrl = Server.PingUrl };
        Network = new EngineNetwork(System, Environment, Checker);
        Backend = new HttpBackend(Environment, System, Network, Persistence, Authentication);
        Connection = new BackendConnection(System, Backend, Oob, new TimerWorker(System), Checker);
        Ops = new DefaultAsyncOpManager(Environment, new DefaultDebug(Environment), Connection, System, new DelegatingConfigurationV2(new HardcodedConfiguration(), Connection));
        Time = new DefaultServerTime(Oob, Environment, System);
    }

    public LoopbackGameServer Server { get; } = LoopbackGameServer.Start();

    public const double CreepDelta = 0.00001;

    public HeadlessHost Host { get; } = new(CreepDelta);

    public DefaultEnvironment Environment { get; } = new();

    public EngineSystemServices System { get; }

    public Store Store { get; }

    public StorePersistence Persistence { get; }

    public DefaultConnectionChecker Checker { get; }

    public EngineNetwork Network { get; }

    public HttpBackend Backend { get; }

    public NullAuthentication Authentication { get; } = new();

    public SimpleOOBManager Oob { get; } = new();

    public BackendConnection Connection { get; }

    public DefaultAsyncOpManager Ops { get; }

    public DefaultServerTime Time { get; }

    /// <summary>Steps frames until <paramref name="condition"/> holds (a safety time-out guards against a hang).</summary>
    public Task Until(Func<bool> condition) => Host.StepUntilAsync(condition);

    /// <summary>Runs one frame that moves engine time on by <paramref name="ms"/>.</summary>
    public void Advance(int ms)
    {
        Host.Backend.FrameDelta = ms / 1000.0;
        Host.Step();
        Host.Backend.FrameDelta = CreepDelta;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Host.Dispose();
    }
}
