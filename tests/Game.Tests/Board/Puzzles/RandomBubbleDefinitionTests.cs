/*
 * Checks that a cloned random bubble slot compares equal by content, that adding an exclusion to
 * the clone leaves the source's list alone, and that Compare answers false for null instead of
 * throwing.
 */
using Game.Gameplay.Board.Puzzles;
using Randomizer = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>;

namespace Game.Tests.Board.Puzzles;

public sealed class RandomBubbleDefinitionTests
{
    [Fact]
    public void AClonedSlotComparesEqualAndSharesNothing()
    {
        var slot = new RandomBubbleDefinition { exclusions = [2], weights = [1, 0, 3, 0, 0, 0], rollType = Randomizer.SelectionMethod.Each };

        var clone = slot.Clone();
        clone.weights[0] = 9;
        clone.exclusions.Add(4);

        Assert.True(slot.Compare(slot.Clone()));
        Assert.False(slot.Compare(clone));
        Assert.False(slot.Compare(null));
        Assert.Equal(new int[6], new RandomBubbleDefinition().weights);
        Assert.Equal([2], slot.exclusions);
    }
}
