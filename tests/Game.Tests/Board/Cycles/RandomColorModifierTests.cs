/*
 * Checks both passes of the dice modifier. The data pass turns a coloured cell into a dice cell,
 * appends the colour to its record and moves one from the colour's count to the dice count; the
 * scene pass reads that record back to give the placed dice its colour and cycle. The modifier and
 * the rig share one puzzle configuration, so counts and cycles are checked on the same object the
 * modifier changes.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Cycles;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Puzzles;
using LevelData = Game.Gameplay.Board.Levels.Model.LevelData;

namespace Game.Tests.Board.Cycles;

public sealed class RandomColorModifierTests : IDisposable
{
    /// <summary>
    /// Three dice cycles make 0 to 2 the valid indices, so "3,Red" below is the first index out of
    /// range.
    /// </summary>
    private readonly CycleRig rig = new(dice: [[0, 3], [1, 2], [2, 5]]);
    private readonly RandomColorModifier modifier;

    public RandomColorModifierTests() => modifier = new RandomColorModifier { Configuration = rig.Configuration };

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(BubbleType.Green, "2", "2,Green", 0)]
    [InlineData(BubbleType.Blue, "0", "0,Blue", 0)]
    [InlineData(BubbleType.Purple, "1", "1,Purple", 4)]
    [InlineData(BubbleType.Pink, "", ",Pink", 1)]
    public void A_colour_cell_becomes_a_dice_cell_and_keeps_the_counts(BubbleType type, string data, string written, int diceBefore)
    {
        var counts = rig.Configuration.Counts;
        counts[type] = 5;
        // With no dice before, the entry is left out instead of set to zero, so that row also
        // covers a missing key.
        if (diceBefore > 0)
        {
            counts[BubbleType.Dice] = diceBefore;
        }

        var cell = CycleRig.Cell(type, BubbleModifierType.RandomColorCycle, data);
        modifier.ApplyDataModifications(cell);

        // The colour name is added after a comma whatever the data held, so "2" becomes "2,Green"
        // and an empty record becomes ",Pink".
        Assert.Equal((BubbleType.Dice, written), (cell.Type, cell.modifiers![0].data));
        Assert.Equal((4, diceBefore + 1), (counts[type], counts[BubbleType.Dice]));
    }

    [Fact]
    public void The_level_set_up_runs_the_dice_pass_after_counting_the_cell()
    {
        var factory = BubbleFactory.GetFactory()!;
        var dice = CycleRig.Cell(BubbleType.Green, BubbleModifierType.RandomColorCycle, "2");
        var level = new LevelData
        {
            puzzles = [new() { dice = [new(), new(), new()], bubbles = [dice, new(1, 0, BubbleType.Green), new(2, 0, BubbleType.Blue)] }],
        };

        // The callback hands over the configuration before applying modifiers, because the dice
        // pass changes that configuration's counts. Two green cells are counted, then one becomes
        // a dice, which leaves one green, one dice and one blue.
        var made = PuzzleConfigurations.Generate(level, 7, (configuration, cell) =>
        {
            factory.Configuration = configuration;
            factory.ApplyBubbleModifiers(cell);
        });

        Assert.Equal("2,Green", dice.modifiers![0].data);
        Assert.Equal(new Dictionary<BubbleType, int> { [BubbleType.Green] = 1, [BubbleType.Dice] = 1, [BubbleType.Blue] = 1 }, made[0].Counts);
        Assert.Contains(factory.PopulateModifiers(), m => m is ColorCycleModifier);
    }

    [Theory]
    [InlineData(BubbleType.Rock)]
    [InlineData(BubbleType.Rainbow)]
    [InlineData(BubbleType.Dice)]
    public void A_cell_without_a_colour_is_logged_and_left_alone(BubbleType type)
    {
        var cell = CycleRig.Cell(type, BubbleModifierType.RandomColorCycle, "1");

        modifier.ApplyDataModifications(cell);

        Assert.Equal((type, "1"), (cell.Type, cell.modifiers![0].data));
        // An empty map shows that a rejected cell adds no entry, not even one of zero.
        Assert.Empty(rig.Configuration.Counts);
        Assert.Single(rig.Host.Errors);
    }

    [Fact]
    public void The_dice_starts_in_the_written_colour_on_the_named_dice_cycle()
    {
        var cell = CycleRig.Cell(BubbleType.Yellow, BubbleModifierType.RandomColorCycle, "2");
        // The data pass has to come first: it writes "2,Yellow", the form the scene pass in Place
        // reads.
        modifier.ApplyDataModifications(cell);

        var dice = Place(cell);

        Assert.Equal(BubbleColor.Yellow, dice.Initial);
        Assert.Same(rig.Configuration.Dice[2], dice.colorsDefinition);
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [InlineData("3,Red")]
    [InlineData("1")]
    [InlineData("1,Rainbow")]
    [InlineData("x,Red")]
    public void Dice_data_that_names_no_cycle_or_colour_is_logged_and_sets_nothing(string data)
    {
        // The data pass is skipped here, so the scene pass meets the raw text: an index past the
        // end, a missing colour, a colour a dice cannot take, and an index that is no number.
        var dice = Place(CycleRig.Cell(BubbleType.Dice, BubbleModifierType.RandomColorCycle, data));

        Assert.Null(dice.Initial);
        Assert.Null(dice.colorsDefinition);
        Assert.Single(rig.Host.Errors);
    }

    private Dice Place(BubbleData cell)
    {
        var dice = CycleRig.Bound<Dice>("Dice", BubbleType.Dice);
        modifier.ApplySceneObjectModifications(cell, dice.SceneObject);
        return dice;
    }
}
