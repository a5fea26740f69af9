/*
 * Checks how ScoreUtil finds clusters of one colour and turns their sizes into multipliers.
 * Clusters are taken out of a map of weighted cells or counted on the grid from a given cell; the
 * multiplier tests then use the sizes together with the fixture's scoring limits and factory.
 * Tests may change Scoring freely, because xUnit builds a new fixture for each case.
 */
using Game.Core.Board;
using Game.Gameplay.Shot.Scoring.Estimate;

namespace Game.Tests.Shot.Scoring.Estimate;

public sealed class ClusterTests : EstimateFixture
{
    [Fact]
    public void AClusterStopsAtACellHeavierThanTheLightestMetOnTheWay()
    {
        // Red 1, Red 0.5 (a random cell of Red or Green), Red 1, in a row.
        var board = Board([Cell(0, 0), RandomCell(1, 0, "0"), Cell(2, 0)], Group([0, 0, 1, 1, 0, 0]));
        var map = new OrderedDictionary<int, float>();
        ScoreUtil.PopulateBubbleMap(map, board, BubbleType.Red);
        Assert.Equal([0, 1, 2], map.Keys);

        // The walk goes from 1 down to 0.5 and halts before the third cell, whose 1 is heavier
        // than 0.5. It returns 1 + 0.5 and removes just those two cells, so repeated calls use up
        // the map until an empty one gives 0.
        Assert.Equal(1.5f, ScoreUtil.ExtractCluster(map));
        Assert.Equal([BubbleData.GetKey(2, 0)], map.Keys);
        Assert.Equal(1f, ScoreUtil.ExtractCluster(map));
        Assert.Empty(map);
        Assert.Equal(0f, ScoreUtil.ExtractCluster(map));
    }

    /// <summary>
    /// Each row gives the cells of a board, all Red, and the size of the cluster that holds the
    /// first of them.
    /// </summary>
    public static TheoryData<(int X, int Y)[], int> Shapes => new()
    {
        { [(0, 0), (1, 0), (2, 0)], 3 },

        // An odd row sits half a bubble right: (1, 1) touches (1, 0) and (2, 0) above it, not (0, 0).
        { [(0, 0), (1, 1)], 1 },
        { [(0, 0), (1, 0), (1, 1), (1, 2)], 4 },
        { [(0, 0), (0, 1), (0, 2)], 3 },

        // The last column does not run on into the first column of the next row.
        { [(15, 0), (0, 1)], 1 },
        { [(15, 0), (15, 1), (14, 1)], 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheEditorsClusterSizeOfTheFirstCellFollowsTheGrid((int X, int Y)[] cells, int size)
    {
        var board = Board(cells.Select(c => Cell(c.X, c.Y)));

        Assert.Equal(size, ScoreUtil.GetClusterSize(board, board.bubbles[0]));
    }

    [Fact]
    public void TheEditorsClusterSizeOfACellOffTheBoardIsZero()
    {
        var board = Board([Cell(0, 0), Cell(1, 0)]);

        // The cell passed in is Red like the board's cells, but it is not itself counted when the
        // board has none at its place.
        Assert.Equal(0, ScoreUtil.GetClusterSize(board, Cell(5, 5)));
    }

    /// <summary>
    /// From the minimum of 3 on, the multiplier is 1 + 0.25 * size: 3 gives 1.75 and 10 gives 3.5.
    /// A size of 14 is cut to 10, and 2 is below the minimum and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, 1.75f)]
    [InlineData(10, 3.5f)]
    [InlineData(14, 3.5f)]
    public void AClusterMultiplierStartsAtTheMinimumSizeAndStopsGrowingAtTheMaximum(int count, float multiplier)
    {
        Assert.Equal(multiplier, ScoreUtil.ComputeClusterMultiplier(count));
    }

    /// <summary>
    /// Counted as four, the cluster gives 1 + 0.25 * 4 = 2. A maximum of 3 cuts the four back to
    /// 1.75, and a minimum of 5 is not reached even by four, which leaves 1.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 2f)]
    [InlineData(3, 3, 1.75f)]
    [InlineData(5, 10, 1f)]
    public void AClusterOfThreeCountsAsFour(int minimum, int maximum, float multiplier)
    {
        Scoring.minClusterSize = minimum;
        Scoring.maxClusterSize = maximum;

        Assert.Equal(multiplier, ScoreUtil.ComputeMeanClusterMultiplier(Board([Cell(0, 0), Cell(1, 0), Cell(2, 0)]), Factory));
    }

    [Fact]
    public void TheMeanRunsOverTheClustersOfEveryColour()
    {
        // Red three (2) and a lone Blue (1); a Rock between them belongs to no colour.
        var board = Board([Cell(0, 0), Cell(1, 0), Cell(2, 0), Cell(3, 0, BubbleType.Rock), Cell(4, 0, BubbleType.Blue)]);

        // The mean is taken per cluster, not per bubble: (2 + 1) / 2. With no coloured cluster at
        // all the result is 0 instead of a division by zero.
        Assert.Equal(1.5f, ScoreUtil.ComputeMeanClusterMultiplier(board, Factory));
        Assert.Equal(0f, ScoreUtil.ComputeMeanClusterMultiplier(Board([Cell(0, 0, BubbleType.Rock)]), Factory));
    }
}
