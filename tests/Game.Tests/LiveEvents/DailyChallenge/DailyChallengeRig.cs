using CommonSdk.Data;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.Service;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp;
using Game.Core.State;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.LiveEvents.DailyChallenge;

/// <summary>
/// A player at map level 40 on a fixed clock, with the challenge's art on the device, whose daily challenge talks
/// through the SDK's real event client to a loopback game server: one tournament with a 60,000 ms cooldown and a
/// group of three users (the player "c-me", "fb-ann" and "c-bo"). The test changes the server's answers first, or
/// <see cref="UseGameServerAsync"/> points the challenge at the game's own server on the rig's clock instead.
/// </summary>
internal sealed class DailyChallengeRig : UserRig, IAsyncDisposable
{
    public const string Me = "c-me";
    public const long Cooldown = 60_000;

    public DailyChallengeRig()
        : base(frameDelta: 0.00001)
    {
        User.maxLevel = 40;
        Game.Services.SetInstance<AssetService>(new BusyAssetService { BundlesOnDevice = true });
        Events["daily-1"] = Tournament(Hour);
        Group = Data.Obj(
            "users", Data.Obj("fb-ann", Member("Ann Lee"), Me, Member("Me Myself"), "c-bo", Member("Bo")),
            "levelScores", Data.Obj("1", Scores(5, 7, 8), "2", Scores(0, 7, 0), "3", Scores(0, 0, 0)));
        Server.OnOp("pvp.getEvents", _ => Payload(Data.Obj("events", Events)));
        Server.OnOp("pvp.getGroup", _ => Payload(GroupReply()));
        Server.OnOp("pvp.updateScore", _ => Payload(ScoreReply()));
        Server.OnOp("pvp.claimReward", _ => Payload(GroupReply()));
        Server.OnOp("pvp.ackReward", _ => Payload([]));
        Manager = AwaitedEventManager.Over(Server);

        // The ones the shipped registry made at start-up, pointed at the loopback server.
        Service = (DailyChallengeEventHandler)GlobalState.DailyChallengeService!;
        Service.EventManager = () => Manager;
        Service.PlayerIds = static () => (null, Me);
        EventsService = (PVPEventService)Game.Services.Find<IPVPEventService>()!;
        EventsService.EventManager = () => Manager;
    }

    public const long Hour = 3_600_000;

    public LoopbackGameServer Server { get; } = LoopbackGameServer.Start();

    public AwaitedEventManager? Manager { get; set; }

    public DailyChallengeEventHandler Service { get; }

    public PVPEventService EventsService { get; }

    /// <summary>The server's running events, in the order it lists them.</summary>
    public Dictionary<string, object?> Events { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, object?> Group { get; set; }

    /// <summary>When not 0, every score reply says the final reward was acknowledged then.</summary>
    public long AckedAt { get; set; }

    public long NowMs => Clock.Now.ToUnixTimeMilliseconds();

    public DailyChallengeData? Record => User.dailyChallengeHandler.current;

    /// <summary>The game's own server and the event client over it once <see cref="UseGameServerAsync"/> has started it.</summary>
    public OwnServerEvents? OwnServer { get; private set; }

    /// <summary>The calls of <paramref name="op"/> that reached the server: the scripted one's, or the game's own once in use.</summary>
    public int Calls(string op) => OwnServer?.Calls(op) ?? Server.OpCalls(op).Count;

    /// <summary>Points the challenge at the game's own server, started on the rig's clock with <paramref name="events"/> as its events file.</summary>
    public async Task UseGameServerAsync(string events)
    {
        var own = OwnServer = await OwnServerEvents.StartAsync(events, Clock, Game.Runtime);
        Manager = own.Manager;
        Service.PlayerIds = () => (null, own.PlayerId);
    }

    /// <summary>A tournament open for <paramref name="endIn"/> ms; a cut-off of null leaves "endAssignmentTime" out.</summary>
    public Dictionary<string, object?> Tournament(long endIn, long? cutOffIn = null, long minLevel = 10)
    {
        var entry = Data.Obj("type", "tournament", "minLevel", minLevel, "endTime", NowMs + endIn, "playCooldown", Cooldown);
        if (cutOffIn is { } cutOff)
        {
            entry["endAssignmentTime"] = cutOff == long.MinValue ? 0L : NowMs + cutOff;
        }

        return entry;
    }

    /// <summary>The game services start and the first events list comes in; then every reply out is awaited.</summary>
    public async Task Start()
    {
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        await Settle();
    }

    /// <summary>Steps frames until every call sent has been answered and handled.</summary>
    public async Task Settle()
    {
        Game.Step(2);
        await Game.Engine.StepUntilAsync(() => Manager is not { Outstanding: > 0 });
        Game.Step(2);
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        if (OwnServer is not null)
        {
            await OwnServer.DisposeAsync();
        }

        Dispose();
    }

    private static Dictionary<string, object?> Member(string name) => Data.Obj("display", Data.Obj("name", name, "image", ""));

    private static Dictionary<string, object?> Scores(int ann, int me, int bo) =>
        Data.Obj("fb-ann", Data.Obj("score", ann), Me, Data.Obj("score", me), "c-bo", Data.Obj("score", bo));

    private static GameReply Payload(Dictionary<string, object?> payload) => GameReply.Result(new Dictionary<string, object?> { ["r"] = payload });

    private Dictionary<string, object?> GroupReply() => Data.Obj("group", Group);

    private Dictionary<string, object?> ScoreReply()
    {
        var reply = GroupReply();
        if (AckedAt != 0)
        {
            reply["ackedAt"] = AckedAt;
        }

        return reply;
    }
}
