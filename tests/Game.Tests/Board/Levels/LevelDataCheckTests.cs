/*
 * Pins which boards LevelData.FromJSON refuses, accepts or only warns about. Refused pairs each
 * bad board, built with the LevelFixtures helpers, with the text its exception must contain, and
 * one theory runs them all. The other tests cover exclusions that look suspicious but end, and a
 * column that is on the grid yet outside the configured width, where the outcome is read from the
 * host's log.
 */
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.TestSupport;
using TestSupport;
using static Game.Tests.Board.Levels.LevelFixtures;

namespace Game.Tests.Board.Levels;

public sealed class LevelDataCheckTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The row limit 134217727 is the largest y for which y * 16 + 15 still fits in an int. In the
    /// two-slot cycle, slot 2 excludes slot 0 but nothing leads back to it, so neither slot 2 nor
    /// its cell (3, 0) is named. In the last row the 7 names no slot and is ignored.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { OneBoard(Cell(3, 2) + "," + Cell(4, 2) + "," + Cell(3, 2, type: 1)), "cell (3, 2) is listed more than once" },
        { OneBoard(Cell(3, -1)), "cell (3, -1) has a negative row" },
        { OneBoard(Cell(0, 134217728)), "cell (0, 134217728) has a row beyond 134217727" },
        { OneBoard(Cell(16, 0)), "cell (16, 0) has a column outside 0 to 15" },
        { OneBoard(Cell(-1, 4)), "cell (-1, 4) has a column outside 0 to 15" },
        { OneBoard(Cell(0, 0) + "," + Cell(2, 1, type: 2097152)), "cell (2, 1) has the type 2097152, which no bubble definition has" },
        { OneBoard(Cell(5, 0, type: -2147483648)), "cell (5, 0) has the type -2147483648, which no bubble definition has" },
        { OneBoard(RandomCell(1, 0, 0), Slot(0)), "random slots 0 exclude each other in a cycle (cells (1, 0))" },
        { OneBoard(RandomCell(1, 0, 0) + "," + RandomCell(2, 0, 1) + "," + RandomCell(3, 0, 2), Slot(1) + "," + Slot(0) + "," + Slot(0)), "random slots 0, 1 exclude each other in a cycle (cells (1, 0), (2, 0))" },
        { OneBoard(RandomCell(5, 3, 2), Slot(1) + "," + Slot(2) + "," + Slot(0, 7)), "random slots 0, 1, 2 exclude each other in a cycle (cells (5, 3))" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_board_off_the_grid_or_with_exclusion_cycles_is_refused_naming_the_cells(string text, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => LevelData.FromJSON(9, text, inLevelEditor: false));

        Assert.Contains("Level 9 is refused: puzzle 0 " + named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Exclusions_that_end_and_indexes_naming_no_slot_are_accepted()
    {
        // Slot 2 leads to 1 and 0, slot 1 leads to 0, and slot 0 excludes nothing, so each chain
        // ends. The indexes 5 and -1 name no slot and must not cause a refusal.
        var level = LevelData.FromJSON(9, OneBoard(Cell(0, 0), Slot() + "," + Slot(0, 5, -1) + "," + Slot(0, 1)), inLevelEditor: false);

        Assert.Equal(3, level.Randoms.Count);
    }

    [Fact]
    public void A_column_beyond_the_configured_row_width_is_only_warned_about()
    {
        var config = new GameConfig();
        // A width of 11 means columns 0 to 10, so (10, 0) is the last one inside and (11, 1) the
        // first beyond, though both are within the hard limit of 15.
        config.bubbles.numPerRow = 11;
        GameTestHost.CreateRoot(host, root => root.config = config);

        var level = LevelData.FromJSON(4, OneBoard(Cell(10, 0) + "," + Cell(11, 1)), inLevelEditor: false);

        Assert.Equal(2, level.Bubbles.Count);
        Assert.Empty(host.Errors);
        var warning = Assert.Single(host.LogLines, l => l.Contains("row width", StringComparison.Ordinal));
        Assert.Contains("Level 4, puzzle 0: cell (11, 1) lies beyond the row width of 11.", warning, StringComparison.Ordinal);
    }
}
