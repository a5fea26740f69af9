/*
 * Checks the walk of NodeTrackPath over a set of grid nodes. A test lists its nodes as text, Track
 * turns them into a path, and Start then places the walker on a node with a heading from 0 to 5.
 * Advance and Peek return world positions, while FindNextValidNode is asked directly for the next
 * cell and heading. Headings count up counter-clockwise in steps of 60°, so 0 is east, 1 and 5 are
 * its two neighbours and 3 is the way back.
 */
using Engine.Maths;
using Game.Gameplay.Board.Boss.Paths;

namespace Game.Tests.Board.Boss;

public sealed class NodeTrackPathTests
{
    /// <summary>
    /// Rows grow downwards on the grid and upwards in the world, so y is negated: cell (4,5) lies
    /// at (4,-5,0).
    /// </summary>
    private static Vector3 At(int x, int y) => new(x, -y, 0f);

    /// <summary>
    /// Builds a path from "x,y" pairs separated by spaces. The walker is not placed yet, so tests
    /// that advance or peek call Start themselves.
    /// </summary>
    private static NodeTrackPath Track(string cells)
    {
        var track = new NodeTrackPath();
        foreach (var cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = cell.Split(',');
            var (x, y) = (int.Parse(parts[0]), int.Parse(parts[1]));
            track.AddNode(x, y, At(x, y));
        }

        return track;
    }

    [Fact]
    public void AStraightLineRunsToItsEndTurnsBackAndNeverCompletes()
    {
        var track = Track("0,0 1,0 2,0 3,0");
        track.Start(0, 0, 0);

        // The first step returns the start node itself, so the array opens with 0; the walker then
        // turns back at 3 and again at 0.
        var xs = Enumerable.Range(0, 9).Select(_ => (int)track.Advance(1f).X).ToArray();

        Assert.Equal([0, 1, 2, 3, 2, 1, 0, 1, 2], xs);
        Assert.False(track.Complete);
    }

    // From (2,2) heading east: straight is (3,2), 60° counter-clockwise (2,1), 60° clockwise (2,3), back (1,2);
    // from the odd row (2,3): straight (3,3), counter-clockwise (3,2), clockwise (3,4).
    [Theory]
    [InlineData("3,2 2,1 2,3 1,2", 2, 2, 3, 2, 0)]
    [InlineData("2,1 2,3 1,2", 2, 2, 2, 1, 1)]
    [InlineData("2,3 1,2", 2, 2, 2, 3, 5)]
    [InlineData("1,2", 2, 2, 1, 2, 3)]
    [InlineData("3,3 3,2 3,4", 2, 3, 3, 3, 0)]
    [InlineData("3,2 3,4", 2, 3, 3, 2, 1)]
    [InlineData("3,4", 2, 3, 3, 4, 5)]
    public void AtAForkTheWalkerGoesStraightThenCounterClockwiseThenClockwise(
        string cells, int x, int y, int nextX, int nextY, int nextHeading)
    {
        var track = Track(cells);

        Assert.Equal((nextX, nextY, nextHeading), track.FindNextValidNode(x, y, 0));
    }

    /// <summary>
    /// The heading wraps modulo 6 and has to come out non-negative: -1 becomes 5, -6 becomes 0 and
    /// 7 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 5)]
    [InlineData(-6, 0)]
    [InlineData(7, 1)]
    public void AHeadingOutsideTheTableIsFoldedIntoIt(int heading, int folded)
    {
        var track = Track("0,0");
        track.Start(0, 0, heading);

        Assert.Equal(folded, track.direction);
    }

    [Fact]
    public void ASingleNodeIsReturnedByEveryStep()
    {
        var track = Track("4,5");
        track.Start(4, 5, 2);

        Assert.All(Enumerable.Range(0, 4), _ => Assert.Equal(At(4, 5), track.Advance(1f)));
    }

    [Theory]
    [InlineData("0,0 1,0 2,0", 0, 0, 0)]
    [InlineData("0,0 1,0 2,0", 2, 0, 0)]
    [InlineData("2,2 3,2 2,1 2,3 1,2", 2, 2, 0)]
    [InlineData("1,0 2,0 3,1 2,2 1,2 0,1", 1, 0, 0)]
    public void PeekSeesTheNextThreeSteps(string cells, int x, int y, int heading)
    {
        var track = Track(cells);
        track.Start(x, y, heading);

        // Peeking comes first because Advance moves the walker; Peek(0) must equal what the very
        // next Advance returns.
        var peeked = new[] { track.Peek(0), track.Peek(1), track.Peek(2) };
        var advanced = new[] { track.Advance(1f), track.Advance(1f), track.Advance(1f) };

        Assert.Equal(peeked, advanced);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(16, 0)]
    [InlineData(0, -1)]
    public void ANodeOffTheGridIsRefused(int x, int y) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new NodeTrackPath().AddNode(x, y, Vector3.Zero));
}
