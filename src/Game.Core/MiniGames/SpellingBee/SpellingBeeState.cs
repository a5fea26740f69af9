using Game.Core.Quests.DailyQuest;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's own persisted entry, "spelling_bee".</summary>
public sealed class SpellingBeeState : SpellingBeeStoredEntry<SpellingBeeState>, ISpellingBeeState
{
    public const string StoredEntryKey = "spelling_bee";
    public const string IntermediateBundlePrefix = "round_intermediate_bundle_reward_";
    public const string FinalBundlePrefix = "difficulty_final_bundle_reward";
    public const string KidPrefix = "kid_state_";

    public override string EntryKey => StoredEntryKey;

    public long SpinnerPinesCount
    {
        get => Read("spinner_pines_count", 1L);
        set => Put("spinner_pines_count", value);
    }

    public long PreviousHollisNode
    {
        get => Read("previous_hollis_node", 0L);
        set => Put("previous_hollis_node", value);
    }

    public string PendingIntermediateRewardAnimation
    {
        get => Read("pending_intermediate_reward_animation", "");
        set => Put("pending_intermediate_reward_animation", value ?? "");
    }

    public string PendingFinalRewardAnimation
    {
        get => Read("pending_final_reward_animation", "");
        set => Put("pending_final_reward_animation", value ?? "");
    }

    public bool PendingLostAnimation
    {
        get => Read("pending_lost_animation", false);
        set => Put("pending_lost_animation", value);
    }

    public bool FinalRewardWasDelivered
    {
        get => Read("final_reward_was_delivered", false);
        set => Put("final_reward_was_delivered", value);
    }

    public string CurrentConfig
    {
        get => Read("current_config", "");
        set => Put("current_config", value ?? "");
    }

    public ISpellingBeeState ResetValues() => ResetEntry();

    public void RestoreValues(ISpellingBeeState backup) => RestoreEntry((SpellingBeeState)backup);

    public void SetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType, string bundleName) =>
        Put(IntermediateBundlePrefix + roundType, bundleName ?? "");

    public void SetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType, string bundleName) =>
        Put(FinalBundlePrefix + difficultyType, bundleName ?? "");

    public string GetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType) => Read(IntermediateBundlePrefix + roundType, "");

    public string GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType) => Read(FinalBundlePrefix + difficultyType, "");

    public void SetKidStateInContest(string kidName, bool stateInContest) => Put(KidPrefix + kidName, stateInContest);

    public bool GetKidStateInContest(string kidName) => Read(KidPrefix + kidName, true);
}
