/*
 * Checks how random cells are weighted. ScoreUtil.ComputeRandomWeights fills the static
 * randomWeights with one array of probabilities per group of the board, and GetTypeWeight looks a
 * cell up there through the group index written in its modifier. The table is shared static state,
 * so each test computes it for its own board before reading any weight.
 */
using Game.Core.Board;
using Game.Gameplay.Shot.Scoring.Estimate;

namespace Game.Tests.Shot.Scoring.Estimate;

public sealed class RandomWeightTests : EstimateFixture
{
    /// <summary>
    /// Columns are the weights of group 0, those of the group it excludes, and the expected shares
    /// of Blue and Yellow. In the second row both start at 0.5; the excluded group always gives
    /// Blue, so Blue falls to 0 and Yellow's 0.5 is scaled up to 1.
    /// </summary>
    public static TheoryData<int[], int[]?, float, float> Groups => new()
    {
        { [1, 1, 0, 0, 0, 0], null, 0.5f, 0.5f },
        { [1, 1, 0, 0, 0, 0], [1, 0, 0, 0, 0, 0], 0f, 1f },

        // Weights summing below 1 are not scaled up.
        { [0, 0, 0, 0, 0, 0], null, 0f, 0f },

        // Excluded down to nothing: the cell counts for no kind, rather than 0 / 0.
        { [1, 0, 0, 0, 0, 0], [1, 0, 0, 0, 0, 0], 0f, 0f },
        { [3, 1], null, 0.75f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void ARandomCellCountsByItsGroupsProbabilities(int[] weights, int[]? excluded, float blue, float yellow)
    {
        // The exclusion 1 is the index of the second group in this same array.
        var groups = excluded is null ? new[] { Group(weights) } : [Group(weights, 1), Group(excluded)];
        var cell = RandomCell(0, 0, "0");
        ScoreUtil.ComputeRandomWeights(Board([cell], groups));

        Assert.Equal(groups.Length, ScoreUtil.randomWeights.Count);
        Assert.Equal(blue, ScoreUtil.GetTypeWeight(cell, BubbleType.Blue), 5);
        Assert.Equal(yellow, ScoreUtil.GetTypeWeight(cell, BubbleType.Yellow), 5);
        Assert.Equal(0f, ScoreUtil.GetTypeWeight(cell, BubbleType.Red));
        // The cell is written as Colorless, and its own written kind counts fully whatever its
        // group says.
        Assert.Equal(1f, ScoreUtil.GetTypeWeight(cell, BubbleType.Colorless));
    }

    [Fact]
    public void ACycleOfExclusionsEndsAtTheGroupItBeganWith()
    {
        // The two groups exclude each other, so following exclusions without a stop would never
        // end.
        ScoreUtil.ComputeRandomWeights(Board([], Group([1, 1, 0, 0, 0, 0], 1), Group([1, 0, 0, 0, 0, 0], 0)));

        // Group 1 sees group 0 before group 0's own exclusion: 0.5 / 0.5, so Blue is halved and then normalised.
        Assert.Equal([0f, 1f, 0f, 0f, 0f, 0f], ScoreUtil.randomWeights[0]);
        Assert.Equal([1f, 0f, 0f, 0f, 0f, 0f], ScoreUtil.randomWeights[1]);
    }

    /// <summary>
    /// The board has only group 0, so 1 and -1 are out of range, and the last two texts are no
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("-1")]
    [InlineData("one")]
    [InlineData("")]
    public void ARandomCellNamingNoGroupCountsForNoKind(string group)
    {
        var cell = RandomCell(0, 0, group);
        ScoreUtil.ComputeRandomWeights(Board([cell], Group([1, 0, 0, 0, 0, 0], 5)));

        Assert.Equal(0f, ScoreUtil.GetTypeWeight(cell, BubbleType.Blue));
        // Exclusion 5 names no group either and is passed over, leaving Blue's weight at 1.
        Assert.Equal(1f, ScoreUtil.randomWeights[0][0]);
    }

    [Fact]
    public void AKindBeyondTheGroupsWeightsAndAPlainCellCountNothing()
    {
        var random = RandomCell(0, 0, "0");
        // Two weights only, so Rock has no entry to read and must give 0 rather than an index
        // error.
        ScoreUtil.ComputeRandomWeights(Board([random], Group([1, 1])));

        Assert.Equal(0f, ScoreUtil.GetTypeWeight(random, BubbleType.Rock));
        Assert.Equal(0f, ScoreUtil.GetTypeWeight(Cell(1, 0, BubbleType.Red), BubbleType.Blue));
    }

    [Fact]
    public void ABoardWithoutGroupsLeavesNoEntries()
    {
        // Leaves one entry behind, which the second call has to clear although its board has no
        // groups.
        ScoreUtil.ComputeRandomWeights(Board([], Group([1])));
        ScoreUtil.ComputeRandomWeights(Board([Cell(0, 0)]));

        Assert.Empty(ScoreUtil.randomWeights);
    }
}
