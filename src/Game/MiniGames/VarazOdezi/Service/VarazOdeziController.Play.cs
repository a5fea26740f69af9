/*
 * Follows a bird level through its round and settles the result. OnRoundStart listens for a shot
 * only when the level is the current bird level and still has birds; the shot marks the round as
 * lost in advance, and the round's end clears that mark, stores the result in lastLevelResult and
 * calls MakeProgress. MakeProgress turns the remaining birds into score, moves on to the next bird
 * level and grants the booster when a mark of the bar is crossed. The properties derive their
 * counts from the saved state and the user's lost attempts.
 */
using Game.Analytics.Events;
using Game.Board.Events;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.MiniGames.VarazOdezi.Service;

// A bird level from its start to the settlement of its result into points and boosters.
public sealed partial class VarazOdeziController
{
    public const string ExtraMovesBoosterReward = "varaz_odezi_extra_moves_booster";

    /// <summary>Lost attempts on the bird level, taken without sign.</summary>
    public int AttemptsOnCurrentLevel
    {
        get
        {
            var level = Math.Abs(State.CurrentBirdLevel);
            var lost = User?.levels[level].timesLost ?? 0;
            return (int)Math.Clamp(Math.Abs(lost), 0, int.MaxValue);
        }
    }

    /// <summary>
    /// Each lost attempt costs one bird, and reaching maxTries leaves none. With 3 birds per node
    /// and maxTries 5, two losses leave 1; with maxTries 2, the same two losses leave 0.
    /// </summary>
    public int RemainingBirdsInCurrentLevel
    {
        get
        {
            var attempts = AttemptsOnCurrentLevel;
            var left = State.CurrentBirdsPerNode - Math.Max(attempts, 0);
            return attempts < Config.maxTries && left > 0 ? left : 0;
        }
    }

    /// <summary>What a win would collect now: the level counts its running attempt as lost until it is won.</summary>
    public int BirdsTheUserWouldWin
    {
        get
        {
            // The running attempt is taken back out of the count, so with 3 birds per node a first
            // try, counted as 1, still shows 3. For the same reason a count equal to maxTries is
            // still allowed here.
            var attempts = AttemptsOnCurrentLevel;
            return attempts > Config.maxTries ? 0 : Math.Max(State.CurrentBirdsPerNode - Math.Max(attempts - 1, 0), 0);
        }
    }

    public int PreviousBirdLevel
    {
        get
        {
            var nodes = State.CurrentNodes;
            var index = Array.IndexOf(nodes, State.CurrentBirdLevel);
            // Gives -1 both for the first node and for a level that isn't among the nodes.
            return index <= 0 ? -1 : nodes[index - 1];
        }
    }

    public bool AppliesTo => State.CurrentBirdLevel is var bird && bird != -1 && (User?.currentLevel ?? 0) == bird;

    public string Icon => MotivatorConfig.EntryData(MotivatorEntryType.VarazOdezi).icon;

    public int Priority => MotivatorConfig.Priority(MotivatorEntryType.VarazOdezi);

    private static OOMMotivatorConfig MotivatorConfig => GlobalState.ConfigService?.Config?.oomMotivatorConfig ?? new OOMMotivatorConfig();

    public (bool, string) GetEntryDisplayData() =>
        (!string.IsNullOrEmpty(MotivatorConfig.EntryData(MotivatorEntryType.VarazOdezi).progressGraphic),
            BirdsTheUserWouldWin.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Needs lastLevelResult to be set; without it only the ad time is updated. A loss with birds
    /// left changes neither score nor bird level, so the player can try the level again.
    /// </summary>
    public void MakeProgress()
    {
        UpdateAdTime();
        var state = State;
        var bird = state.CurrentBirdLevel;
        // Read before CurrentBirdLevel moves on, because the count comes from the losses on that
        // level.
        var left = RemainingBirdsInCurrentLevel;
        var loop = state.CurrentDifficultyConfig;
        if (lastLevelResult is not { } result)
        {
            return;
        }

        if (left == 0 || result == LevelResult.Win)
        {
            var index = Array.IndexOf(SelectedNodes, bird);
            // After the last node, or for a level not among the selected ones, -1 stands for no
            // bird level.
            state.CurrentBirdLevel = index == -1 || index == SelectedNodes.Length - 1 ? -1 : SelectedNodes[index + 1];
            var score = state.Score;
            // On a loss with no birds left the score doesn't move, so no mark is crossed and
            // nothing is granted.
            var rewarded = GiveReward(score, score + left);
            state.Score = Math.Min(score + left, loop.totalPoints);
            if (rewarded && state.Score >= 1)
            {
                GiveExtraMoves();
                if (state.Score == loop.totalPoints)
                {
                    state.CurrentBirdLevel = -1;
                    state.GameState = VarazOdeziGameStateType.Finished;
                }
            }

            if (result == LevelResult.Win)
            {
                eventService.Dispatch(new TaskProgressEvent(state.CurrentTaskId, TaskType.VarazOdezi));
            }
        }

        // Cleared so that one result can't be settled twice.
        lastLevelResult = null;
    }

    /// <summary>Whether a move from <paramref name="previousScore"/> to <paramref name="nextScore"/> crosses a mark of the bar.</summary>
    public bool GiveReward(int previousScore, int nextScore)
    {
        var loop = State.CurrentDifficultyConfig;
        if (loop.threshold < 1)
        {
            return false;
        }

        // With 12 points and a threshold of 3 the marks are 4, 8 and 12: going from 3 to 5 crosses
        // one, while 4 to 7 doesn't, as a mark counts when landed on but not when started from.
        // Crossing several at once still gives a single true.
        var step = loop.totalPoints / loop.threshold;
        for (var k = 1; k <= loop.threshold; k++)
        {
            if (previousScore < k * step && k * step <= nextScore)
            {
                return true;
            }
        }

        return false;
    }

    public void GiveExtraMoves()
    {
        // Clamped first, so a configured value outside the int range can't wrap in the cast.
        var amount = (int)Math.Clamp(Config.rewardExpiredTime, int.MinValue, int.MaxValue);
        GlobalState.RewardService?.Create(ExtraMovesBoosterReward).Apply(amount);
        eventService.Dispatch(new BonusReceivedEvent(ExtraMovesBoosterReward, 1));
    }

    private void OnRoundStart(RoundStartEvent start)
    {
        var level = start.LevelNumber;
        // Entering the level costs nothing yet; the attempt counts from a fired bubble.
        if (IsAvailable && Array.IndexOf(SelectedNodes, level) >= 0 && level == State.CurrentBirdLevel && RemainingBirdsInCurrentLevel > 0)
        {
            eventService.Persistent.AddEventHandler<BubbleFiredEvent>(onBubbleFired);
        }
        else
        {
            State.LastLevelPlayedHaveABird = false;
        }
    }

    private void OnBubbleFired()
    {
        eventService.RemoveEventHandler<BubbleFiredEvent>(onBubbleFired);
        var state = State;
        // Assumed lost until the round's end says otherwise, so a round abandoned after a shot
        // stays recorded as lost.
        state.LoseLastRound = true;
        state.LastLevelPlayedHaveABird = true;
        state.ViewProgressBarShownAfterBirdLevel = false;
    }

    private void OnLevelCompleteEvent(RoundEndEvent end)
    {
        if (IsAvailable && MaxLevel == State.CurrentBirdLevel)
        {
            // Stored before the call because MakeProgress takes the result from this field.
            lastLevelResult = end.Result;
            State.LoseLastRound = false;
            MakeProgress();
        }
    }
}
