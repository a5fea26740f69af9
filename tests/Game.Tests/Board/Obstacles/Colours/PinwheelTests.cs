/*
 * Checks that a pinwheel follows a colour cycle in both its model colour and its blade tint. A
 * test hands the pinwheel a cycle with SetColorCycle, which applies the current entry at once,
 * then calls Advance to move the cycle and NotifyListeners to make the pinwheel react. Active
 * pinwheels spin and block the turn meanwhile, while inactive ones change immediately. Cycle
 * entries are colour indices, turned into BubbleColor flags by shifting 1 left by the index.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Puzzles;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Obstacles.Colours;

public sealed class PinwheelTests : IDisposable
{
    private readonly ColourRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Each expected list starts with the colour on joining the cycle and ends after a wrap to the
    /// start. In the last case -1 is passed over: index 5 gives Pink, the next step lands on 4,
    /// Purple, and the one after returns to Pink.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Blue })]
    [InlineData(new[] { 3 }, new[] { BubbleColor.Green, BubbleColor.Green })]
    [InlineData(new[] { 5, -1, 4 }, new[] { BubbleColor.Pink, BubbleColor.Purple, BubbleColor.Pink })]
    public void An_inactive_pinwheel_takes_its_cycles_colour_at_each_step(int[] colors, BubbleColor[] expected)
    {
        var (model, pinwheel) = rig.Make<ColorChangeObstacle>(BubbleType.Pinwheel, active: false);
        var cycle = new ColorCycleDefinition { colors = colors };
        var shown = new List<(BubbleColor, BubbleColor)>();

        pinwheel.SetColorCycle(cycle);
        shown.Add((model.Color, BladeTint(pinwheel)));
        for (var step = 1; step < expected.Length; step++)
        {
            cycle.Advance();
            cycle.NotifyListeners();
            shown.Add((model.Color, BladeTint(pinwheel)));
        }

        Assert.Equal(expected.Select(c => (c, c)), shown);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void An_active_pinwheel_holds_the_turn_while_it_spins_and_shows_the_colour_at_the_swap()
    {
        var (model, pinwheel) = rig.Make<ColorChangeObstacle>(BubbleType.Pinwheel);
        var cycle = new ColorCycleDefinition { colors = [0, 3] };
        pinwheel.SetColorCycle(cycle);

        cycle.Advance();
        cycle.NotifyListeners();

        Assert.Equal(BubbleColor.Green, model.Color);
        // The model already has the new colour while the blades still show Blue; the tint follows
        // during the spin, before the blockade is lifted.
        Assert.Equal(BubbleColor.Blue, BladeTint(pinwheel));
        Assert.True(rig.Objects.Blockades.IsBlocked(BlockadeType.EndOfRound | BlockadeType.Input));
        rig.Objects.Host.StepUntil(() => !rig.Objects.Blockades.IsBlocked(BlockadeType.All), 120);
        Assert.Equal(BubbleColor.Green, BladeTint(pinwheel));
    }

    [Theory]
    [InlineData(BubbleState.Locked)]
    [InlineData(BubbleState.Dead)]
    public void A_locked_or_dead_pinwheel_ignores_its_cycle(BubbleState state)
    {
        var (model, pinwheel) = rig.Make<ColorChangeObstacle>(BubbleType.Pinwheel);
        var cycle = new ColorCycleDefinition { colors = [0, 1] };
        pinwheel.SetColorCycle(cycle);
        model.State = state;
        // Drops whatever joining the cycle logged, so the empty log below speaks for the step
        // alone.
        rig.ColorLog.Clear();

        cycle.Advance();
        cycle.NotifyListeners();

        Assert.Equal((BubbleColor.Blue, BubbleColor.Blue), (model.Color, pinwheel.color));
        Assert.Empty(rig.ColorLog);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    [Fact]
    public void A_step_to_the_colour_it_already_has_does_nothing()
    {
        var (model, pinwheel) = rig.Make<ColorChangeObstacle>(BubbleType.Pinwheel);
        // Two equal entries make the cycle really move, from position 0 to 1, while the colour
        // stays Red.
        var cycle = new ColorCycleDefinition { colors = [1, 1] };
        pinwheel.SetColorCycle(cycle);
        rig.ColorLog.Clear();

        cycle.Advance();
        cycle.NotifyListeners();

        Assert.Empty(rig.ColorLog);
        Assert.False(rig.Objects.Blockades.IsBlocked(BlockadeType.All));
    }

    [Theory]
    [InlineData(new[] { 2 }, 73)]
    [InlineData(new[] { 4 }, 75)]
    public void A_popped_pinwheel_plays_the_death_of_its_colour_and_stops_following_the_cycle(int[] colors, int effect)
    {
        var (model, pinwheel) = rig.Make<ColorChangeObstacle>(BubbleType.Pinwheel);
        // The added 0 makes the next step Blue, so a pinwheel still listening would visibly lose
        // its colour.
        var cycle = new ColorCycleDefinition { colors = [.. colors, 0] };
        pinwheel.SetColorCycle(cycle);

        model.State = BubbleState.Dead;
        model.PopBubble();
        rig.Objects.Host.Step(2);
        // A dead pinwheel ignores its cycle anyway, so the state goes back to Alive to show that
        // the pop itself ended the following.
        model.State = BubbleState.Alive;
        cycle.Advance();
        cycle.NotifyListeners();

        Assert.NotNull(pinwheel.SceneObject.Transform.Find($"Effect {effect}"));
        Assert.Equal(ColorIndexColor(colors[0]), model.Color);
    }

    /// <summary>
    /// Index 2 gives 1 &lt;&lt; 2 = 4, which is Yellow.
    /// </summary>
    private static BubbleColor ColorIndexColor(int index) => (BubbleColor)(1 << index);

    private static BubbleColor BladeTint(ColorChangeObstacle pinwheel)
    {
        var tint = pinwheel.blades.renderer!.Color;
        // The position of a tint in IndexTints is its colour index; a tint not in the table gives
        // -1 and is reported as None.
        var index = Array.IndexOf(ColourLooks.IndexTints, tint);
        return index < 0 ? BubbleColor.None : (BubbleColor)(1 << index);
    }
}
