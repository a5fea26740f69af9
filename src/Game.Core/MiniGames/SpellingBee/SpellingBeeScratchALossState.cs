/*
 * Keeps the second chance's allowance and snapshots as keyed values, each write saved and
 * committed through the base class. ResetValues empties the entry and returns a copy, which
 * RestoreValues can later put back.
 */
namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's second-chance entry, "spelling_bee_scratch_a_loss".</summary>
public sealed partial class SpellingBeeScratchALossState : SpellingBeeStoredEntry<SpellingBeeScratchALossState>, IScratchALossState
{
    public const string StoredEntryKey = "spelling_bee_scratch_a_loss";

    public override string EntryKey => StoredEntryKey;

    /// <summary>Defaults to the configured allowance per round.</summary>
    public long AvailableScratchALoss
    {
        // Until a value is stored, each read follows the current configuration, or gives 0 without
        // one.
        get => Read("spelling_bee_availables_scratch_a_loss", GlobalState.ConfigService?.Config?.scratchALossConfig.spellingBee.timesPerRound ?? 0L);
        set => Put("spelling_bee_availables_scratch_a_loss", value);
    }

    [StateValue("last_scratch_a_loss_level", -1L, Reader = nameof(Read), Writer = nameof(Put))] public partial long LastScratchALossLevel { get; set; }

    [StateValue("last_event_progress", Reader = nameof(Read), Writer = nameof(Put))] public partial long EventProgress { get; set; }

    [StateValue("last_goal_progress", Reader = nameof(Read), Writer = nameof(Put))] public partial long GoalProgress { get; set; }

    [StateValue("last_spinner_pines", 1L, Reader = nameof(Read), Writer = nameof(Put))] public partial long SpinnerPines { get; set; }

    /// <summary>
    /// Lives outside the stored values, so a reset leaves it unchanged, the returned copy holds 0
    /// and a restore does not bring it back.
    /// </summary>
    public long LastSpinnerRewardsIndex { get; set; }

    public IScratchALossState ResetValues() => ResetEntry();

    public void RestoreValues(IScratchALossState backup) => RestoreEntry((SpellingBeeScratchALossState)backup);
}
