namespace Game.Core.State;

/// <summary>The win streak's stored progress.</summary>
public interface IWinStreakV2State : IStateHandler
{
    /// <summary>The step on the ladder; never below 0.</summary>
    int CurrentWinStreak { get; set; }

    bool HasWonItsFirstWinStreak { get; set; }

    bool HasSeenBadgeWarning { get; set; }
}
