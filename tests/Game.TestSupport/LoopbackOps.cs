using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.State;
using TestSupport;

namespace Game.TestSupport;

/// <summary>
/// The game-services SDK's road to a game server on loopback (the game's own, or a scripted <see cref="LoopbackGameServer"/>)
/// on the current engine, without the rest of the SDK: the environment, the HTTP backend, the connection and the
/// asynchronous-operation manager over them.
/// </summary>
public sealed class LoopbackOps
{
    /// <summary>A road to a scripted server, naming <paramref name="deviceId"/> in every request when given.</summary>
    public LoopbackOps(LoopbackGameServer server, string? deviceId = null)
        : this((server ?? throw new ArgumentNullException(nameof(server))).GameId, WithDevice(server.HttpSettings, deviceId), server.PingUrl)
    {
    }

    /// <summary>A road to the game's own server, logging in by <paramref name="deviceId"/> when given (one player per device).</summary>
    public LoopbackOps(InProcessGameServer server, string? deviceId = null)
        : this(InProcessGameServer.GameId, WithDevice((server ?? throw new ArgumentNullException(nameof(server))).HttpSettings, deviceId), server.PingUrl)
    {
    }

    private LoopbackOps(string gameId, Dictionary<string, object?> http, string pingUrl)
    {
        Environment = new DefaultEnvironment();
        Environment.Init(new Dictionary<string, object?> { ["gameId"] = gameId, ["http"] = http, ["appVersion"] = "1.0", ["locale"] = "en_US", ["store"] = "android" });
        System = new EngineSystemServices(Environment, new NullSystemAdapter());
        var checker = new DefaultConnectionChecker(System, new HardcodedConfiguration()) { PingUrl = pingUrl };
        Backend = new HttpBackend(Environment, System, new EngineNetwork(System, Environment, checker), Persistence, Authentication);
        Connection = new BackendConnection(System, Backend, Oob, new TimerWorker(System), checker);
        Ops = new DefaultAsyncOpManager(Environment, new DefaultDebug(Environment), Connection, System, new DelegatingConfigurationV2(new HardcodedConfiguration(), Connection));
    }

    public DefaultEnvironment Environment { get; }

    public EngineSystemServices System { get; }

    public StorePersistence Persistence { get; } = new(new MemoryStore());

    public HttpBackend Backend { get; }

    /// <summary>What signs every request: the session secret a login handed out and the held social token.</summary>
    public NullAuthentication Authentication { get; } = new();

    /// <summary>The out-of-band parts of every request and answer of <see cref="Connection"/>.</summary>
    public SimpleOOBManager Oob { get; } = new();

    public BackendConnection Connection { get; }

    public DefaultAsyncOpManager Ops { get; }

    /// <summary>Operations sent and not answered yet.</summary>
    public int Outstanding { get; private set; }

    /// <summary>
    /// A device of the player who holds the network's user <paramref name="networkId"/> on the game's own server,
    /// made on the current engine, which <paramref name="engine"/> steps until the server has linked the account
    /// (its state <paramref name="state"/>, empty unless given); the device logs in as that player from then on.
    /// </summary>
    public static async Task<LoopbackOps> LinkedAsync(InProcessGameServer server, string networkId, HeadlessHost engine, Dictionary<string, object?>? state = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sdk = new LoopbackOps(server, DeviceOf(networkId));
        sdk.Link(server, "fb" + networkId, state);
        await engine.StepUntilAsync(() => sdk.Outstanding == 0);
        return sdk.LinkRefusal is null ? sdk : throw new InvalidOperationException($"The server did not link {networkId}: {sdk.LinkRefusal}");
    }

    /// <summary>The device id of the devices <see cref="LinkedAsync"/> makes for <paramref name="networkId"/>.</summary>
    public static string DeviceOf(string networkId) => "device-of-" + networkId;

    /// <summary>
    /// Logs this device in as the player of the social account <paramref name="socialId"/> ("fb" and the network's
    /// user id), proved by the server's token for it as a client that logged into the account holds it; counted in
    /// <see cref="Outstanding"/> until the server has linked it.
    /// </summary>
    public void Link(InProcessGameServer server, string socialId, Dictionary<string, object?>? state = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        Authentication.Credentials.SocialToken = server.SocialToken(socialId);
        Outstanding++;
        Connection.post("dsu", new Dictionary<string, object?> { ["s"] = socialId, ["u"] = state ?? new Dictionary<string, object?>() }, reply =>
        {
            Outstanding--;
            LinkRefusal = reply.GetValueOrDefault("params") is Dictionary<string, object?> linked && linked.ContainsKey("v") ? null : CommonSdk.Data.JSON.Stringify(reply);
        }, 5000, immediate: true, deferOOB: false);
    }

    /// <summary>The server's answer to the last <see cref="Link"/> when it refused it; null once it linked.</summary>
    public string? LinkRefusal { get; private set; }

    private static Dictionary<string, object?> WithDevice(Dictionary<string, object?> http, string? deviceId)
    {
        if (deviceId is not null)
        {
            http["deviceId"] = deviceId;
        }

        return http;
    }

    /// <summary>Sends an operation; the answer is the response dictionary, an error under "_error".</summary>
    public void Send(string name, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Outstanding++;
        Ops.AsyncOp(name, parameters, response =>
        {
            Outstanding--;
            answer(response);
        });
    }
}
