/*
 * Checks how power-up definitions mix. One test walks the shipped table through every ordered pair
 * of colours and on to a third and fourth, following steps with Mix; the other builds a small
 * table with a broken step and expects Build to refuse it.
 */
using Game.Core.Board;
using Game.Gameplay.Board.PowerUps;
using Game.TestSupport;

namespace Game.Tests.Board.PowerUps;

public sealed class PowerUpDefinitionTableTests
{
    /// <summary>
    /// Parallel to Singles: the same index must name the same colour in both arrays, since the
    /// loops use one index for both.
    /// </summary>
    private static readonly BubbleColor[] Colours =
        [BubbleColor.Blue, BubbleColor.Yellow, BubbleColor.Red, BubbleColor.Green, BubbleColor.Pink, BubbleColor.Purple];

    private static readonly PowerUpType[] Singles =
        [PowerUpType.Blue, PowerUpType.Yellow, PowerUpType.Red, PowerUpType.Green, PowerUpType.Pink, PowerUpType.Purple];

    [Fact]
    public void Two_colours_mix_into_their_bits_a_third_into_the_triple_and_a_fourth_into_the_four_combo()
    {
        using var game = GameTestHost.Create();
        var shipped = PowerUpDefinitionTable.Shipped();

        Assert.Equal(23, shipped.Count);
        for (var a = 0; a < Singles.Length; a++)
        {
            Assert.NotNull(shipped[Singles[a]].powerupScanDefinition);
            for (var b = 0; b < Singles.Length; b++)
            {
                var mix = Mix(shipped[Singles[a]], Colours[b]);
                // Power-up types combine as bits, so Blue with Red is Blue | Red in either order.
                // A colour mixed with itself changes nothing.
                Assert.Equal(a == b ? Singles[a] : Singles[a] | Singles[b], mix.type);
                if (a == b)
                {
                    continue;
                }

                // Picks the lowest index that is neither a nor b: for 0 and 1 it is 2, for 2 and 3
                // it is 0.
                var third = Colours[Enumerable.Range(0, 6).First(c => c != a && c != b)];
                var triple = Mix(mix, third);
                Assert.Equal(PowerUpType.TripleCombo, triple.type);
                // The fourth colour is already in the mix, so a triple moves up even on a repeated
                // colour.
                Assert.Equal(PowerUpType.FourCombo, Mix(triple, Colours[a]).type);
            }
        }

        Assert.True(shipped[PowerUpType.TripleCombo].numShots > 1);
    }

    [Fact]
    public void A_step_to_an_undefined_row_is_refused_with_its_names()
    {
        var table = new PowerUpDefinitionTable
        {
            definitions = [new() { name = "Blue", type = "Blue", combinations = [new() { color = "Red", result = "BlueRad" }] }],
        };

        var error = Assert.Throws<InvalidDataException>(() => table.Build());
        Assert.Contains("\"Blue\" mixes into \"BlueRad\"", error.Message);
    }

    /// <summary>
    /// Follows the first step for the colour; with no such step the definition stays as it is.
    /// </summary>
    private static PowerUpComboDefinition Mix(PowerUpComboDefinition from, BubbleColor colour) =>
        from.combinations.FirstOrDefault(step => step.color == colour)?.result ?? from;
}
