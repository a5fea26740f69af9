/*
 * Stands in for the event service with plain settable answers and counters, so a test can steer a
 * popup, badge or map widget and then read what it asked for. Nothing moves by itself: time,
 * scores and stages stay as set until the test changes them.
 */
using Game.Core.Frame.Maps.Vip;
using Game.Core.Social.Leaderboards;

namespace Game.Tests.Map.Vip;

/// <summary>An end-of-content event whose answers a test sets.</summary>
internal sealed class FakeVipService : VIPService, IVipLeaderboard
{
    public bool Enabled { get; set; }

    public string EventID { get; set; } = "";

    public string Theme => "VIPPopupFactory";

    public string StageKey => "popup_vip_node";

    public int GetWorld { get; set; } = 30000;

    /// <summary>
    /// False without an event, and false once the threshold index has passed the last score reward:
    /// with one reward, index 0 gives true and 1 gives false.
    /// </summary>
    public bool HasIntermediateRewards => Event is { } e && CurrentThreshold < e.scoreRewards.Count;

    public int CurrentStage { get; set; } = 1;

    public int CurrentThreshold { get; set; }

    public int CurrentThresholdScore { get; set; }

    public int PreviousThresholdScore { get; set; }

    public int AttemptsCurrentStage { get; set; }

    public long TimeRemaining { get; set; }

    public IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards { get; set; }

    public LeaderboardData? CurrentLeaderboardPositions { get; set; }

    public LeaderboardEvent? Event { get; set; }

    public LeaderboardUser? User { get; set; }

    public LevelInfo NextLevel { get; set; } = new() { Number = 1 };

    public int NextLevelAsked { get; private set; }

    public int FinalRewardChecks { get; private set; }

    public List<Action> CloseCallbacks { get; } = [];

    public LevelInfo GetNextLevel()
    {
        NextLevelAsked++;
        return NextLevel;
    }

    public int IntermediateChecks { get; private set; }

    public void CheckIntermediateRewards() => IntermediateChecks++;

    public void CheckFinalRewards() => FinalRewardChecks++;

    public void CheckForLeaderboards()
    {
    }

    public void AddLeaderboardCloseCallback(Action action) => CloseCallbacks.Add(action);

    public void RemoveLeaderboardCloseCallback(Action action) => CloseCallbacks.Remove(action);

    /// <summary>
    /// Runs the callbacks without removing them, then reports whether any are registered. A
    /// callback must not add or remove one while it runs, since ForEach throws when its list
    /// changes.
    /// </summary>
    public bool OnLeaderboardCloseCallback()
    {
        CloseCallbacks.ForEach(a => a());
        return CloseCallbacks.Count > 0;
    }
}
