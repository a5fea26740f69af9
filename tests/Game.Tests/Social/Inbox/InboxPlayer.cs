using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Core.Social.Inbox;
using Game.Features.Social.Inbox;
using Game.Core.State.Rewards;
using Game.Tests.State;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.Social.Inbox;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>
/// One player on an engine of its own, with the game's reward table, five hearts at most and the real inbox, whose
/// mailbox client talks to a shared loopback game server as <see cref="SocialId"/> (its device id, by which the
/// server picks the player's box). The social network answers every app request at once with the next request id.
/// </summary>
internal sealed class InboxPlayer : UserRig
{
    public InboxPlayer(LoopbackGameServer server, string socialId, string name, Action<GameConfig>? configure = null)
        : base(c => { c.purchasables.maxHearts = 5; configure?.Invoke(c); }, frameDelta: 0.00001)
    {
        SocialId = socialId;
        Network = new AnsweringNetwork(name);
        Game.With<FBService>(Network).With<RewardService>(new RewardFactory(inEditor: false));
        var environment = new DefaultEnvironment();
        var http = server.HttpSettings;
        http["deviceId"] = socialId;
        environment.Init(new Dictionary<string, object?> { ["gameId"] = server.GameId, ["http"] = http, ["appVersion"] = "1.0", ["locale"] = "en_US", ["store"] = "android" });
        var system = new EngineSystemServices(environment, new NullSystemAdapter());
        var checker = new DefaultConnectionChecker(system, new HardcodedConfiguration()) { PingUrl = server.PingUrl };
        var backend = new HttpBackend(environment, system, new EngineNetwork(system, environment, checker), new StorePersistence(new MemoryStore()), new NullAuthentication());
        var connection = new BackendConnection(system, backend, new SimpleOOBManager(), new TimerWorker(system), checker);
        Ops = new CountingOps(new DefaultAsyncOpManager(environment, new DefaultDebug(environment), connection, system, new DelegatingConfigurationV2(new HardcodedConfiguration(), connection)));
        var client = new DefaultInbox(Ops, new SocialIdState(socialId));
        Inbox = PlayerInbox.Create(Game.Runtime);
        Inbox.Client = () => Online ? client : null;
        Game.Step();
    }

    /// <summary>The box name a call of this player carries.</summary>
    public static string MailOwner(GameCall call) => call.Request.Header("X-Rundle-DeviceId") ?? "player";

    public string SocialId { get; }

    public AnsweringNetwork Network { get; }

    public PlayerInbox Inbox { get; }

    public CountingOps Ops { get; }

    /// <summary>While false the game services have not started: the inbox has no mailbox client.</summary>
    public bool Online { get; set; } = true;

    public long Hearts
    {
        get => User.purchasables.hearts.quantity;
        set => User.purchasables.hearts.quantity = value;
    }

    public void Step(int frames = 1) => Act().Game.Step(frames);

    /// <summary>Makes this player's engine the current one; everything the test does next is this player's.</summary>
    public InboxPlayer Act()
    {
        Game.Runtime.MakeCurrent();
        return this;
    }

    /// <summary>The game services are up: the inbox lists the mailbox for the first time.</summary>
    public void StartServices() => Act().Game.Bus.Dispatch(new RundleInitializedEvent(null!));

    /// <summary>Steps this player's frames until every call it sent has been answered and handled.</summary>
    public async Task Settle()
    {
        Act();
        Game.Step(2);
        await Game.Engine.StepUntilAsync(() => Ops.Outstanding == 0);
        Game.Step(2);
    }

    /// <summary>Reads the messages (which lists the mailbox again) and waits for the answer.</summary>
    public async Task<IReadOnlyDictionary<string, Message>> Listed()
    {
        var held = Act().Inbox.Messages;
        await Settle();
        return held;
    }

    /// <summary>The social network: a fixed first name; every app request is recorded and answered at once.</summary>
    internal sealed class AnsweringNetwork(string name) : FBService
    {
        private int requests;

        public bool LoggedIn => true;

        public string UserName => name;

        public List<FBAppRequestData> Requests { get; } = [];

        /// <summary>How the next request ends: by default sent, with the next request id.</summary>
        public Func<FBAppRequestData, SocialDialogResult>? Outcome { get; set; }

        public void AppRequest(FBAppRequestData data, bool requiresPermission = true)
        {
            Requests.Add(data);
            requests++;
            data.callback?.Invoke(Outcome?.Invoke(data) ?? new SocialDialogResult(null, false, "req-" + requests, data.friendList ?? []));
        }
    }

    /// <summary>The mailbox client's operations, counted until answered.</summary>
    internal sealed class CountingOps(AsyncOpManager inner) : AsyncOpManager
    {
        public int Outstanding { get; private set; }

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
        {
            Outstanding++;
            return inner.AsyncOp(name, data, response =>
            {
                Outstanding--;
                callback?.Invoke(response);
            });
        }
    }
}
