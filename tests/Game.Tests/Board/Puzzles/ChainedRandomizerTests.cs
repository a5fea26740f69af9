/*
 * Checks weighted random slots that can exclude each other's draws. Make builds a slot over the
 * launcher colours, Draws collects the distinct values of many draws, and the tests compare that
 * set. A Once slot keeps its draw until reset, while an Each slot draws anew on every call.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Queues;
using Randomizer = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>;

namespace Game.Tests.Board.Puzzles;

public sealed class ChainedRandomizerTests
{
    /// <summary>
    /// Shared by all tests, so the numbers a test gets depend on what ran before it. The checks
    /// must therefore hold for practically any sequence, not for one known draw.
    /// </summary>
    private static readonly System.Random Seeds = new(1234);

    /// <summary>
    /// Weights match the launcher colours by position: index 0 is Blue, 2 is Red and 4 is Pink.
    /// </summary>
    private static Randomizer Make(Randomizer.SelectionMethod method, params float[] weights) =>
        new(Seeds, method, BaseBubbleQueue.LAUNCHER_BUBBLE_TYPES, weights);

    private static HashSet<BubbleType> Draws(Randomizer randomizer, int count = 300) =>
        [.. Enumerable.Range(0, count).Select(_ => randomizer.GetValue())];

    [Fact]
    public void ASlotWeightedOnOneColourAlwaysDrawsIt() =>
        Assert.Equal([BubbleType.Red], Draws(Make(Randomizer.SelectionMethod.Each, 0, 0, 5, 0, 0, 0)));

    [Fact]
    public void AnExcludedSlotsDrawIsNeverDrawn()
    {
        var first = Make(Randomizer.SelectionMethod.Once, 1, 1, 1, 1, 1, 1);
        first.SetValue(BubbleType.Green);
        var second = Make(Randomizer.SelectionMethod.Each, 1, 1, 1, 1, 1, 1);
        second.AddExclusion(first);

        var drawn = Draws(second);

        // With Green pinned on the first slot, five colours remain; 300 draws make missing one of
        // them vanishingly unlikely.
        Assert.Equal(5, drawn.Count);
        Assert.DoesNotContain(BubbleType.Green, drawn);
    }

    [Fact]
    public void ASlotWhoseOnlyColourIsExcludedIsBlockedAndDrawsBlue()
    {
        var first = Make(Randomizer.SelectionMethod.Once, 0, 0, 0, 0, 1, 0);
        var second = Make(Randomizer.SelectionMethod.Each, 0, 0, 0, 0, 1, 0);
        second.AddExclusion(first);

        Assert.Equal(BubbleType.Pink, first.GetValue());
        // Both slots can draw only Pink. Once the first holds it, the second has no weight left:
        // it reports Blocked and falls back to Blue, although Blue's own weight is 0.
        Assert.True(second.Blocked);
        Assert.Equal([BubbleType.Blue], Draws(second, 20));
    }

    [Fact]
    public void AOnceSlotKeepsItsDrawUntilReset()
    {
        var slot = Make(Randomizer.SelectionMethod.Once, 1, 1, 1, 1, 1, 1);

        Assert.Single(Draws(slot));
        slot.Reset();
        // The value is set after Reset, so the slot must return Purple whatever it drew before.
        slot.SetValue(BubbleType.Purple);
        Assert.Equal(BubbleType.Purple, slot.GetValue());
    }

    [Fact]
    public void ExcludingAnEachSlotOrClosingACycleIsRefused()
    {
        var a = Make(Randomizer.SelectionMethod.Once, 1);
        var b = Make(Randomizer.SelectionMethod.Once, 1);
        var c = Make(Randomizer.SelectionMethod.Once, 1);
        b.AddExclusion(a);
        c.AddExclusion(b);

        var each = Assert.Throws<ArgumentException>(() => a.AddExclusion(Make(Randomizer.SelectionMethod.Each, 1)));
        Assert.StartsWith(Randomizer.EachExclusionMessage, each.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => a.AddExclusion(a));
        // c excludes b and b excludes a, so letting a exclude c would close a loop. The
        // self-exclusion above is the shortest such loop.
        Assert.Throws<ArgumentException>(() => a.AddExclusion(c));
        // The chain can still be drawn from after the refusals.
        Assert.Equal(BubbleType.Blue, c.GetValue());
    }

    [Fact]
    public void ExtraWeightsAreIgnoredAndMissingOnesAreZero()
    {
        var slot = Make(Randomizer.SelectionMethod.Each, 0, 2, 0, 0, 0, 0, 9, 9);
        var short1 = Make(Randomizer.SelectionMethod.Each, 0, 3);

        // There are six colours, so the two trailing 9s are dropped. The short list is filled with
        // zeros, which leaves a total of 0 + 3 = 3.
        Assert.Equal([0f, 2f, 0f, 0f, 0f, 0f], slot.Weights);
        Assert.Equal(3.0, short1.GetTotalWeight());
    }
}
