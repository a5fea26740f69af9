/*
 * Checks which death animation a scan group picks from the power-ups that were combined. The
 * theory walks the order of choice: forced type, then place in the sequence, then the effect
 * already playing. A second test covers the random pick, which needs a host.
 */
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;
using TestSupport;
using Game.Gameplay.Board.PowerUps;

namespace Game.Tests.Board.Boosters;

public sealed class ScanGroupDeathEffectTests
{
    private const AnimationType Current = AnimationType.RainbowPop;

    // Red pops red, Blue has no effect of its own, Yellow pops yellow.
    private static readonly PowerUpComboDefinition[] precursors =
    [
        new() { type = PowerUpType.Red, deathEffectType = AnimationType.RedPop },
        new() { type = PowerUpType.Blue, deathEffectType = AnimationType.None },
        new() { type = PowerUpType.Yellow, deathEffectType = AnimationType.YellowPop },
    ];

    /// <summary>
    /// Forced Blue has no effect, so the sequence decides: Third gives yellow, Default gives
    /// nothing and the current effect stays. Green is not among the precursors and is passed over
    /// the same way. With force off the forced type is ignored, and Fourth points past the three
    /// precursors, so the current effect stays.
    /// </summary>
    [Theory]
    [InlineData(true, PowerUpType.Red, SequentialBubbleType.Third, AnimationType.RedPop)]
    [InlineData(true, PowerUpType.Blue, SequentialBubbleType.Default, Current)]
    [InlineData(true, PowerUpType.Blue, SequentialBubbleType.Third, AnimationType.YellowPop)]
    [InlineData(true, PowerUpType.Green, SequentialBubbleType.First, AnimationType.RedPop)]
    [InlineData(false, PowerUpType.Red, SequentialBubbleType.Third, AnimationType.YellowPop)]
    [InlineData(false, PowerUpType.Empty, SequentialBubbleType.Second, Current)]
    [InlineData(false, PowerUpType.Empty, SequentialBubbleType.Fourth, Current)]
    [InlineData(false, PowerUpType.Empty, SequentialBubbleType.Default, Current)]
    public void TheForcedPowerUpWinsThenTheSequenceAndAMissingEffectKeepsTheCurrentOne(
        bool force, PowerUpType forced, SequentialBubbleType sequence, AnimationType expected)
    {
        var group = new ScanGroup(0) { tryForceBubbleType = force, forcedBubbleType = forced, seqBubbleType = sequence };

        Assert.Equal(expected, group.DeathEffect(Current, precursors));
    }

    [Fact]
    public void ARandomPickTakesOneOfThePrecursorsOrKeepsTheCurrentEffectWithoutAny()
    {
        using var host = new HeadlessHost();
        var group = new ScanGroup(0) { seqBubbleType = SequentialBubbleType.Random };

        Assert.Equal(Current, group.DeathEffect(Current, []));
        Assert.Equal(AnimationType.RedPop, group.DeathEffect(Current, precursors[..1]));
        // Sixty evenly spread picks make missing one of three outcomes very unlikely. Picking Blue
        // yields the current effect, and Order sorts by enum value, which fixes the expected
        // sequence.
        var picks = Enumerable.Range(0, 60).Select(_ => group.DeathEffect(Current, precursors)).ToHashSet();
        Assert.Equal([AnimationType.YellowPop, AnimationType.RedPop, Current], picks.Order());
    }
}
