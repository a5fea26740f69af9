using Engine.Assets;
using Game.Frame.Config;
using Game.Frame.Maps;
using Game.Frame.Maps.Vip;
using Game.Frame.Services;
using Game.Frame.StandIns;
using Game.Map.Vip;
using Game.State;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.LevelPlay.Bonuses;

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
    protected static LeaderboardEvent Competition(string id = "vip-1", long? endTime = null) =>
        new() { id = id, endTime = endTime ?? Millis(TimeSpan.FromDays(1)), rewardTime = Millis(TimeSpan.FromDays(2)), expireTime = Millis(TimeSpan.FromDays(3)) };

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
    private readonly List<Action<IReadOnlyList<LeaderboardEvent>?>> onUpdate = [];

    public IReadOnlyList<LeaderboardEvent>? Events { get; set; }

    public LeaderboardData? Answer { get; set; }

    /// <summary>The server's final reward; null makes the request fail.</summary>
    public LeaderboardReward? Reward { get; set; }

    public List<string> Asked { get; } = [];

    public void Publish(params LeaderboardEvent[] events)
    {
        Events = events;
        foreach (var handler in onUpdate.ToArray())
        {
            handler(events);
        }
    }

    public void AddOnUpdateEvents(Action<IReadOnlyList<LeaderboardEvent>?> handler) => onUpdate.Add(handler);

    public void RemoveOnUpdateEvents(Action<IReadOnlyList<LeaderboardEvent>?> handler) => onUpdate.Remove(handler);

    public void UpdateUserInLeaderboard(string leaderboardID, Action<LeaderboardData?> answer)
    {
        Asked.Add("update " + leaderboardID);
        answer(Answer);
    }

    public void GetReward(string leaderboardID, Action<LeaderboardReward?> answer)
    {
        Asked.Add("reward " + leaderboardID);
        answer(Reward);
    }

    public void AckUserReward(string leaderboardID) => Asked.Add("ack " + leaderboardID);
}
