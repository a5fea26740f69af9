using Game.Core.MiniGames.VarazOdezi;
using Game.Gameplay.Board.Events;

namespace Game.Features.MiniGames.VarazOdezi.Service;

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
            return index <= 0 ? -1 : nodes[index - 1];
        }
    }

    // Only while the feature runs: a loop left behind by a switched-off feature has nothing at stake.
    public bool AppliesTo => State.CurrentBirdLevel is var bird && bird > 0 && (User?.currentLevel ?? 0) == bird && IsAvailable;

    public string Icon => MotivatorConfig.EntryData(MotivatorEntryType.VarazOdezi).icon;

    public int Priority => MotivatorConfig.Priority(MotivatorEntryType.VarazOdezi);

    private static OOMMotivatorConfig MotivatorConfig => GlobalState.ConfigService?.Config?.oomMotivatorConfig ?? new OOMMotivatorConfig();

    public (bool, string) GetEntryDisplayData() =>
        (!string.IsNullOrEmpty(MotivatorConfig.EntryData(MotivatorEntryType.VarazOdezi).progressGraphic),
            BirdsTheUserWouldWin.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void MakeProgress()
    {
        UpdateAdTime();
        var state = State;
        var bird = state.CurrentBirdLevel;
        var left = RemainingBirdsInCurrentLevel;
        var loop = state.CurrentDifficultyConfig;
        if (lastLevelResult is not { } result)
        {
            return;
        }

        var won = result == LevelResult.Win;
        using (state.SaveOnce())
        {
            if (left == 0 || won)
            {
                MoveOn(bird, left, loop);
            }

            lastLevelResult = null;
        }

        // A loss or quit with birds left changes nothing: the bird waits for the next attempt.
        if (won)
        {
            eventService.Dispatch(new TaskProgressEvent(state.CurrentTaskId, TaskType.VarazOdezi));
        }
    }

    /// <summary>The bird leaves its node with the <paramref name="left"/> birds it still had as points.</summary>
    private void MoveOn(int bird, int left, VarazOdeziDifficultyConfig loop)
    {
        var state = State;
        var index = Array.IndexOf(SelectedNodes, bird);
        state.CurrentBirdLevel = index == -1 || index == SelectedNodes.Length - 1 ? -1 : SelectedNodes[index + 1];
        var score = state.Score;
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
    }

    /// <summary>Whether a move from <paramref name="previousScore"/> to <paramref name="nextScore"/> crosses a mark of the bar.</summary>
    public bool GiveReward(int previousScore, int nextScore)
    {
        var loop = State.CurrentDifficultyConfig;
        if (loop.threshold < 1)
        {
            return false;
        }

        // The first mark past the previous score, found without walking a served count of marks.
        var step = (long)loop.totalPoints / loop.threshold;
        if (step < 1)
        {
            return false;
        }

        var mark = Math.Max(1, (previousScore / step) + 1);
        return mark <= loop.threshold && mark * step <= nextScore;
    }

    public void GiveExtraMoves()
    {
        var amount = (int)Math.Clamp(Config.rewardExpiredTime, int.MinValue, int.MaxValue);
        GlobalState.RewardService?.Create(ExtraMovesBoosterReward).Apply(amount);
        eventService.Dispatch(new BonusReceivedEvent(ExtraMovesBoosterReward, 1));
    }

    private void OnRoundStart(RoundStartEvent start)
    {
        // A bird level left before its first shot must not take the next level's shot for its own.
        eventService.RemoveEventHandler<BubbleFiredEvent>(onBubbleFired);
        var level = start.LevelNumber;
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
        using var once = state.SaveOnce();
        state.LoseLastRound = true;
        state.LastLevelPlayedHaveABird = true;
        state.ViewProgressBarShownAfterBirdLevel = false;
    }

    private void OnLevelCompleteEvent(RoundEndEvent end)
    {
        if (IsAvailable && MaxLevel == State.CurrentBirdLevel)
        {
            // The pending flag clears in the same save as the settlement, so a kill between cannot lose the result.
            using var once = State.SaveOnce();
            lastLevelResult = end.Result;
            State.LoseLastRound = false;
            MakeProgress();
        }
    }
}
