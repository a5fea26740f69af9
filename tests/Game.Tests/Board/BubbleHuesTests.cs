/*
 * Checks that BubbleHues.TryGet gives a single bubble colour its opaque hue, refuses values that
 * are not one known colour, and allocates nothing once warmed up.
 */
using Engine.Maths;
using Game.Core.Board;
using TestSupport;

namespace Game.Tests.Board;

public sealed class BubbleHuesTests
{
    [Theory]
    [InlineData(BubbleColor.Blue, 0x34, 0x84, 0xd8)]
    [InlineData(BubbleColor.Pink, 0xe7, 0x46, 0xa1)]
    public void A_single_colour_reads_its_hex(BubbleColor color, int r, int g, int b)
    {
        Assert.True(BubbleHues.TryGet(color, out var hue));
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), hue);
    }

    /// <summary>
    /// Blue | Red fails although both parts have hues: the lookup takes one colour and does not mix
    /// or pick from a set.
    /// </summary>
    [Theory]
    [InlineData(BubbleColor.None)]
    [InlineData(BubbleColor.Rainbow)]
    [InlineData(BubbleColor.Blue | BubbleColor.Red)]
    [InlineData((BubbleColor)64)]
    public void None_a_set_or_an_unknown_value_has_no_hue(BubbleColor color)
    {
        Assert.False(BubbleHues.TryGet(color, out _));
    }

    [Fact]
    public void Reading_a_hue_makes_no_garbage()
    {
        var colors = Enum.GetValues<BubbleColor>();
        // A first call outside the measurement keeps one-time setup from being counted as garbage.
        BubbleHues.TryGet(BubbleColor.Green, out _);
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            foreach (var color in colors)
            {
                BubbleHues.TryGet(color, out _);
            }
        }));
    }
}
