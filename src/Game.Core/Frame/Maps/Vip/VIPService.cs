using Game.Core.Frame.StandIns;

namespace Game.Core.Frame.Maps.Vip;

/// <summary>
/// The end-of-content event: a world of hard levels replayed stage after stage for a place on a server
/// leaderboard, with rewards on the way and a final reward by rank. Its leaderboard (the event, the standings, the
/// rewards by rank) is read through the leaderboards' <c>IVipLeaderboard</c>, which the service's class also is.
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
