/*
 * Carries one game from its start to the claim. StartGame settles whether it is free or costs a
 * spatula and resets the last game's state; PickRandomReward then turns up a bad pancake, or adds
 * a reward and raises the streak, and finishes the game as won after the last stage. FinishGame
 * only closes the game, and GiveCumulativeRewards grants the collected rewards in a separate call.
 * The collected list and its stored text describe the same game, so they have to change together.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower.Service;

// A game from its start to its end: the start, the picks, the end and the claim.
public sealed partial class PancakeTowerController
{
    /// <summary>
    /// A free game goes first, so a spatula is spent only when none is due. The first two refusals
    /// leave the state untouched; the one for lack of spatulas leaves IsGameStarted false.
    /// </summary>
    public void StartGame()
    {
        var config = Config;
        if (config.isDeactivated)
        {
            Dispatch(new PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason.EventNotAvailable));
            return;
        }

        if (!Self.IsAvailable)
        {
            Dispatch(new PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason.ServiceNotAvailable));
            return;
        }

        var state = State;
        var now = DateTimeUtil.GetUnixTime();
        var free = state.IsThereAFreeGameAvailable || now >= state.NextFreeGameDate;
        state.IsGameStarted = free || state.SpatulasCount > 0;
        if (!state.IsGameStarted)
        {
            Dispatch(new PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason.NotEnoughSpatulas));
            return;
        }

        // Reset does not touch AvailableGoodPancakeInCurrentRound, so assured picks granted here
        // last into the game.
        CountTheEventRun(config);
        Self.Reset();
        PancakeTowerGameStartedType type;
        if (free)
        {
            // The wait runs from this start, not from the date the free game was due: due at 1000
            // and started at 1500 with a reset of 600, the next is due at 2100.
            state.NextFreeGameDate = now + config.freePlayReset;
            state.IsThereAFreeGameAvailable = false;
            Dispatch(new BonusReceivedEvent("pancake_tower_spatula_free", 1));
            type = PancakeTowerGameStartedType.Free;
        }
        else
        {
            state.SpatulasCount--;
            type = PancakeTowerGameStartedType.SpatulaConsumed;
        }

        Dispatch(new PancakeTowerGameStartedEvent(type));
    }

    /// <summary>
    /// Clears what belongs to one game; IsGameStarted, the assured picks and the run's count of
    /// games are kept.
    /// </summary>
    public void Reset()
    {
        var state = State;
        state.CacheCurrentStreak = 0;
        cumulativeRewards.Clear();
        state.CacheCumulativeRewards = "";
        state.CacheBadPancakeObtained = false;
        state.CoinsSpentDuringEvent = 0;
        state.KeepPlayingTimesPaid = 0;
        state.ResultGameType = PancakeTowerResultGameType.None;
        currentAnotherChangePriceIndex = -1;

        // Stored too, so a game resumed before its first chance starts again at the first tier.
        state.CacheNextPriceIndex = -1;
        UserPaidForExtraChance = false;
    }

    public void PickRandomReward()
    {
        var state = State;
        if (!state.IsGameStarted)
        {
            Dispatch(new PancakeTowerGameNotStartedEvent(PancakeTowerGameCannotStartReason.RequireCallStart));
            return;
        }

        var config = Config;
        var streak = Self.CurrentStreak;
        var stages = config.streakList ?? [];
        // A bad pancake is possible only on a Common stage, with no paid chance and no assured
        // pick left. Otherwise the draw is skipped and the pick is good.
        var exposed = streak >= 0 && !UserPaidForExtraChance
            && streak < stages.Count && stages[streak] == PancakeTowerStreakType.Common
            && state.AvailableGoodPancakeInCurrentRound <= 0;
        // A draw equal to the probability is still bad.
        if (exposed && PickDraw() <= config.badPancakeProbability)
        {
            Dispatch(new PancakeTowerPickCompleteEvent(PancakeTowerPickType.BadPancake, null));
            // The game stays started, and the streak and collected rewards are kept, so it can go
            // on from the same stage.
            state.CacheBadPancakeObtained = true;

            // On disk at once: a game dropped now must not come back without its bad pancake.
            Commit();
            return;
        }

        // Good picks use this up on golden and paid stages too. With 2 assured, two picks bring it
        // to 0 and the third is exposed again; below 0 still counts as none left.
        state.AvailableGoodPancakeInCurrentRound--;
        UserPaidForExtraChance = false;
        // Rolled before the streak rises, because the table belongs to the stage being played.
        var reward = Roll(Self.CurrentRewardsTable);
        if (reward is null)
        {
            Warn($"The table of stage {streak} gave no reward; the pick counts and adds nothing.");
        }
        else
        {
            cumulativeRewards.Add(reward);
            state.CacheCumulativeRewards = PancakeTowerRewardsText.Format(cumulativeRewards);
        }

        // Listeners run before the streak rises, so they read CacheCurrentStreak as it was for
        // this pick.
        Dispatch(new PancakeTowerPickCompleteEvent(PancakeTowerPickType.Reward, reward));
        state.CacheCurrentStreak++;
        state.CacheBadPancakeObtained = false;
        Commit();
        // With 10 stages, the tenth good pick raises the streak from 9 to 10 and wins.
        if (state.CacheCurrentStreak >= stages.Count)
        {
            Self.FinishGame(true);
        }
    }

    /// <summary>
    /// Rolls without changing the streak or the collected rewards. A roll that gives nothing is
    /// skipped, so the list can be shorter than count; a count of zero or less gives an empty list.
    /// </summary>
    public List<RewardInfo> GetRandomRewards(int count)
    {
        var table = Self.CurrentRewardsTable ?? TableOfStage(0);
        var rewards = new List<RewardInfo>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            if (Roll(table) is { } reward)
            {
                rewards.Add(reward);
            }
        }

        return rewards;
    }

    public void FinishGame(bool wonGame)
    {
        var state = State;
        // Only a running game is announced, so a second call sends nothing. The task progresses on
        // a loss too, and listeners still see IsGameStarted as true.
        if (state.IsGameStarted)
        {
            Dispatch(new PancakeTowerGameFinishedEvent(wonGame));
            Dispatch(new TaskProgressEvent(Self.LiveEvent?.TaskID ?? "", TaskType.LiveEvent));
        }

        state.IsGameStarted = false;
    }

    public void GiveCumulativeRewards()
    {
        var rewards = GlobalState.RewardService;
        // Granting does not empty the collected list; Reset does.
        foreach (var reward in Self.CumulativeRewards)
        {
            var name = reward.reward ?? "";
            rewards?.Create(name).Apply(reward.amount);
            Dispatch(new BonusReceivedEvent(name, reward.amount));
        }
    }

    // The first game of a new event run clears the run's counts; one whose previous run saw few games gets assured picks.
    private void CountTheEventRun(PancakeTowerConfig config)
    {
        var state = State;
        // The start date identifies the run; games without a live event share the start 0 and
        // count as one run.
        var run = RunPrefix + Self.StartTime.ToString(CultureInfo.InvariantCulture);
        if (!string.Equals(state.LastPlayedEvent, run, StringComparison.Ordinal))
        {
            // TimesEventPlayed still holds the previous run's count, so this test must come before
            // it is zeroed. With initialAssuredWinStages at 3, a previous run of 2 games grants
            // the assured picks and one of 3 does not.
            if (state.TimesEventPlayed < config.initialAssuredWinStages)
            {
                state.AvailableGoodPancakeInCurrentRound = config.initialAssuredAttempts;
            }

            state.LastPlayedEvent = run;
            state.TimesEventPlayed = 0;
            state.CoinsSpentDuringEvent = 0;
            state.KeepPlayingTimesPaid = 0;
        }

        state.TimesEventPlayed++;
    }

    /// <summary>
    /// Takes the first reward of the roll; a missing table or an empty result gives null.
    /// </summary>
    private static RewardInfo? Roll(PancakeTowerRewardConfig? table) =>
        table is null ? null : LootBoxesSlotRewards.GetRandomValidRewards([table]) is [var first, ..] ? first.ToRewardInfo() : null;

    private static void Commit()
    {
        // Without a runtime there is no store to commit to, and the call does nothing.
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            StatePersistence.Of(runtime).Commit();
        }
    }
}
