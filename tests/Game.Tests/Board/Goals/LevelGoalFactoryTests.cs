/*
 * Checks how LevelGoalFactory gets from level data to a goal. GetLevelType works the type out from
 * the cells, goalTypes maps a type to a constructor, and GetGoalForLevel refuses a type that has
 * no entry. The levels are short JSON strings, so only the host-based test needs an engine.
 */
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using TestSupport;

namespace Game.Tests.Board.Goals;

public sealed class LevelGoalFactoryTests
{
    private const string Scout = """{"type":10001,"x":1,"y":0}""";
    private const string Track = """{"type":10000,"x":2,"y":0}""";
    private const string Target = """{"type":0,"x":0,"y":0,"modifiers":[{"type":0,"data":""}]}""";
    private const string Plain = """{"type":3,"x":3,"y":0,"modifiers":[{"type":7,"data":"0"}]}""";

    /// <summary>
    /// The mixed rows fix the precedence: a scout beside a rescue target gives Rescue, not Rope,
    /// and a track beside a scout gives Boss. Cells that match no rule, or no cells at all, fall
    /// back to Rescue.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Rope, Scout)]
    [InlineData(LevelType.Rescue, Scout, Target)]
    [InlineData(LevelType.Rescue, Track, Target)]
    [InlineData(LevelType.Boss, Track, Scout)]
    [InlineData(LevelType.Rescue, Plain)]
    [InlineData(LevelType.Rescue)]
    public void TheFirstRuleThatAcceptsTheCellsGivesTheLevelType(LevelType expected, params string[] cells)
    {
        // The JSON carries no levelType, so the answer can come only from the bubbles. With the $$
        // prefix, single braces are literal and double braces insert the cells.
        var level = LevelData.FromJSON(1, $$"""{"puzzles":[{"bubbles":[{{string.Join(",", cells)}}]}]}""", true);

        Assert.Equal(expected, LevelGoalFactory.GetLevelType(level));
    }

    [Theory]
    [InlineData(LevelType.Rescue, typeof(RescueTargetGoal), GoalType.RescueBabies, "ObjectiveSlideoutBirds")]
    [InlineData(LevelType.Rope, typeof(RopeModeGoal), GoalType.RopeMode, "ObjectiveSlideoutRope")]
    [InlineData(LevelType.Boss, typeof(BossModeGoal), GoalType.BossMode, "ObjectiveSlideoutBoss")]
    public void EachLevelTypeHasItsGoalClass(LevelType levelType, Type goalClass, GoalType goalType, string slideout)
    {
        using var host = new HeadlessHost();
        var goal = LevelGoalFactory.goalTypes[levelType]();

        Assert.Equal((goalClass, goalType, slideout), (goal.GetType(), goal.Type, goal.SlideoutPath));
    }

    [Fact]
    public void ALevelTypeWithoutAGoalClassIsRefusedByTheFactory()
    {
        var level = LevelData.FromJSON(1, """{"levelType":7,"puzzles":[{"bubbles":[]}]}""", true);

        var error = Assert.Throws<InvalidDataException>(() => LevelGoalFactory.GetGoalForLevel(level));
        // The message has to name the number, because the loader's refusal shows the reason to
        // whoever reads the log.
        Assert.Contains("level type 7", error.Message, StringComparison.Ordinal);
    }
}
