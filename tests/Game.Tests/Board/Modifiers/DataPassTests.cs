/*
 * Runs the data pass of bubble modifiers on single cells and checks the cell's type together with
 * the per-colour counts in the rig's configuration. A random record changes the type and moves one
 * count from the old colour to the new, while a character record takes its cell out of the counts.
 * The two interact, so the first test combines them. A fresh ModifierRig per test keeps the counts
 * from leaking between cases.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Tests.Board.Modifiers;

public sealed class DataPassTests
{
    /// <summary>
    /// With no character the draw turns Red into Green and the counts go from 1 and 0 to 0 and 1.
    /// With a character Red still drops to 0, but Green stays at 0 although the cell becomes Green.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1, false)]
    [InlineData(BubbleModifierType.Ladybug, 0, 0, true)]
    [InlineData(BubbleModifierType.PaperAirplane, 0, 0, true)]
    public void ARandomDrawMovesTheCountUnlessACharacterTakesTheCell(BubbleModifierType? character, int red, int green, bool ignores)
    {
        using var rig = new ModifierRig();
        BubbleData.ModifierData[] records = character is { } kind
            ? [ModifierRig.Record(BubbleModifierType.Random, "0"), ModifierRig.Record(kind, ModifierTemplates.LADYBUG)]
            : [ModifierRig.Record(BubbleModifierType.Random, "0")];
        var cell = ModifierRig.Cell(BubbleType.Red, records);

        rig.RunDataPass(cell);

        // The character's pass runs before the draw (the factory's class order) and lowers Red itself; the draw
        // then changes neither count, only adding Green at 0.
        Assert.Equal(BubbleType.Green, cell.Type);
        Assert.Equal(ignores, RandomBubbleModifier.IgnoreFillRate(cell));
        Assert.Equal((red, green), (rig.Count(BubbleType.Red), rig.Count(BubbleType.Green)));
        Assert.True(rig.Configuration.Counts.ContainsKey(BubbleType.Green));
    }

    /// <summary>
    /// The cell remains Blue while its count falls to 0, so type and count deliberately disagree
    /// for these cells.
    /// </summary>
    [Theory]
    [InlineData(BubbleModifierType.Ladybug)]
    [InlineData(BubbleModifierType.PaperAirplane)]
    [InlineData(BubbleModifierType.BoxingGlove)]
    public void ACharacterCellLeavesItsColoursCount(BubbleModifierType type)
    {
        using var rig = new ModifierRig();
        var cell = ModifierRig.Cell(BubbleType.Blue, ModifierRig.Record(type, "90"));

        rig.RunDataPass(cell);

        Assert.Equal((BubbleType.Blue, 0), (cell.Type, rig.Count(BubbleType.Blue)));
    }

    /// <summary>
    /// Slot "0" is the one that resolves in the first test; here come an index past the end, a
    /// negative one and text that is no number. In each case the cell stays Red and stays counted
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("-1")]
    [InlineData("one")]
    public void ARandomCellNamingNoSlotKeepsItsKindWithALoggedError(string data)
    {
        using var rig = new ModifierRig();
        var cell = ModifierRig.Cell(BubbleType.Red, ModifierRig.Record(BubbleModifierType.Random, data));

        rig.RunDataPass(cell);

        Assert.Equal((BubbleType.Red, 1), (cell.Type, rig.Count(BubbleType.Red)));
        Assert.Contains(rig.Host.Errors, e => e.Contains("random cell", StringComparison.Ordinal));
    }

    [Fact]
    public void RecordsOfOtherKindsAndCellsWithoutRecordsAreLeftAlone()
    {
        using var rig = new ModifierRig();
        var bare = new BubbleData(0, 0, BubbleType.Pink);
        var unrelated = ModifierRig.Cell(BubbleType.Pink, ModifierRig.Record(BubbleModifierType.RescueTarget));

        rig.RunDataPass(bare);
        rig.RunDataPass(unrelated);

        // Both Pink cells go through the same rig, so an untouched count is 2.
        Assert.Equal((BubbleType.Pink, BubbleType.Pink, 2), (bare.Type, unrelated.Type, rig.Count(BubbleType.Pink)));
    }
}
