/*
 * Follows the rescue goal from loading to completion by popping and dropping nodes of a loaded
 * board. GoalFixture.Events records what the goal announces, in order, so the tests can check both
 * the counts and the sequence. CurrentValue moves when a target is freed, while DisplayValue waits
 * for the MovedToCanvasEvent that says a bird has reached the goal icon.
 */
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Events;
using Game.Core.Frame.Transforms;
using Game.Tests.LevelPlay;

namespace Game.Tests.Board.Goals;

public sealed class RescueTargetGoalTests
{
    [Fact]
    public void ATargetThatPopsAndThenFallsCountsOnce()
    {
        using var fixture = new GoalFixture();
        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target), GoalFixture.Cell(1, 0, 0, GoalFixture.Target));

        fixture.Node(0, 0).PopBubble();
        // The same node is reported a second time, so the goal has to remember which targets it
        // has counted; otherwise it would reach 2 of 2 with one target still on the board.
        fixture.Node(0, 0).MakeBubbleFall();

        Assert.Equal((1, 2, false), (fixture.Goal!.CurrentValue, fixture.Goal.TargetValue, fixture.Goal.Complete));
        Assert.Equal(["created RescueBabies", $"increment 1 complete False score {ScoreTuning.Current.ptsGoal}"], fixture.Events);
    }

    [Fact]
    public void TheLastTargetCompletesTheGoalBeforeItsIncrementIsAnnounced()
    {
        using var fixture = new GoalFixture();
        ScoringTable.UseGoalPoints(300);
        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target), GoalFixture.Cell(1, 0), GoalFixture.Cell(2, 0, 1, GoalFixture.Target));

        fixture.Node(2, 0).MakeBubbleFall();
        // This bubble holds no target, so it must add no entry between the two increments.
        fixture.Node(1, 0).PopBubble();
        fixture.Node(0, 0).PopBubble();

        Assert.True(fixture.Goal!.Complete);
        // Completion comes before the last increment, so a listener to that increment already sees
        // Complete as true.
        Assert.Equal(["created RescueBabies", "increment 1 complete False score 300", "complete 2", "increment 2 complete True score 300"], fixture.Events);
    }

    [Fact]
    public void ATargetLeftOffTheBoardIsNotCounted()
    {
        using var fixture = new GoalFixture();
        // Must be set before the load, because the placer then leaves cell (1, 0) off the board.
        // The target value is 1 instead of 2, and a single pop wins the level.
        fixture.Loader.Placer.Refused.Add((1, 0));
        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target), GoalFixture.Cell(1, 0, 0, GoalFixture.Target));

        fixture.Node(0, 0).PopBubble();

        Assert.Equal((1, true), (fixture.Goal!.TargetValue, fixture.Goal.Complete));
    }

    [Theory]
    [InlineData(TransformUsage.RescueGoalIcon, 1, 1)]
    [InlineData(TransformUsage.ScoreContainer, 0, 0)]
    public void OnlyBirdsReachingTheGoalIconMoveTheDisplay(TransformUsage usage, int display, int notices)
    {
        using var fixture = new GoalFixture();
        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target));
        var goal = fixture.Goal!;
        var heard = 0;
        goal.AddListener(_ => heard++);
        // Setting the value alone must not call the listener: the ScoreContainer row still expects
        // zero notices and a display of 0.
        goal.CurrentValue = 1;

        EventBus.Current.Dispatch(new MovedToCanvasEvent(usage));

        Assert.Equal((display, notices), (goal.DisplayValue, heard));
    }

    [Fact]
    public void ACompletedGoalStaysCompleteAndAnnouncesItOnce()
    {
        using var fixture = new GoalFixture();
        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target));

        fixture.Goal!.CompleteGoal();
        fixture.Goal.CompleteGoal();

        Assert.True(fixture.Goal.Complete);
        // Matching the start of the text leaves out increment entries, which also contain the word
        // "complete".
        Assert.Single(fixture.Events, e => e.StartsWith("complete", StringComparison.Ordinal));
    }
}
