/*
 * Checks how the bee's two state objects, the ladder's and the second chances', write to the rig's
 * store. The tests set properties on the user's state and read the raw entry back through Stored,
 * so they fix the exact key spellings that saved games depend on. No manager is started, so
 * nothing but the test writes to the ladder's state.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Tests.MiniGames.SpellingBee;

public sealed class SpellingBeeStateTests : IDisposable
{
    private readonly SpellingBeeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An entry keeps its fields in a dictionary under "d". A missing entry or another shape throws
    /// here and fails the test.
    /// </summary>
    private Dictionary<string, object?> Stored(string entry) =>
        (Dictionary<string, object?>)rig.Store.GetValue(entry)!["d"]!;

    [Fact]
    public void Every_key_is_stored_under_its_own_spelling_and_committed_at_once()
    {
        var state = rig.User.spellingBee;
        state.SpinnerPinesCount = 3;
        state.PreviousHollisNode = 2;
        state.PendingIntermediateRewardAnimation = "a";
        state.PendingFinalRewardAnimation = "b";
        state.PendingLostAnimation = true;
        state.FinalRewardWasDelivered = true;
        state.CurrentConfig = "{}";
        state.SetIntermediateBundleRewardsForRound(SpellingBeeRoundType.Round_2, "r");
        // The value 7 has no enum name, so its key ends in the number, where Round_2 gives its
        // name.
        state.SetIntermediateBundleRewardsForRound((SpellingBeeRoundType)7, "x");
        state.SetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType.Tough, "f");
        state.SetKidStateInContest("cobb", false);

        // The stored keys are sorted ordinally, so the expected list must be in that order too.
        // Renaming a key would leave values saved under the old one unread.
        Assert.Equal(
            ["current_config", "difficulty_final_bundle_rewardTough", "final_reward_was_delivered", "kid_state_cobb",
             "pending_final_reward_animation", "pending_intermediate_reward_animation", "pending_lost_animation",
             "previous_hollis_node", "round_intermediate_bundle_reward_7", "round_intermediate_bundle_reward_Round_2",
             "spinner_pines_count"],
            Stored(SpellingBeeState.StoredEntryKey).Keys.Order(StringComparer.Ordinal));
        Assert.Equal(3L, Stored(SpellingBeeState.StoredEntryKey)["spinner_pines_count"]);
    }

    [Fact]
    public void The_second_chance_keys_default_and_keep_the_wheel_slot_in_memory()
    {
        var state = rig.ScratchALoss;

        // Nothing is stored yet, so these are defaults. The available second chances come from the
        // config's timesPerRound, and -1 means no level has been rescued.
        Assert.Equal((SpellingBeeRig.TimesPerRound, -1L, 0L, 0L, 1L), (state.AvailableScratchALoss, state.LastScratchALossLevel, state.EventProgress, state.GoalProgress, state.SpinnerPines));
        state.AvailableScratchALoss = 0;
        state.LastScratchALossLevel = 12;
        state.EventProgress = 3;
        state.GoalProgress = 1;
        state.SpinnerPines = 2;
        // This sixth value is set like the others but must not appear among the five stored keys.
        state.LastSpinnerRewardsIndex = 5;

        Assert.Equal(
            ["last_event_progress", "last_goal_progress", "last_scratch_a_loss_level", "last_spinner_pines", "spelling_bee_availables_scratch_a_loss"],
            Stored(SpellingBeeScratchALossState.StoredEntryKey).Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// ResetValues empties the stored entry, so reads fall back to the defaults of 1 pin and true
    /// for cobb, while the returned copy keeps 3 and false.
    /// </summary>
    [Fact]
    public void A_reset_hands_back_a_copy_and_a_restore_takes_it_over()
    {
        var state = rig.User.spellingBee;
        state.SpinnerPinesCount = 3;
        state.SetKidStateInContest("cobb", false);

        var backup = state.ResetValues();

        Assert.Equal((1L, true), (state.SpinnerPinesCount, state.GetKidStateInContest("cobb")));
        Assert.Empty(Stored(SpellingBeeState.StoredEntryKey));
        Assert.Equal((3L, false), (backup.SpinnerPinesCount, backup.GetKidStateInContest("cobb")));

        // The copy is changed before the restore, so the 4 can only have come from the copy, and
        // it must reach the store as well.
        backup.SpinnerPinesCount = 4;
        state.RestoreValues(backup);

        Assert.Equal((4L, false), (state.SpinnerPinesCount, state.GetKidStateInContest("cobb")));
        Assert.Equal(4L, Stored(SpellingBeeState.StoredEntryKey)["spinner_pines_count"]);
    }
}
