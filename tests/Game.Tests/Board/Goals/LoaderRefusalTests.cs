/*
 * Checks that the loader turns down a level that cannot be won and recovers on the next good load.
 * A refusal must leave a reason in Refusal and in the error log, and must create no goal, raise no
 * goal event and set up no controller. The tests drive this through GoalFixture.Load, with
 * counting controllers plugged into the loader beforehand.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Core.Board.Slideouts;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Goals;

public sealed class LoaderRefusalTests
{
    [Theory]
    [InlineData(0, "rescue level without any rescue target")]
    [InlineData(2, "rope level without any scout")]
    [InlineData(7, "level type 7 has no goal")]
    public void ALevelThatCouldNeverBeWonIsRefusedWithALoggedError(int levelType, string reason)
    {
        using var fixture = new GoalFixture();
        var controllers = new Controllers();
        fixture.Loader.Loader.powerUpController = controllers;
        fixture.Loader.Loader.boosterController = controllers;
        fixture.Loader.Loader.LevelNumber = 12;
        var shown = new List<string>();
        EventBus.Current.AddEventHandler<ShowSlideoutEvent>(e => shown.Add(e.slideout.path));

        // Neither cell has a modifier or is a scout, so types 0 and 2 both lack what their goal
        // counts.
        fixture.Load(levelType, GoalFixture.Cell(0, 0), GoalFixture.Cell(1, 0, 2));

        Assert.StartsWith("Level 12 cannot be played: ", fixture.Loader.Loader.Refusal, StringComparison.Ordinal);
        Assert.Contains(reason, fixture.Loader.Loader.Refusal, StringComparison.Ordinal);
        Assert.Contains(fixture.Host.Errors, e => e.Contains(reason, StringComparison.Ordinal));
        Assert.Null(fixture.Goal);
        Assert.Empty(fixture.Events);
        Assert.Equal(0, controllers.Calls);
        fixture.Host.Step(5);
        // The intro event is what releases a notice, so without it the empty list below would
        // prove nothing.
        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(false));
        Assert.Empty(shown);
    }

    [Fact]
    public void ALaterPlayableLoadClearsTheRefusal()
    {
        using var fixture = new GoalFixture();
        // Has no rescue target and is refused, which leaves a reason for the second load to clear.
        fixture.Load(0, GoalFixture.Cell(0, 0));

        fixture.Load(0, GoalFixture.Cell(0, 0, 0, GoalFixture.Target));

        Assert.Null(fixture.Loader.Loader.Refusal);
        Assert.NotNull(fixture.Goal);
    }

    /// <summary>
    /// Stands in for both controllers and adds both Setup overloads to one counter, so a single
    /// zero covers the two of them.
    /// </summary>
    private sealed class Controllers : IPowerUpController, IBoosterController
    {
        public int Calls { get; private set; }

        public void Setup(float[] powerUpFills) => Calls++;

        public void Setup() => Calls++;
    }
}
