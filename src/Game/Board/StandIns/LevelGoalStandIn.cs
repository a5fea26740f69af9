using Game.Board.State;
using Game.Frame.Config.StandIns;

namespace Game.Board.StandIns;

/// <summary>Stand-in for a level goal, which the level-goals issue builds: its progress and target.</summary>
public abstract class LevelGoal : Observable
{
    /// <summary>Steps counted so far.</summary>
    public int CurrentValue { get; set; }

    /// <summary>Steps needed.</summary>
    public int TargetValue { get; set; }

    /// <summary>The kind of goal.</summary>
    public virtual GoalType Type => GoalType.RescueBabies;
}
