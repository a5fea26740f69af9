using CommonSdk.Data;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;

namespace Game.Tests.Social.Leaderboards;

/// <summary>
/// A player on a fixed clock whose leaderboard handlers, made by the shipped registry, talk to a scripted
/// leaderboard client that answers inside each call; the global board asks for level 10 at least.
/// </summary>
internal class LeaderboardRig : UserRig
{
    public const string Me = "c-me";

    // A rig that waits on a loopback server keeps its frames tiny, so no time-out of the game services passes meanwhile.
    public LeaderboardRig(double frameDelta = 1.0 / 60.0)
        : base(static config => config.leaderboardConfig.minLevel = 10, frameDelta)
    {
        Game.Services.SetInstance<AssetService>(Assets);
        Handler = (LeaderboardHandler)GlobalState.LeaderboardService!;
        Handler.Client = () => Client;
        Global = (GlobalLeaderboardHandler)GlobalState.GlobalLeaderboardService!;
        Global.PlayerIds = () => (SocialId, Me);
        Client.Scripts["getLeaderboards"] = () => Data.Obj("leaderboards", Data.Clone(Boards));
        Client.Scripts["updateUser"] = () => [];
        Client.Scripts["fetchTopUsers"] = () => Data.Obj("leaderboardId", "top", "user", Member(Me, 3), "users", new List<object?> { Member("fb1", 0), Member(Me, 3) });
    }

    public ScriptedLeaderboardClient Client { get; } = new();

    public BusyAssetService Assets { get; } = new();

    public LeaderboardHandler Handler { get; }

    public GlobalLeaderboardHandler Global { get; }

    /// <summary>The boards the server lists, in its order.</summary>
    public Dictionary<string, object?> Boards { get; } = new(StringComparer.Ordinal);

    public string? SocialId { get; set; }

    public List<GameEvent> Heard { get; } = [];

    public long NowMs => Clock.Now.ToUnixTimeMilliseconds();

    public static Dictionary<string, object?> Member(string id, long rank) => Data.Obj("id", id, "rank", rank, "score", 100 - rank, "display", Data.Obj("name", "Name of " + id));

    /// <summary>A board whose end of life is <paramref name="expireIn"/> ms from now, or for a first-version board its reward time.</summary>
    public Dictionary<string, object?> Board(long expireIn, bool isV1 = false) =>
        isV1
            ? Data.Obj("isV1", true, "endTime", NowMs + expireIn - 1, "rewardTime", NowMs + expireIn, "expireTime", NowMs + 3_600_000)
            : Data.Obj("endTime", NowMs + expireIn - 2, "rewardTime", NowMs + expireIn - 1, "expireTime", NowMs + expireIn);

    public void Hear<T>()
        where T : class, GameEvent => Game.Bus.AddEventHandler<T>(e => Heard.Add(e));

    /// <summary>The game services start.</summary>
    public void Start() => Game.Bus.Dispatch(new RundleInitializedEvent(null!));
}
