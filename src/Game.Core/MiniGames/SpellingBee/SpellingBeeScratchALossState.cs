using Game.Core.Frame.Root;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's second-chance entry, "spelling_bee_scratch_a_loss".</summary>
public sealed class SpellingBeeScratchALossState : SpellingBeeStoredEntry<SpellingBeeScratchALossState>, IScratchALossState
{
    public const string StoredEntryKey = "spelling_bee_scratch_a_loss";

    public override string EntryKey => StoredEntryKey;

    /// <summary>Defaults to the configured allowance per round.</summary>
    public long AvailableScratchALoss
    {
        get => Read("spelling_bee_availables_scratch_a_loss", GlobalState.ConfigService?.Config?.scratchALossConfig.spellingBee.timesPerRound ?? 0L);
        set => Put("spelling_bee_availables_scratch_a_loss", value);
    }

    public long LastScratchALossLevel
    {
        get => Read("last_scratch_a_loss_level", -1L);
        set => Put("last_scratch_a_loss_level", value);
    }

    public long EventProgress
    {
        get => Read("last_event_progress", 0L);
        set => Put("last_event_progress", value);
    }

    public long GoalProgress
    {
        get => Read("last_goal_progress", 0L);
        set => Put("last_goal_progress", value);
    }

    public long SpinnerPines
    {
        get => Read("last_spinner_pines", 1L);
        set => Put("last_spinner_pines", value);
    }

    public long LastSpinnerRewardsIndex { get; set; }

    public IScratchALossState ResetValues() => ResetEntry();

    public void RestoreValues(IScratchALossState backup) => RestoreEntry((SpellingBeeScratchALossState)backup);
}
