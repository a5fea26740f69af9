namespace Game.Core.MiniGames.SpellingBee;

/// <summary>What the spelling bee's second chance keeps: the allowance and the snapshots a rescue writes back.</summary>
public interface IScratchALossState : IStateHandler
{
    long AvailableScratchALoss { get; set; }

    long LastScratchALossLevel { get; set; }

    long EventProgress { get; set; }

    long GoalProgress { get; set; }

    long SpinnerPines { get; set; }

    /// <summary>The wheel slot of the last pre-level spin; held in memory only.</summary>
    long LastSpinnerRewardsIndex { get; set; }

    /// <summary>Empties the entry and commits; the returned copy holds what was there.</summary>
    IScratchALossState ResetValues();

    void RestoreValues(IScratchALossState backup);
}
