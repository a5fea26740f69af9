using Game.Core.Board;
using Game.Core.Board.State;
using Game.Gameplay.Board.Goals;

namespace Game.Gameplay.Board.Events;

/// <summary>Base of the goal events; making one mirrors the goal's progress into the level counters.</summary>
public abstract class BaseGoalEvent : GameEvent
{
    protected BaseGoalEvent(LevelGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        Goal = goal;
        LevelState.Current.birdsAmount = goal.CurrentValue;
    }

    public LevelGoal Goal { get; }
}

/// <summary>The level loader made a goal.</summary>
public sealed class GoalCreatedEvent(LevelGoal goal) : BaseGoalEvent(goal);

/// <summary>A goal advanced by a bubble.</summary>
public sealed class GoalIncrementEvent(LevelGoal goal, Bubble? bubble, int score) : BaseGoalEvent(goal)
{
    public readonly Bubble? bubble = bubble;
    public readonly int score = score;
}

/// <summary>A goal completed.</summary>
public sealed class GoalCompleteEvent(LevelGoal goal) : BaseGoalEvent(goal);
