using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Updates;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues.Service;
using Game.Core.Social.Pvp;
using Game.Features.Social.Pvp;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>
/// A player at highest level 40 on a fixed clock, with the PVP art and popups on the device and two default
/// portraits, whose PVP services talk through the SDK's real event client to the loopback game server's PVP
/// fixture; the map and a level are bare scenes. The test fills the server's events and groups first. With
/// <c>leagues</c> the leagues' art is on the device too, the highest tier is 4, and the leagues service talks to the
/// same fixture. With <c>frameUpdatesFirst</c> false the registry hands out a plain dispatcher, as the shipped one
/// does before any scene has made the dispatcher that runs each frame; <see cref="MakeFrameUpdates"/> then makes it.
/// <see cref="UseGameServerAsync"/> points the services at the game's own server on the rig's clock instead.
/// </summary>
internal sealed class PvpRig : UserRig, IAsyncDisposable
{
    public const string Me = LoopbackGameServer.PvpPlayer;
    public const long Hour = 3_600_000;
    public const string Map = "Scenes/Map";
    public const string Level = "Scenes/Level";

    /// <summary>An events file of the game's own server with one PVP event, "pvp", that runs the day until an hour after the rig's clock.</summary>
    public const string OneEvent = """
        {"events": [{"key": "pvp", "periodHours": 24, "durationHours": 11, "config": {"minLevel": 1, "groupSize": 10,
          "finalRewards": [{"from": 0, "to": 10, "rewards": [{"type": "coins", "amount": 50}]}]}}]}
        """;

    public PvpRig(bool portraitsOnDevice = true, bool leagues = false, bool frameUpdatesFirst = true)
        : base(config => config.leaguesConfig.maxRank = leagues ? 4 : 0, frameDelta: 0.00001)
    {
        User.maxLevel = 40;
        if (frameUpdatesFirst)
        {
            Game.WithUpdates(registered: true);
        }
        else
        {
            Game.With<UpdateService>(new UpdateDispatcher());
        }

        Assets = new BusyAssetService { BundlesOnDevice = true };
        Assets.ReadyBundles.Add(PVPEventHandler.PopupsBundle);
        Portraits.items.AddRange([Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "portrait-a"), Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "portrait-b")]);
        Assets.Shipped[PortraitList.AssetName] = Portraits;
        if (portraitsOnDevice)
        {
            Assets.ValidPaths.Add(PortraitList.AssetName);
        }

        Game.Services.SetInstance<AssetService>(Assets);
        foreach (var path in new[] { Map, Level })
        {
            Game.Runtime.Scenes.Register(path, _ => new SceneObject(path).ToString());
        }

        Server.ServePvp();
        Manager = AwaitedEventManager.Over(Server);
        Service = (PVPEventHandler)GlobalState.PVPService!;
        Service.EventManager = () => Manager;
        Service.PlayerIds = static () => (null, Me);
        EventsService = (PVPEventService)GlobalState.PVPEventsService!;
        EventsService.EventManager = () => Manager;
        if (leagues)
        {
            Assets.ReadyBundles.Add(LeaguesEventHandler.LeaguesBundle);
            Leagues = (LeaguesEventHandler)GlobalState.LeaguesService!;
            Leagues.EventManager = () => Manager;
            Leagues.PlayerIds = static () => (null, Me);
        }
    }

    public LoopbackGameServer Server { get; } = LoopbackGameServer.Start();

    /// <summary>The game's own server and the event client over it once <see cref="UseGameServerAsync"/> has started it.</summary>
    public OwnServerEvents? OwnServer { get; private set; }

    public BusyAssetService Assets { get; }

    public PortraitList Portraits { get; } = new();

    public AwaitedEventManager? Manager { get; set; }

    public PVPEventHandler Service { get; }

    public PVPEventService EventsService { get; }

    /// <summary>The leagues service when the rig was made with leagues.</summary>
    public LeaguesEventHandler? Leagues { get; }

    public long NowMs => Clock.Now.ToUnixTimeMilliseconds();

    /// <summary>The calls of <paramref name="op"/> that reached the server: the scripted one's, or the game's own once in use.</summary>
    public int Calls(string op) => OwnServer?.Calls(op) ?? Server.OpCalls(op).Count;

    /// <summary>
    /// Points the PVP services at the game's own server, started on the rig's clock with <paramref name="events"/>
    /// as its events file; the player is the one the server makes of this device.
    /// </summary>
    public async Task UseGameServerAsync(string events)
    {
        var own = OwnServer = await OwnServerEvents.StartAsync(events, Clock, Game.Runtime);
        Manager = own.Manager;
        Service.PlayerIds = () => (null, own.PlayerId);
        Leagues?.PlayerIds = () => (null, own.PlayerId);
    }

    /// <summary>The ids of the standings, best first.</summary>
    public string[] Standings => [.. (Service.Positions ?? []).Select(static u => u.display?.name ?? "")];

    /// <summary>
    /// The game services start on the map, loaded as the splash hands over, with no transition yet, and the first
    /// events list comes in; every reply out is awaited.
    /// </summary>
    public async Task Start()
    {
        Game.Runtime.Scenes.LoadSceneAsync(Map);
        Game.Engine.StepUntil(() => Game.Runtime.Scenes.ActiveScene.Path == Map);
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        await Settle();
    }

    /// <summary>The dispatcher that runs each frame, made as the map scene makes it.</summary>
    public void MakeFrameUpdates()
    {
        global::Game.Scenes.Levels.LevelScene.FrameUpdates();
        Game.Step(2);
    }

    /// <summary>A scene change, as the game makes it, then every reply it caused.</summary>
    public async Task GoTo(string path)
    {
        var scenes = (SceneHandler)GlobalState.SceneService!;
        scenes.TransitionToScene(path, true);
        Game.Engine.StepUntil(() => !scenes.IsChangingScenes && Game.Runtime.Scenes.ActiveScene.Path == path);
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
}
