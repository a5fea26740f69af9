/*
 * Keeps the spelling bee's progress as keyed values in one entry, where each write is saved and
 * committed at once. Fixed values have a key each, while bundles and kids get theirs from a prefix
 * plus a round, difficulty or kid name. ResetValues empties all of them together and hands back a
 * copy for RestoreValues.
 */
namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's own persisted entry, "spelling_bee".</summary>
public sealed partial class SpellingBeeState : SpellingBeeStoredEntry<SpellingBeeState>, ISpellingBeeState
{
    public const string StoredEntryKey = "spelling_bee";
    public const string IntermediateBundlePrefix = "round_intermediate_bundle_reward_";
    public const string FinalBundlePrefix = "difficulty_final_bundle_reward";
    public const string KidPrefix = "kid_state_";

    public override string EntryKey => StoredEntryKey;

    /// <summary>
    /// An entry without this value, such as one just reset, reads as 1 pin, not 0.
    /// </summary>
    [StateValue("spinner_pines_count", 1L, Reader = nameof(Read), Writer = nameof(Put))] public partial long SpinnerPinesCount { get; set; }

    [StateValue("previous_hollis_node", Reader = nameof(Read), Writer = nameof(Put))] public partial long PreviousHollisNode { get; set; }

    [StateValue("pending_intermediate_reward_animation", "", Reader = nameof(Read), Writer = nameof(Put))] public partial string PendingIntermediateRewardAnimation { get; set; }

    [StateValue("pending_final_reward_animation", "", Reader = nameof(Read), Writer = nameof(Put))] public partial string PendingFinalRewardAnimation { get; set; }

    [StateValue("pending_lost_animation", Reader = nameof(Read), Writer = nameof(Put))] public partial bool PendingLostAnimation { get; set; }

    [StateValue("final_reward_was_delivered", Reader = nameof(Read), Writer = nameof(Put))] public partial bool FinalRewardWasDelivered { get; set; }

    [StateValue("current_config", "", Reader = nameof(Read), Writer = nameof(Put))] public partial string CurrentConfig { get; set; }

    public ISpellingBeeState ResetValues() => ResetEntry();

    /// <summary>
    /// The backup must be a SpellingBeeState, or the cast throws; null throws in RestoreEntry. The
    /// entry takes over the backup's own state object, so later writes to one could show in the
    /// other.
    /// </summary>
    public void RestoreValues(ISpellingBeeState backup) => RestoreEntry((SpellingBeeState)backup);

    /// <summary>
    /// The enum member's name becomes part of the key, as in
    /// "round_intermediate_bundle_reward_Round_1", so renaming a member orphans stored bundles. A
    /// null name is stored as empty text.
    /// </summary>
    public void SetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType, string bundleName) =>
        Put(IntermediateBundlePrefix + roundType, bundleName ?? "");

    public void SetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType, string bundleName) =>
        Put(FinalBundlePrefix + difficultyType, bundleName ?? "");

    public string GetIntermediateBundleRewardsForRound(SpellingBeeRoundType roundType) => Read(IntermediateBundlePrefix + roundType, "");

    public string GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType difficultyType) => Read(FinalBundlePrefix + difficultyType, "");

    public void SetKidStateInContest(string kidName, bool stateInContest) => Put(KidPrefix + kidName, stateInContest);

    /// <summary>
    /// A kid with no stored value counts as still in the contest, so a reset brings them all back.
    /// </summary>
    public bool GetKidStateInContest(string kidName) => Read(KidPrefix + kidName, true);
}
