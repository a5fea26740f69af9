using Game.Core.Frame.Services;
using Game.Core.Frame.StandIns;
using Game.Core.Social.Leaderboards;

namespace Game.Core.Frame.Maps.Vip;

/// <summary>
/// The end-of-content event: a world of hard levels replayed stage after stage for a place on a server
/// leaderboard, with rewards on the way and a final reward by rank.
/// </summary>
public interface VIPService : SharedService, EventSwitch
{
    /// <summary>The popup theme of the event's section.</summary>
    string Theme { get; }

    /// <summary>The translation key of the stage caption, formatted with the stage.</summary>
    string StageKey { get; }

    /// <summary>The world id of the event's map.</summary>
    int GetWorld { get; }

    bool HasIntermediateRewards { get; }

    int CurrentStage { get; }

    int CurrentThreshold { get; }

    int CurrentThresholdScore { get; }

    int PreviousThresholdScore { get; }

    /// <summary>Attempts at the current stage that fired at least one shot.</summary>
    int AttemptsCurrentStage { get; set; }

    /// <summary>Seconds left of the competition; 0 without one.</summary>
    long TimeRemaining { get; }

    /// <summary>The final reward of each rank; null until the first leaderboard answer of the enabled event.</summary>
    IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards { get; }

    LeaderboardData? CurrentLeaderboardPositions { get; }

    LeaderboardEvent? Event { get; }

    /// <summary>The player's own entry of the last leaderboard answer.</summary>
    LeaderboardUser? User { get; }

    /// <summary>The level of the current stage, kept until it is won.</summary>
    LevelInfo GetNextLevel();

    void CheckIntermediateRewards();

    void CheckFinalRewards();

    void CheckForLeaderboards();

    void AddLeaderboardCloseCallback(Action action);

    void RemoveLeaderboardCloseCallback(Action action);

    /// <summary>Runs the actions registered for the leaderboard's close; false when there were none.</summary>
    bool OnLeaderboardCloseCallback();
}
