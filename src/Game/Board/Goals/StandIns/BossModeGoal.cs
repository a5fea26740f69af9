using Game.Board.Levels.Model;
using Game.Shot.Scoring.StandIns;

namespace Game.Board.Goals.StandIns;

/// <summary>
/// Stand-in for the goal of boss levels, which the boss-mode issue builds: one step per shield (the level's
/// puzzles) on a level that has a boss track, and the slide-out notice. The boss's health, track and damage
/// events come with the real goal, which replaces this class in the goal factory.
/// </summary>
public class BossModeGoal : LevelGoal
{
    /// <summary>The level the goal was set up with; null when it has no boss track.</summary>
    public LevelData? data;

    public override GoalType Type => GoalType.BossMode;

    public override string SlideoutPath => GoalSlideouts.BOSS;

    public override void Initialize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        if (!levelData.Bubbles.Exists(cell => cell.Type == BubbleType.BossTrack))
        {
            return;
        }

        data = levelData;
        TargetValue = levelData.Puzzles.Length;
        Score = ScoreTuning.Current.ptsGoal;
        base.Initialize(levelData);
    }
}
