/*
 * Checks the airplane's life around its flight: the colour variant it shows, what a pop leaves
 * behind, and the ways it ends without reaching a target. The rig places airplanes and groups, and
 * the tests then drive them with pops, falls, end-of-round phases or a cull. A popped airplane
 * stays on as an object of its own until the dice phase decides whether it flies or vanishes.
 * Where an airplane ends, the tests also check that no blockade remains, since a leftover one
 * would stall the round.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;

namespace Game.Tests.Board.Characters.PaperAirplane;

public sealed class PaperAirplaneTests
{
    /// <summary>
    /// Red and purple have variants of their own. Rainbow has none, so the first variant, Blue, is
    /// shown and a warning is logged.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.Red, "Red", false)]
    [InlineData(BubbleType.Purple, "Purple", false)]
    [InlineData(BubbleType.Rainbow, "Blue", true)]
    public void TheAirplaneShowsTheVariantOfItsBubblesColourOrTheFirstWithAWarning(BubbleType type, string shown, bool warned)
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(type, "Plane", 0f, -4f);
        rig.Activate();

        // Activation replaces the bubble's own type, so from here on the colour can be read only
        // from the chosen variant.
        Assert.Equal(BubbleType.PaperAirplane, AirplaneRig.BubbleOf(airplane).Type);
        Assert.Equal(shown, airplane.crrColor!.SceneObject.Name);
        Assert.Equal([shown], airplane.allAirplaneColors.Where(v => v.SceneObject.ActiveSelf).Select(v => v.SceneObject.Name));
        Assert.Equal(warned, rig.Host.LogLines.Any(l => l.Contains("No airplane is made", StringComparison.Ordinal)));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void APoppedAirplaneLeavesItsBubbleWhereItStoodAndHoldsOnlyTheBossUntilTheDicePhase()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0.5f, -4f);
        rig.Activate();
        var bubble = AirplaneRig.BubbleOf(airplane).SceneObject!;

        rig.Pop(AirplaneRig.BubbleOf(airplane));
        rig.Host.Step(5);

        Assert.True(airplane.active);
        // The airplane must leave its bubble, which goes with the pop, and yet keep its world
        // position.
        Assert.NotSame(bubble, airplane.SceneObject.Parent);
        Assert.Equal(new Vector3(0.5f, -4f, 0f), airplane.Transform.Position);
        Assert.True(airplane.crrColor!.burst!.ActiveSelf);
        Assert.All(airplane.crrColor.particleIdle, idle => Assert.False(idle.ActiveSelf));
        Assert.True(rig.Board.Blockades.IsBlocked(BlockadeType.BossActions));
        // Until the dice phase the round may still move on and the player is not blocked; only the
        // boss has to wait.
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input));
    }

    [Theory]
    [InlineData("nothing in the box")]
    [InlineData("a lone red")]
    [InlineData("a blue pair")]
    [InlineData("a shielded red pair")]
    [InlineData("a claimed red pair")]
    public void WithoutATargetTheAirplaneVanishesAndItsOwnPopStands(string board)
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        // Each board breaks one condition for a target: the pair at x 4 is outside the box, a lone
        // red is too small a group, and blue is the wrong colour. The default red pair would be
        // valid, and is spoiled below by a shield or a claim. The offset (0.5, 0.87) is about one
        // unit long, a neighbour's place in a hexagonal grid.
        var pair = board switch
        {
            "a lone red" => rig.Group(BubbleType.Red, "Red", (0f, 0f)),
            "a blue pair" => rig.Group(BubbleType.Blue, "Blue", (0f, 0f), (0.5f, 0.87f)),
            "nothing in the box" => rig.Group(BubbleType.Red, "Far", (4f, 0f), (4.5f, 0.87f)),
            _ => rig.Group(BubbleType.Red, "Red", (0f, 0f), (0.5f, 0.87f)),
        };
        rig.Activate();
        if (board == "a shielded red pair")
        {
            AirplaneRig.Model(pair[0]).SubState = BubbleSubState.Invincible;
            AirplaneRig.Model(pair[1]).SubState = BubbleSubState.Invincible;
        }
        else if (board == "a claimed red pair")
        {
            airplane.AddRangeToUsedBubbles(pair.Select(AirplaneRig.Model));
        }

        rig.Pop(AirplaneRig.BubbleOf(airplane));
        AirplaneRig.Dice();
        rig.Host.StepUntil(() => airplane.IsDestroyed, 120, "the airplane to give up");

        Assert.Null(airplane.Holder);
        // The whole list is compared, so the airplane's own bubble must be cleared exactly once
        // and no other bubble at all.
        Assert.Equal([("Plane", BubbleDeathType.Pop)], rig.Cleared);
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.All));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AnAirplaneWhoseBubbleFallsBeforeItPopsVanishesWithoutEffect()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        rig.Group(BubbleType.Red, "Red", (0f, 0f), (0.5f, 0.87f));
        rig.Activate();

        // The fall comes before any pop, so the airplane is never set active and the later dice
        // phase finds nothing to launch.
        AirplaneRig.BubbleOf(airplane).MakeBubbleFall();
        rig.Host.Step();
        AirplaneRig.Dice();
        rig.Host.Step(AirplaneRig.FlightFrames);

        Assert.True(airplane.IsDestroyed);
        Assert.False(airplane.active);
        // The name is tested without the manner of death, so a red bubble that left the board in
        // any way would fail this.
        Assert.DoesNotContain(rig.Cleared, c => c.Name.StartsWith("Red", StringComparison.Ordinal));
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void AnAirplaneIgnoresTheEndOfRoundPhasesBeforeDice()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        rig.Group(BubbleType.Red, "Red", (0f, 0f), (0.5f, 0.87f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));

        foreach (var phase in new[] { EndOfRoundActivity.Whirlwind, EndOfRoundActivity.Nondestructive })
        {
            EndOfRoundPhaseEvent.Dispatch(phase);
        }

        // Waiting as long as a whole flight shows that the airplane has not started late; it is
        // still there, waiting for its own phase.
        rig.Host.Step(AirplaneRig.FlightFrames);

        Assert.Null(airplane.Holder);
        Assert.False(airplane.IsDestroyed);
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.EndOfRound));
    }

    [Fact]
    public void ACullOfTheWholeBoardEndsAFlightAndItsHolds()
    {
        using var rig = new AirplaneRig();
        var airplane = rig.Airplane(BubbleType.Red, "Plane", 0f, -4f);
        rig.Group(BubbleType.Red, "Red", (0f, 0f), (0.5f, 0.87f));
        rig.Activate();
        rig.Pop(AirplaneRig.BubbleOf(airplane));
        AirplaneRig.Dice();
        var holder = rig.StepUntilTakeOff(airplane);
        // Ten frames are well short of the two-second flight, so the cull strikes in mid-air.
        rig.Host.Step(10);

        EventBus.Current.Dispatch(new CullAllBubblesEvent());
        // These frames run past the moment of landing, so a flight that had survived the cull
        // would have popped the red pair by now.
        rig.Host.Step(AirplaneRig.FlightFrames);

        Assert.True(airplane.IsDestroyed);
        Assert.True(holder.IsDestroyed);
        Assert.False(rig.Popped("Red0"));
        Assert.False(rig.Popped("Red1"));
        Assert.False(rig.Board.Blockades.IsBlocked(BlockadeType.All));
    }
}
