/*
 * Checks how pinwheel and dice components recolour bubbles that the bubble factory builds under a
 * headless host. Pinwheels are driven by hand through a ColorCycleDefinition, Advance followed by
 * NotifyListeners, while dice need a snapped shot and then a dispatched end-of-round phase. Make
 * hands back the component together with its Bubble, so a test can compare the colour held by
 * both. The dice tests also depend on the static colour totals in LevelRoot.levelState, which
 * SetTotals must refill before the phase is dispatched.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Board;
using Game.Board.Cycles.StandIns;
using Game.Board.Definitions;
using Game.Board.Puzzles;
using Game.Shot.EndOfRound;
using TestSupport;
using LevelRoot = Game.Frame.StandIns.Level;

namespace Game.Tests.Board.Levels;

public sealed class ColorChangingStandInTests : IDisposable
{
    /// <summary>
    /// The colour a node is expected to report once its cycle has run out of colours; it must not
    /// match a real colour such as Blue.
    /// </summary>
    private const BubbleColor NoBubbleColor = (BubbleColor)int.MinValue;

    /// <summary>
    /// Field initialisers run in textual order, so the host exists before GetFactory is called.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly BubbleFactory factory = BubbleFactory.GetFactory()!;

    public void Dispose() => host.Dispose();

    // Cycle colour indices: Blue 0, Red 1, Yellow 2, Green 3.
    [Theory]
    [InlineData(new[] { 0, 2, 1 }, 0, BubbleState.Alive, BubbleColor.Blue)]
    [InlineData(new[] { 0, 2, 1 }, 1, BubbleState.Alive, BubbleColor.Yellow)]
    [InlineData(new[] { 0, 2, 1 }, 3, BubbleState.Alive, BubbleColor.Blue)]
    [InlineData(new[] { 0, 2, 1 }, 1, BubbleState.Locked, BubbleColor.Blue)]
    [InlineData(new[] { 0, 2, 1 }, 2, BubbleState.Dead, BubbleColor.Blue)]
    [InlineData(new[] { 3 }, 4, BubbleState.Alive, BubbleColor.Green)]
    public void A_pinwheel_takes_its_cycles_colour_at_every_step_while_alive(int[] colors, int steps, BubbleState state, BubbleColor expected)
    {
        var (pinwheel, node) = Make<PinwheelStandIn>(BubbleType.Pinwheel);
        var cycle = new ColorCycleDefinition { colors = colors };
        pinwheel.SetColorCycle(cycle);
        // Set only after the cycle is attached, so a locked or dead pinwheel has already taken the
        // first colour, and the expected Blue means that later steps left it alone.
        node.State = state;

        // With [0, 2, 1], one step gives Yellow, two give Red and three wrap round to Blue. A
        // single-colour cycle stays on its colour however often it advances.
        for (var i = 0; i < steps; i++)
        {
            cycle.Advance();
            cycle.NotifyListeners();
        }

        Assert.Equal((expected, expected), (pinwheel.color, node.Color));
        Assert.Equal(ObstacleLook.TintOf(expected), pinwheel.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_pinwheel_whose_cycle_lost_every_colour_matches_nothing_and_lets_go_of_the_cycle_when_destroyed()
    {
        var (pinwheel, node) = Make<PinwheelStandIn>(BubbleType.Pinwheel);
        var (_, blue) = Make<PinwheelStandIn>(BubbleType.Pinwheel);
        blue.Color = BubbleColor.Blue;
        var cycle = new ColorCycleDefinition { colors = [0] };
        pinwheel.SetColorCycle(cycle);

        // Blue is the only colour in the cycle, so this empties it, and Advance and
        // NotifyListeners then have to cope with an empty cycle.
        cycle.EliminateColor(BubbleColor.Blue);
        cycle.Advance();
        cycle.NotifyListeners();

        Assert.Equal(NoBubbleColor, node.Color);
        Assert.False(node.IsMatching(blue));
        SceneObject.Destroy(pinwheel.SceneObject);
        host.Step();
        Assert.Null(pinwheel.colorCycle);
    }

    // Board totals as "colour:count"; a colour without an entry counts as present.
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, "Blue:3,Red:0,Yellow:2", true, EndOfRoundActivity.Dice, BubbleColor.Yellow)]
    [InlineData(new[] { 0, 1, 2 }, "Blue:3,Red:0,Yellow:2", true, EndOfRoundActivity.Nondestructive, BubbleColor.Blue)]
    [InlineData(new[] { 0, 1, 2 }, "Blue:3,Red:0,Yellow:2", false, EndOfRoundActivity.Dice, BubbleColor.Blue)]
    [InlineData(new[] { 0 }, "Blue:3", true, EndOfRoundActivity.Dice, BubbleColor.Blue)]
    [InlineData(new[] { 3, 5 }, "Pink:0", true, EndOfRoundActivity.Dice, BubbleColor.Green)]
    [InlineData(new[] { 1 }, "Red:0", true, EndOfRoundActivity.Dice, BubbleColor.Blue)]
    public void A_dice_hit_by_a_shot_rolls_at_the_dice_phase_to_another_colour_of_its_cycle_on_the_board(
        int[] colors, string totals, bool snapped, EndOfRoundActivity phase, BubbleColor expected)
    {
        var (dice, node) = Make<DiceStandIn>(BubbleType.Dice);
        // The dice starts on Blue, which a roll avoids. For [0, 1, 2] with Red at 0, only Yellow
        // is left, so the outcome is fixed. When nothing is left, as with [1] and Red:0, the dice
        // keeps Blue.
        dice.SetInitialColor(BubbleColor.Blue);
        dice.colorsDefinition = new ColorCycleDefinition { colors = colors };
        SetTotals(totals);
        // The snap is what arms the roll; without it the Dice phase changes nothing.
        if (snapped)
        {
            node.SnapToBubble(Shot());
        }

        EndOfRoundPhaseEvent.Dispatch(phase);

        Assert.Equal((expected, expected), (dice.color, node.Color));
        Assert.Equal(ObstacleLook.TintOf(expected), dice.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_dice_rolls_once_per_hit_and_not_after_it_was_popped()
    {
        var (dice, node) = Make<DiceStandIn>(BubbleType.Dice);
        dice.SetInitialColor(BubbleColor.Blue);
        // With only Blue and Yellow present, each roll has one possible result and would flip the
        // colour, so an extra roll would show up as Blue.
        dice.colorsDefinition = new ColorCycleDefinition { colors = [0, 2] };
        SetTotals("Blue:1,Yellow:1");

        node.SnapToBubble(Shot());
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        Assert.Equal(BubbleColor.Yellow, node.Color);

        // This second hit arms the dice again, but the node dies before the phase arrives, so the
        // roll to Blue must not happen.
        node.SnapToBubble(Shot());
        node.State = BubbleState.Dead;
        EndOfRoundPhaseEvent.Dispatch(EndOfRoundActivity.Dice);
        Assert.Equal(BubbleColor.Yellow, node.Color);
    }

    /// <summary>
    /// Replaces the shared totals completely. The clear matters because an entry of 0 rules a
    /// colour out while a missing entry does not, so leftovers from an earlier call would change
    /// which colours a dice may take.
    /// </summary>
    private static void SetTotals(string totals)
    {
        var counts = LevelRoot.levelState.currentPuzzleColorTotals;
        counts.Clear();
        foreach (var entry in totals.Split(','))
        {
            var parts = entry.Split(':');
            counts[Enum.Parse<BubbleColor>(parts[0])] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The null-forgiving operators check nothing at run time, so T must be a component that the
    /// factory puts on this bubble type; a mismatch surfaces later as a null reference in the test.
    /// </summary>
    private (T Behaviour, Bubble Node) Make<T>(BubbleType type)
        where T : Component
    {
        var instance = factory.CreateByType(type)!;
        return (instance.GetComponent<T>()!, BubbleFactory.GetModel(instance)!);
    }

    /// <summary>
    /// Makes a fresh red bubble on each call and gives it grid keys before it is passed to
    /// SnapToBubble.
    /// </summary>
    private Bubble Shot()
    {
        var shot = BubbleFactory.GetModel(factory.CreateByType(BubbleType.Red)!)!;
        shot.VerticalKey = 5;
        shot.HorizontalKey = 5;
        return shot;
    }
}
