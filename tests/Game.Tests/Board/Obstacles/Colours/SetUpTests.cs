/*
 * Checks that puzzle data and cell modifiers reach the colour-changing obstacles the bubble
 * factory builds. The Factory helper turns plain index arrays into cycles and dice definitions and
 * puts them in the factory's configuration, which must happen before a cell is created. Tests then
 * create a cell and compare the component's definition with the configured one by reference. The
 * last theory skips the configuration and looks at the order of components.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Puzzles;

namespace Game.Tests.Board.Obstacles.Colours;

public sealed class SetUpTests : IDisposable
{
    private readonly ColourRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_factory_makes_a_pinwheel_cell_that_follows_the_cycle_its_modifier_names()
    {
        var factory = Factory(cycles: [[2, 5], [4, 1]], dice: []);
        // The modifier's data is an index into the configured cycles: "1" picks [4, 1], whose
        // first entry 4 gives 1 << 4, Purple.
        var cell = new BubbleData(1, 1, BubbleType.Pinwheel) { modifiers = [new() { type = BubbleModifierType.ColorCycle, data = "1" }] };

        var pinwheel = factory.Create(cell)!.GetComponent<ColorChangeObstacle>()!;

        Assert.Same(factory.Configuration!.Cycles[1], pinwheel.colorCycle);
        Assert.Equal((BubbleColor.Purple, BubbleColor.Purple), (pinwheel.color, pinwheel.Model!.Color));
    }

    [Fact]
    public void The_factory_makes_a_dice_cell_in_the_cells_colour_with_its_dice_colours()
    {
        var factory = Factory(cycles: [], dice: [[0, 3]]);
        var cell = new BubbleData(1, 1, BubbleType.Yellow) { modifiers = [new() { type = BubbleModifierType.RandomColorCycle, data = "0" }] };
        // The cell starts as a Yellow bubble. Its modifiers have to be applied before Create for
        // it to come out as a Dice that keeps Yellow as its colour. Yellow is index 2, which is
        // not among the dice colours 0 and 3, so it can come from the cell alone.
        factory.ApplyBubbleModifiers(cell);

        var dice = factory.Create(cell)!.GetComponent<RandomOnHitColorChanger>()!;

        Assert.Equal(BubbleType.Dice, dice.Model!.Type);
        Assert.Equal((BubbleColor.Yellow, BubbleColor.Yellow), (dice.color, dice.Model.Color));
        Assert.Same(factory.Configuration!.Dice[0], dice.colorsDefinition);
        Assert.Equal(ColourLooks.Tint(BubbleColor.Yellow), dice.face!.Color);
    }

    [Theory]
    [InlineData(BubbleType.Pinwheel, typeof(ColorChangeObstacle))]
    [InlineData(BubbleType.Dice, typeof(RandomOnHitColorChanger))]
    [InlineData(BubbleType.TV, typeof(TVBubbleController))]
    [InlineData(BubbleType.Flower, typeof(FlowerPotController))]
    public void Each_kind_carries_its_behaviour_ahead_of_the_board_parts(BubbleType type, Type behaviour)
    {
        var made = BubbleFactory.GetFactory()!.CreateByType(type)!;

        // The first to hear the node's pop, so the death still gets the colour's effects.
        var listeners = made.Components.OfType<BubbleModelBehaviour>().ToList();
        // IsType wants the exact type, and position 0 puts the behaviour ahead of
        // BubbleAttachments.
        Assert.IsType(behaviour, listeners[0]);
        Assert.Contains(listeners, c => c is BubbleAttachments);
        Assert.True(BubbleFactory.GetModel(made)!.Definition.Activatable);
    }

    private static BubbleFactory Factory(int[][] cycles, int[][] dice)
    {
        var data = new PuzzleData
        {
            cycles = [.. cycles.Select(c => new ColorCycleDefinition { colors = c })],
            dice = [.. dice.Select(c => new ColorCycleDefinition { colors = c })],
        };
        var factory = BubbleFactory.GetFactory()!;
        // The fixed seed makes random choices in the configuration repeat from run to run.
        factory.Configuration = new PuzzleConfiguration(data, new System.Random(1), dispatchIfWinningRoll: false);
        return factory;
    }
}
