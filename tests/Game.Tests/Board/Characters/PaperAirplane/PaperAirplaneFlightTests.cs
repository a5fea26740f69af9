/*
 * Checks how a popped airplane chooses a target, flies to it and pops its group. Most tests follow
 * one path: place an airplane and groups, activate the board, pop the airplane's bubble, dispatch
 * the dice phase, then step frames until take-off or arrival. Activation must come before the pop,
 * and the dice phase after it, for a flight to start. The last tests call the flight's static
 * arithmetic directly, without a board.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.PaperAirplane;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Characters.PaperAirplane;

public sealed class PaperAirplaneFlightTests
{
    [Fact]
    public void TheFlightEndsOnTheNearestTargetAndPopsItsGroupOfTwoOnceItHasArrived()
    {
        using var rig = new AirplaneRig();
        // From (0, -4) the group Near starts 4 units away and Far about 6.1, so Near0 is the
        // nearest target.
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        rig.Group(BubbleType.Red, "Near", (0f, 0f), (0f, 1f));
        rig.Group(BubbleType.Red, "Far", (1f, 2f), (1f, 3f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));
        AirplaneRig.Dice();

        Assert.True(rig.Board.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input));
        var holder = rig.StepUntilTakeOff(airplane);
        Assert.Equal("Near0", airplane.bubbleTarget!.SceneObject.Name);
        // The holder must land exactly on the target's position, since this compares without a
        // tolerance.
        rig.Host.StepUntil(() => holder.Transform.Position == new Vector3(0f, 0f, 0f), AirplaneRig.FlightFrames, "the arrival");

        // Arrival and pop are separate steps: on the arrival frame the target still stands, one
        // frame later the scheduler is at work, and the group is gone only when it falls idle.
        Assert.False(rig.Popped("Near0"));
        rig.Host.Step();
        Assert.True(rig.Board.Scheduler.IsProcessing);
        rig.Board.StepUntilIdle();

        Assert.True(rig.Popped("Near0") && rig.Popped("Near1"));
        Assert.False(rig.Popped("Far0"));
        Assert.False(airplane.crrColor!.seeker!.ActiveSelf);
        Assert.True(holder.IsDestroyed);
        // A hold left behind here would keep input or the end of the round blocked after the
        // flight.
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.All));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AQuarterOfTheWayThePlaneSwaysOutByTheCoursesLengthWhileTheHolderSwells()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -3f);
        rig.Group(BubbleType.Red, "Red", (0f, 0f), (0f, 1f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));
        AirplaneRig.Dice();
        var holder = rig.StepUntilTakeOff(airplane).Transform;

        // The course runs from y -3 to 0, so a quarter of it is -3 + 0.25 * 3 = -2.25. The small
        // tolerance accepts a frame that rounding leaves just short of that.
        rig.Host.StepUntil(() => holder.Position.Y >= -2.25f - 1e-4f, AirplaneRig.FlightFrames, "a quarter of the flight");

        var seeker = airplane.crrColor!.seeker!.Transform.Position;
        Assert.Equal(-2.25f, holder.Position.Y, 3);
        Assert.Equal(airplane.increaseSize!.Evaluate(0.25f), holder.LocalScale.X, 3);
        // The holder keeps to the straight course while the seeker swings out sideways. At a
        // quarter of the way the swing equals the full course length, here 3 units to the right of
        // an upward flight.
        Assert.Equal(3f, seeker.X, 2);
        Assert.Equal(-2.25f, seeker.Y, 3);
        Assert.False(airplane.crrColor.bubble!.ActiveSelf);
    }

    [Fact]
    public void TheAirplaneWaitsForReactionsAndTheEndOfTheRoundBeforeItHoldsAndFlies()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        rig.Group(BubbleType.Red, "Red", (0f, 0f), (0f, 1f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));
        // This foreign hold stands for other work that keeps the round from ending; it goes in
        // after the pop and before the dice phase, so the airplane meets it when it wants to
        // start.
        var other = new Hold(BlockadeType.EndOfRound);
        rig.Board.Blockades.Add(other);

        AirplaneRig.Dice();
        rig.Host.Step(AirplaneRig.FlightFrames);

        Assert.Null(airplane.Holder);
        // The union of the held flags has no Input in it: while it waits, the airplane has not yet
        // blocked the player.
        Assert.Equal(BlockadeType.EndOfRound | BlockadeType.BossActions, rig.Board.Blockades.Blockades.Aggregate(BlockadeType.None, (all, b) => all | b.BlockadeType));
        rig.Board.Blockades.Remove(other);
        rig.Host.Step();
        Assert.True(rig.Board.Blockades.IsBlocked(BlockadeType.Input));
        rig.StepUntilTakeOff(airplane);
    }

    /// <summary>
    /// Only a course that runs left and almost level gives 145. A rise of 0.004 over one unit still
    /// counts as level, 0.03 does not, and courses to the right or straight up keep 45.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 145f)]
    [InlineData(-1f, 0.004f, 145f)]
    [InlineData(-1f, 0.03f, 45f)]
    [InlineData(1f, 0f, 45f)]
    [InlineData(0f, 1f, 45f)]
    public void ATargetStraightToTheLeftRocksThePlaneTheOtherWay(float dx, float dy, float offsetRot)
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, 0.5f);
        // The second bubble lies twice as far out in the same direction, so the pair is a valid
        // group and Red0 stays the nearer one.
        rig.Group(BubbleType.Red, "Red", (dx, 0.5f + dy), (2f * dx, 0.5f + (2f * dy)));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));
        AirplaneRig.Dice();

        rig.StepUntilTakeOff(airplane);

        Assert.Equal("Red0", airplane.bubbleTarget!.SceneObject.Name);
        Assert.Equal(offsetRot, airplane.offsetRot);
    }

    [Fact]
    public void TwoAirplanesOfOneColourPoppedByOneShotPickDifferentGroups()
    {
        using var rig = new AirplaneRig();
        var first = rig.Airplane(BubbleType.Red, "First", -1f, -3f);
        // The second airplane is also nearer to Near0, about 3.04 units against 3.35 to Other0, so
        // only the first one's claim can send it to the other group.
        var second = rig.Airplane(BubbleType.Red, "Second", -0.5f, -3f);
        var near = rig.Group(BubbleType.Red, "Near", (-1f, 0f), (-1f, 1f));
        rig.Group(BubbleType.Red, "Other", (1f, 0f), (1f, 1f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(first), AirplaneRig.BubbleOf(second));
        AirplaneRig.Dice();

        rig.StepUntilTakeOff(first);

        // The first airplane's group, still on the board, is no longer the second's to take.
        Assert.Equal("Near0", first.bubbleTarget!.SceneObject.Name);
        Assert.False(second.IsTarget(AirplaneRig.Model(near[0])));
        Assert.Equal("Other0", second.FindTarget()!.SceneObject.Name);
        rig.StepUntilTakeOff(second);
        Assert.Equal("Other0", second.bubbleTarget!.SceneObject.Name);
        rig.Host.StepUntil(() => second.IsDestroyed, AirplaneRig.FlightFrames, "the second flight");
        rig.Board.StepUntilIdle();
        Assert.All(new[] { "Near0", "Near1", "Other0", "Other1" }, name => Assert.True(rig.Popped(name), name));
    }

    [Fact]
    public void ClaimsLastUntilTheNextLevelOrPuzzleHasLoaded()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        var pair = rig.Group(BubbleType.Red, "Red", (0f, 0f), (0f, 1f));
        rig.Activate();
        // Claiming the pair by hand needs no flight; with both bubbles claimed, the search finds
        // nothing.
        airplane.AddRangeToUsedBubbles(pair.Select(AirplaneRig.Model));
        Assert.Null(airplane.FindTarget());

        EventBus.Current.Dispatch(new LevelLoadedEvent(2));

        // The claims are kept per runtime and not per airplane, so the level event has to empty
        // that shared set before the same pair can be found again.
        Assert.Equal(0, ClaimedBubbles.Of(rig.Host.Runtime).Count);
        Assert.Equal("Red0", airplane.FindTarget()!.SceneObject.Name);
    }

    /// <summary>
    /// One second of two gives 0.5, and three of two would give 1.5 but is held at 1. A duration of
    /// zero or less counts as finished, which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.5f, -1f, 1f)]
    public void TheFlightsFractionIsClampedAndAFlightOfNoLengthEndsAtOnce(float elapsed, float duration, float fraction) =>
        Assert.Equal(fraction, PaperAirplaneEventHandler.FlightFraction(elapsed, duration));

    [Fact]
    public void ThePlaneSwaysAQuarterTurnClockwiseFromItsCourseByTheCoursesLength()
    {
        // The course is (0, 3), and a quarter turn clockwise takes (x, y) to (y, -x), which gives
        // (3, 0).
        var side = PaperAirplaneEventHandler.SideVector(new Vector3(1f, 1f, 0f), new Vector3(1f, 4f, 0f));

        Assert.Equal(new Vector3(3f, 0f, 0f), side);
        Assert.True(PaperAirplaneEventHandler.FliesLeft(new Vector3(-2f, 0.01f, 0f)));
        Assert.False(PaperAirplaneEventHandler.FliesLeft(new Vector3(-2f, -0.05f, 0f)));
    }

    /// <summary>
    /// A blockade of one fixed type that lasts until the test removes it.
    /// </summary>
    private sealed class Hold(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }
}
