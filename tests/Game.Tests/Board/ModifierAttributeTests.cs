/*
 * Pins down two lookups driven by attributes on the board enums: which modifiers are bound to a
 * cell's bubble and dropped when it is painted over, and which modifiers a bubble type gets by
 * default. Several checks walk the whole enum, so tagging another member makes them fail until the
 * expectation is updated.
 */
using Game.Core.Board;

namespace Game.Tests.Board;

public sealed class ModifierAttributeTests
{
    private static BubbleData.ModifierData Modifier(BubbleModifierType type, string data = "") => new() { type = type, data = data };

    [Theory]
    [InlineData(new[] { BubbleModifierType.Random }, new BubbleModifierType[0])]
    [InlineData(new[] { BubbleModifierType.Rope, BubbleModifierType.Random, BubbleModifierType.ColorCycle }, new[] { BubbleModifierType.Rope, BubbleModifierType.ColorCycle })]
    [InlineData(new[] { BubbleModifierType.TurnCounter, BubbleModifierType.RopeAnchor }, new[] { BubbleModifierType.TurnCounter, BubbleModifierType.RopeAnchor })]
    public void Painting_over_a_cell_drops_only_the_random_modifier(BubbleModifierType[] before, BubbleModifierType[] after)
    {
        // Each record's data is derived from its type, so the check below notices if data ends up
        // with the wrong modifier.
        var modifiers = before.Select(t => Modifier(t, "d" + (int)t)).ToArray();

        var kept = BoundModifierAttribute.RemoveBoundModifiers(modifiers)!;

        // The result is a new array even when nothing is dropped, as in the third row, and the
        // input keeps its length.
        Assert.NotSame(modifiers, kept);
        Assert.Equal(after, kept.Select(m => m.type));
        Assert.All(kept, m => Assert.Equal("d" + (int)m.type, m.data));
        Assert.Equal(before.Length, modifiers.Length);
    }

    [Fact]
    public void No_modifiers_in_gives_none_out_and_only_random_is_bound()
    {
        Assert.Null(BoundModifierAttribute.RemoveBoundModifiers(null));
        Assert.Equal([BubbleModifierType.Random], Enum.GetValues<BubbleModifierType>().Where(BoundModifierAttribute.IsBound));
    }

    [Fact]
    public void Only_the_whirlwind_gets_a_turn_counter_by_default()
    {
        Assert.Equal([BubbleModifierType.TurnCounter], DefaultModifiersAttribute.Of(BubbleType.Whirlwind));
        Assert.Equal([BubbleType.Whirlwind], Enum.GetValues<BubbleType>().Where(t => DefaultModifiersAttribute.Of(t).Count > 0));
        // A value outside the enum yields an empty list and does not throw.
        Assert.Empty(DefaultModifiersAttribute.Of((BubbleType)12345));
    }
}
