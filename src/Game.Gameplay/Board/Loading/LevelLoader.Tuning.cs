using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.MiniGames.FossilHunt.Service;

namespace Game.Gameplay.Board.Loading;

// What the level takes from outside before its board is built: the difficulty tuning, the fossil hunt, the goal.
public partial class LevelLoader
{
    private ILevelStartTuning? tuning;

    /// <summary>
    /// Takes the level-start tuning once. The tuned move count replaces the file's only when an answer arrived
    /// and is positive: an error, a missing answer or a count of 0 or less leaves the file's count and switches
    /// tuning off, so a level never starts without moves.
    /// </summary>
    protected void ReadDifficultyTuning()
    {
        var root = GlobalState.Instance;
        if (root?.LevelStartDTSResponseWaiter is not { ExpectingResponse: true } waiter)
        {
            return;
        }

        if (waiter.ErrorDetected || !waiter.ResponseReceived || waiter.MoveCountInt <= 0)
        {
            if (!waiter.ErrorDetected)
            {
                EngineDebug.LogWarning($"The difficulty tuning gave no usable move count ({waiter.MoveCountInt}); the level keeps its own.");
            }

            root.DTSIsActivated = false;
            return;
        }

        tuning = waiter;
        ApplyDTSChanges();
        root.DTSIsActivated = true;
        InitPID();
    }

    /// <summary>The level's shot count becomes the tuned move count.</summary>
    public void ApplyDTSChanges()
    {
        if (tuning is { } waiter && LevelData is { } level)
        {
            level.ShotCount = waiter.MoveCountInt;
        }
    }

    public void InitPID()
    {
        if (tuning is { } waiter && LevelData is { } level)
        {
            ServiceRepository.GetService<IPIDService>()?.InitPidController(
                waiter.PidKp, waiter.PidBetaDistAlpha, waiter.PidBetaDistBeta, waiter.PidTargetCompletionFraction, level.ShotCount);
        }
    }

    /// <summary>
    /// Makes the level's goal and announces it. A goal that could never be won (no targets, or a level type
    /// without a goal) refuses the level instead: the error is logged, <see cref="Refusal"/> says why, and no
    /// goal is stored or announced.
    /// </summary>
    /// <returns>Whether the level has a goal it can be won by.</returns>
    public bool CreateGoals()
    {
        var level = LevelData ?? throw new InvalidOperationException("No level is loaded.");
        if (!LevelGoalFactory.goalTypes.ContainsKey(level.LevelType))
        {
            return Refuse($"its level type {(int)level.LevelType} has no goal, so it could never be won.");
        }

        var goal = LevelGoalFactory.GetGoalForLevel(level);
        if (goal.TargetValue <= 0)
        {
            return Refuse(goal.Type switch
            {
                GoalType.RescueBabies => "it is a rescue level without any rescue target, so it could never be won.",
                GoalType.RopeMode => "it is a rope level without any scout, so it could never be won.",
                _ => "its goal has nothing to reach, so it could never be won.",
            });
        }

        level.GoalData = goal;
        EventBus.Current.Dispatch(new GoalCreatedEvent(goal));
        return true;
    }

    private bool Refuse(string reason)
    {
        Refusal = $"Level {LevelNumber} cannot be played: {reason}";
        EngineDebug.LogError(Refusal);
        return false;
    }

    private void CheckFossilActivity()
    {
        if (ServiceRepository.GetService<IFossilHuntService>() is not { } fossils || LevelData is not { } level)
        {
            return;
        }

        if (level.LevelType == LevelType.Boss)
        {
            fossils.CheckFossilActivity(level.Puzzles);
        }
        else
        {
            fossils.CheckFossilActivity([.. level.Bubbles], false);
        }
    }
}
