using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Net.Events;
using RundleSdk.Services;
using RundleSdk.Social.Chat;
using RundleSdk.Social.Clan;
using RundleSdk.Social.Leaderboard;
using RundleSdk.State;
using TestSupport;

namespace GameServer.Tests.Social;

/// <summary>
/// One player's SDK on a headless engine, talking to the real server over HTTP: its login, out-of-band parts, pushed
/// events, clan manager and chat client, as a game would build them.
/// </summary>
internal sealed class SdkPlayer : IDisposable
{
    private readonly HeadlessHost host = new(0.00001);

    public SdkPlayer(ServerRig rig, string deviceId)
    {
        var environment = new DefaultEnvironment();
        environment.Init(new Dictionary<string, object?>
        {
            ["gameId"] = ServerRig.GameId,
            ["http"] = new Dictionary<string, object?> { ["url"] = rig.BaseUrl.AbsoluteUri, ["deviceId"] = deviceId },
            ["chat"] = new Dictionary<string, object?> { ["url"] = new Uri(rig.BaseUrl, ServicePaths.Chat).AbsoluteUri },
            ["appVersion"] = "1.0.0",
            ["locale"] = "en_US",
            ["store"] = "android",
        });
        var system = new EngineSystemServices(environment, new NullSystemAdapter());
        var persistence = new StorePersistence(new MemoryStore());
        var checker = new DefaultConnectionChecker(system, new HardcodedConfiguration()) { PingUrl = new Uri(rig.BaseUrl, ServicePaths.PingFile).AbsoluteUri };
        var network = new EngineNetwork(system, environment, checker);
        this.rig = rig;
        Backend = new HttpBackend(environment, system, network, persistence, authentication);
        var oob = new SimpleOOBManager();
        var connection = new BackendConnection(system, Backend, oob, new TimerWorker(system), checker);
        Ops = new DefaultAsyncOpManager(environment, new DefaultDebug(environment), connection, system, new DelegatingConfigurationV2(new HardcodedConfiguration(), connection));
        var events = new OOBServerEvents(oob, persistence, system);
        events.OnStartup();
        Clans = new AsyncOpClanManager(Backend, events, Ops, persistence, system);
        Clans.OnConnect += (_, _) => Heard.Add("OnConnect");
        Clans.OnDisconnect += (_, _) => Heard.Add("OnDisconnect");
        Clans.OnStartup();
        var state = new NullStateManager();
        var display = new AsyncOpDisplayManager(environment, Ops, Backend, persistence, state);
        Leaderboards = new AsyncOpLeaderboardManager(Ops, Backend, system, state, new RundleSdk.Expr.EngineParser(), new HardcodedConfiguration());
        Chat = new DefaultChatManager(environment, new HardcodedConfigurationV2(), system, network, display, persistence, Backend, state, authentication);
        Chat.Received += (_, e) => Received.AddRange(e.Messages);
        Chat.Error += (_, e) => ChatErrors.Add(e.ErrorCode);
    }

    private readonly ServerRig rig;
    private readonly NullAuthentication authentication = new();

    public HttpBackend Backend { get; }

    public DefaultAsyncOpManager Ops { get; }

    public AsyncOpClanManager Clans { get; }

    public DefaultChatManager Chat { get; }

    public AsyncOpLeaderboardManager Leaderboards { get; }

    /// <summary>The clan manager's membership events, in order.</summary>
    public List<string> Heard { get; } = [];

    public List<ChatMessage> Received { get; } = [];

    public List<ChatError> ChatErrors { get; } = [];

    /// <summary>Logs in (the server hands out the client id) and waits for the clan manager's first sync.</summary>
    public async Task<string> LogInAsync()
    {
        var synced = false;
        Clans.OnSyncSuccess += (_, _) => synced = true;
        Ops.AsyncOp("clan.user", null, null);
        await Until(() => Backend.ClientId is not null && synced);
        rig.Hold(Backend.ClientId!, authentication.Credentials.Secret ?? throw new InvalidOperationException("The login handed out no session secret."));
        return Backend.ClientId!;
    }

    /// <summary>Runs the operation through the SDK and waits for its success or failure.</summary>
    public async Task<(Dictionary<string, object?>? Result, APIError? Error)> RunAsync(Action<Action<Dictionary<string, object?>>, Action<APIError>> operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        Dictionary<string, object?>? result = null;
        APIError? error = null;
        var done = false;
        operation(r => (result, done) = (r, true), e => (error, done) = (e, true));
        await Until(() => done);
        return (result, error);
    }

    /// <summary>The engine's time, in seconds: what the SDK's own time-outs run on.</summary>
    public double EngineSeconds => host.Runtime.Clock.TimeAsDouble;

    /// <summary>Steps the engine until <paramref name="condition"/> holds, while the server answers.</summary>
    public Task Until(Func<bool> condition) => host.StepUntilAsync(condition);

    public void Dispose() => host.Dispose();
}
