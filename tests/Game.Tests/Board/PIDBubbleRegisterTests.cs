/*
 * Checks the static register that files bubbles by column and row. Each case plays a short script
 * of registrations and removals, or fills and empties the register, and compares the result as a
 * string of letters. xUnit builds a new instance per case, so the host and the bubbles are fresh
 * each time.
 */
using Game.Core.Board;
using Game.Core.Board.Graph;
using TestSupport;

namespace Game.Tests.Board;

public sealed class PIDBubbleRegisterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    // a and b share a position; c sits lower in a's column; d has a column of its own to the left.
    private readonly Dictionary<char, Bubble> bubbles = new()
    {
        ['a'] = At(BubbleType.Red, 1, 2),
        ['b'] = At(BubbleType.Blue, 1, 2),
        ['c'] = At(BubbleType.Green, 1, 5),
        ['d'] = At(BubbleType.Yellow, 0, 3),
    };

    public void Dispose() => host.Dispose();

    // Steps: "+x" registers x, "-x" unregisters it. The expected register lists its bubbles column by column, row by row.
    [Theory]
    [InlineData("+c +d +a", "dac")]
    [InlineData("+a +b", "a")]
    [InlineData("+a +b -b", "a")]
    [InlineData("+a -b", "a")]
    [InlineData("+a +b -a +b", "b")]
    [InlineData("+a +c -a", "c")]
    [InlineData("+a -a", "")]
    [InlineData("+d -c", "d")]
    public void The_register_keeps_the_first_bubble_of_a_position_and_removes_only_the_bubble_itself(string steps, string expected)
    {
        foreach (var step in steps.Split(' '))
        {
            var bubble = bubbles[step[1]];
            if (step[0] == '+')
            {
                PIDBubbleRegister.RegisterBubble(bubble);
            }
            else
            {
                PIDBubbleRegister.UnregisterBubble(bubble);
            }
        }

        var names = PIDBubbleRegister.AllRegisteredBubbles.SelectMany(c => c.Value.Values).Select(Name);
        Assert.Equal(expected, string.Concat(names));
        // Removing the last bubble of a column must remove the column too, as in "+a -a".
        Assert.DoesNotContain(PIDBubbleRegister.AllRegisteredBubbles, column => column.Value.Count == 0);
    }

    [Fact]
    public void The_lowest_bubble_of_each_column_is_read_leftmost_first_until_the_register_is_emptied()
    {
        foreach (var bubble in bubbles.Values)
        {
            PIDBubbleRegister.RegisterBubble(bubble);
        }

        var lowest = new List<IComparableBubble>();
        PIDBubbleRegister.LowestOfEachColumn(lowest);
        // A larger row is lower, so c at row 5 beats a at row 2, and d's column 0 comes first.
        Assert.Equal("dc", string.Concat(lowest.Select(Name)));

        PIDBubbleRegister.UnregisterAll();
        // The list still holds d and c here, so the call must clear it before filling it.
        PIDBubbleRegister.LowestOfEachColumn(lowest);
        Assert.Empty(lowest);
        Assert.Empty(PIDBubbleRegister.AllRegisteredBubbles);
    }

    /// <summary>
    /// Compares by reference, because a and b have equal positions and must still be told apart.
    /// </summary>
    private char Name(IComparableBubble bubble) => bubbles.First(pair => ReferenceEquals(pair.Value, bubble)).Key;

    private static Bubble At(BubbleType type, float column, float row) =>
        new(GraphFixture.Definition(type, BubbleColor.Red), null) { HorizontalKey = column, VerticalKey = row };
}
