using Game.Core.Board;

namespace Game.Gameplay.Board.Goals;

/// <summary>Free the scouts of a rope level: a rescue goal whose targets are the scout cells.</summary>
public class RopeModeGoal : RescueTargetGoal
{
    public override GoalType Type => GoalType.RopeMode;

    public override string SlideoutPath => GoalSlideouts.ROPE;

    public override bool HasTarget(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.Type == BubbleType.Scout;
    }
}
