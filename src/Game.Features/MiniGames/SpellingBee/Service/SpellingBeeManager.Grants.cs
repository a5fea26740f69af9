/*
 * Pays out the ladder's current step. MakeProgress picks one outcome: the final bundle, the
 * round's bundle, a single pin or nothing. Both bundles go through Find and GiveRewards, which
 * also start the pins and second chances afresh, and the drawn bundle's name is kept in the state
 * for a pending animation.
 */
using Game.Core.MiniGames.SpellingBee;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.MiniGames.SpellingBee.Service;

// The ladder's steps: a pin on the round's pin levels, the round's bundle on its last level, the final one once.
public sealed partial class SpellingBeeManager
{
    public const string IntermediateRewardPrefix = "sb_intermediate_{0}";
    public const string FinalRewardPrefix = "sb_final_{0}";
    public const string SpinnerPinReward = "spinner";

    public void MakeProgress()
    {
        if (LiveEvent is not { } live)
        {
            return;
        }

        // Recorded ahead of the early returns, because a rescued loss sets the ladder back to this
        // value.
        ScratchALossState.EventProgress = live.Progress;
        if (State.FinalRewardWasDelivered)
        {
            return;
        }

        // Tested before the round's end, so the completing step pays the final bundle and not a
        // round bundle as well.
        if (live.Complete)
        {
            GiveFinalRewards();
            return;
        }

        var info = CurrentLevelInfo;
        if (info.levelInEvent == 0)
        {
            return;
        }

        if (info.levelInRound == Config.LevelsPerRound)
        {
            GiveIntermediateRewards(info.round);
            return;
        }

        // Rounds count from 1 but the keys from 0, so round 1 looks up key 0. A missing
        // configuration, a missing entry and a null entry all end in the logged error.
        var key = (SpellingBeeRoundType)(info.round - 1);
        if (roundsConfig?.allRoundData.TryGetValue(key, out var entry) != true || entry is null)
        {
            Runtime.Log.Error(LogTag, $"The rounds hold no entry {key}; level {info.levelInEvent} grants no pin.");
            return;
        }

        if (info.levelInRound == entry.secondPinLevel || info.levelInRound == entry.thirdPinLevel)
        {
            GiveAPin();
        }
    }

    public void GiveAPin()
    {
        GlobalState.RewardService?.Create(SpinnerPinReward).Apply(1);
        // Raised before the event goes out: the scratch-a-loss handler copies this count when it
        // hears of a spinner bonus, so going from 1 to 2 must save 2.
        State.SpinnerPinesCount += 1;
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(SpinnerPinReward, 1));
    }

    private void GiveIntermediateRewards(int round)
    {
        var key = (SpellingBeeRoundType)(round - 1);
        var name = State.GetIntermediateBundleRewardsForRound(key);
        DailyQuestRewardsBundleDictionary? bundles = null;
        DifficultyEntry()?.intermediateRewards.TryGetValue(key, out bundles);
        GiveRewards(Find(bundles, name, "the end of " + key), IntermediateRewardPrefix);
        // Set even when the bundle was not found and nothing was granted.
        State.PendingIntermediateRewardAnimation = name;
    }

    private void GiveFinalRewards()
    {
        var name = State.GetFinalBundleRewardsForDifficulty(CurrentDifficulty);
        GiveRewards(Find(DifficultyEntry()?.finalRewards, name, "the event's end"), FinalRewardPrefix);
        State.PendingFinalRewardAnimation = name;
        // From here on MakeProgress stops early, which keeps the final bundle from being granted
        // twice.
        State.FinalRewardWasDelivered = true;
    }

    private DailyQuestRewardTypeDictionary? Find(DailyQuestRewardsBundleDictionary? bundles, string name, string what)
    {
        if (bundles is not null && bundles.TryGetValue(name, out var bundle) && bundle is not null)
        {
            return bundle;
        }

        Runtime.Log.Error(LogTag, $"The bundle \"{name}\" drawn for {what} is not configured; it grants nothing.");
        return null;
    }

    private void GiveRewards(DailyQuestRewardTypeDictionary? rows, string prefix)
    {
        var bus = EventBus.Of(Runtime);
        // Null rows count as an empty bundle, and a row without an internal name is skipped.
        foreach (var (_, row) in rows ?? [])
        {
            if (row?.GetInternalName() is not { } name)
            {
                continue;
            }

            GlobalState.RewardService?.Create(name).Apply(row.quantity);
            // The prefix tells listeners where the reward came from: a reward named x in the final
            // bundle is reported as sb_final_x.
            bus.Dispatch(new BonusReceivedEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, prefix, name), row.quantity));
        }

        // Runs even when no row was granted: the end of a round refills the second chances, or
        // sets 0 without a configuration, and puts the wheel back to one pin.
        ScratchALossState.AvailableScratchALoss = GlobalState.ConfigService?.Config?.scratchALossConfig.spellingBee.timesPerRound ?? 0;
        State.SpinnerPinesCount = 1;
    }
}
