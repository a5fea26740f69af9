using Engine.Assets;
using Engine.Rendering;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Services;
using System.Runtime.CompilerServices;
using Game.Features.Map.Vip;
using Game.Core.Social.Leaderboards;
using Game.Features.Social.Leaderboards;
using Game.Core.State;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.LevelPlay.Bonuses;
using RundleSdk.Bootstrap.Util;

namespace Game.Tests.Map.Vip;

/// <summary>
/// The end-of-content event over a player, a last unlocked level, a scripted leaderboard service and a clock that
/// stands still; the event's handler is made once the test has set the scene.
/// </summary>
public abstract class VipRig : BonusesRig
{
    protected static readonly DateTimeOffset Now = FixedClock.Utc(2026, 6, 1);

    protected VipRig()
    {
        FixedClock.On(Game.Runtime, Now);
        Game.With<IWorldUnlockAutomationService>(new Unlocks(this)).With<LeaderboardService>(Leaderboards);
    }

    private bool started;

    protected int UnlockedLevel { get; set; } = 1000;

    private protected ScriptedLeaderboards Leaderboards { get; } = new();

    protected static long Millis(TimeSpan fromNow) => (Now + fromNow).ToUnixTimeMilliseconds();

    /// <summary>A running competition of that id, ending in a day.</summary>
    protected static LeaderboardEvent Competition(string id = "vip-1", long? endTime = null)
    {
        var board = new LeaderboardEvent { endTime = endTime ?? Millis(TimeSpan.FromDays(1)), rewardTime = Millis(TimeSpan.FromDays(2)), expireTime = Millis(TimeSpan.FromDays(3)) };
        ScriptedLeaderboards.Ids.Add(board, id);
        return board;
    }

    protected void ShipLevels(params int[] numbers) =>
        Assets.Shipped[VIPEventHandler.LevelsAsset] = new TextAsset(VIPEventHandler.LevelsAsset,
            $$"""{"levels":[{{string.Join(",", numbers.Select(n => $$"""{"Number":{{n}},"Type":0}"""))}}]}""");

    /// <summary>The player has won the last unlocked level, and the event's art and bundle are on the device.</summary>
    protected void AtEndOfContent()
    {
        User.maxLevel = UnlockedLevel;
        User.levels[UnlockedLevel].score = 100;
        Assets.BundlesOnDevice = true;
        Assets.ReadyBundles.Add(VIPEventHandler.EventBundle);
    }

    /// <summary>The run's handler, made by the registry, hears the start of the game services; later calls start a fresh one.</summary>
    protected VIPEventHandler Start()
    {
        var handler = !started && ServiceRepository.Instance.Find<VIPService>() is VIPEventHandler made ? made : new VIPEventHandler();
        started = true;
        Game.With<VIPService>(handler);
        GameServicesStarted();
        return handler;
    }

    private sealed class Unlocks(VipRig rig) : IWorldUnlockAutomationService
    {
        public bool IsAvailable => true;

        public int UnlockedLevel => rig.UnlockedLevel;

        public bool ForceDebug => false;

        public WorldUnlockAutomationConfig Config => new();

        public IWorldUnlockAutomationState State => throw new NotSupportedException();
    }
}

/// <summary>A leaderboard service that answers at once with what the test set, and records what it was asked.</summary>
internal sealed class ScriptedLeaderboards : LeaderboardService
{
    /// <summary>The id each competition the rig made is listed under.</summary>
    public static readonly ConditionalWeakTable<LeaderboardEvent, string> Ids = [];

    public event Action<LeaderboardEvents?>? OnUpdateEvents;

    public LeaderboardEvents? Events { get; set; }

    /// <summary>Lists these competitions, in this order, under the ids the rig gave them.</summary>
    public IReadOnlyList<LeaderboardEvent> Boards
    {
        set => Events = new LeaderboardEvents { leaderboards = value.ToDictionary(b => Ids.TryGetValue(b, out var id) ? id : "", b => b, StringComparer.Ordinal) };
    }

    public LeaderboardData? Answer { get; set; }

    /// <summary>The server's final reward; null makes the request fail.</summary>
    public LeaderboardRewardData.UserRewardInfo? Reward { get; set; }

    public List<string> Asked { get; } = [];

    public void Publish(params LeaderboardEvent[] events)
    {
        Boards = events;
        OnUpdateEvents?.Invoke(Events);
    }

    public void UpdateUserInLeaderboard(string leaderboardId, Action<LeaderboardData?> callback)
    {
        Asked.Add("update " + leaderboardId);
        callback(Answer);
    }

    public void GetReward(string leaderboardId, Action<LeaderboardRewardData?>? success, Action<APIError>? fail)
    {
        Asked.Add("reward " + leaderboardId);
        if (Reward is null)
        {
            fail?.Invoke(new APIError("No reward"));
        }
        else
        {
            success?.Invoke(new LeaderboardRewardData { reward = Reward });
        }
    }

    public void AckUserReward(string leaderboardId, Action<Dictionary<string, object?>?>? callback = null) => Asked.Add("ack " + leaderboardId);

    public void GetProfilePicture(LeaderboardUser user, Action<Sprite> callback) => throw new NotSupportedException();

    public void ForceUpdateEvents() => throw new NotSupportedException();

    public void FetchTopLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, int leaderboardSize = LeaderboardHandler.LEADERBOARD_DEFAULT_SIZE) =>
        throw new NotSupportedException();

    public void FetchUsersLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, IReadOnlyList<string> ids) => throw new NotSupportedException();
}
