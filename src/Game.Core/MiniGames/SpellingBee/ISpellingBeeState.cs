namespace Game.Core.MiniGames.SpellingBee;

/// <summary>What the spelling bee keeps across runs: pins, the cursor, pending presentations, frozen rounds, draws, kids.</summary>
public interface ISpellingBeeState : IStateHandler
{
    long SpinnerPinesCount { get; set; }

    long PreviousHollisNode { get; set; }

    string PendingIntermediateRewardAnimation { get; set; }

    string PendingFinalRewardAnimation { get; set; }

    bool PendingLostAnimation { get; set; }

    bool FinalRewardWasDelivered { get; set; }

    /// <summary>The running event's rounds as JSON text; empty before the event froze them.</summary>
    string CurrentConfig { get; set; }

    /// <summary>Empties the entry and commits; the returned copy holds what was there.</summary>
    ISpellingBeeState ResetValues();

    void RestoreValues(ISpellingBeeState backup);

    void SetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType, string bundleName);

    void SetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType, string bundleName);

    string GetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType);

    string GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType);

    void SetKidStateInContest(string kidName, bool stateInContest);

    bool GetKidStateInContest(string kidName);
}
