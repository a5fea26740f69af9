/*
 * Covers the hexagonal grid: packing a cell into a key, finding its neighbours, and converting
 * between cells and world positions. Odd rows sit half a bubble to the right, so neighbour columns
 * and positions depend on the parity of the row. The conversion tests pass fixed Metrics, while
 * the last tests check where GridMetrics.Current gets its values. The middle tests check that
 * excluded connections keep their direction when a cell is moved or cloned.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Core.Frame.Config;
using Game.TestSupport;
using Game.Gameplay.LevelPlay;

namespace Game.Tests.Board;

public sealed class GridTests
{
    /// <summary>
    /// Bubble size 1, 11 bubbles in a row, and a top edge at Y = 5, which in play is the level
    /// camera's orthographic size.
    /// </summary>
    private static readonly GridMetrics Metrics = new(1f, 11, 5f);

    /// <summary>
    /// The key is x + 16 * y, so (3, 2) gives 3 + 32 = 35, and column 15 is the last before the
    /// next row begins at 16. Cell (-1, -1) gives -1, not the -17 of the formula.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 35)]
    [InlineData(-1, -1, -1)]
    [InlineData(0, 0, 0)]
    [InlineData(15, 0, 15)]
    [InlineData(0, 1, 16)]
    public void Keys_pack_column_and_row(int x, int y, int key) => Assert.Equal(key, BubbleData.GetKey(x, y));

    [Fact]
    public void Cells_of_the_ceiling_row_have_negative_keys() => Assert.True(BubbleData.GetKey(0, -1) < 0);

    /// <summary>
    /// Cells are listed as x, y pairs in the order upper right, upper left, left, right, lower
    /// right, lower left. In even rows the pairs above and below use columns x - 1 and x; in odd
    /// rows they use x and x + 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 0, -1, -1, -1, -1, 0, 1, 0, 0, 1, -1, 1 })]
    [InlineData(4, 1, new[] { 5, 0, 4, 0, 3, 1, 5, 1, 5, 2, 4, 2 })]
    [InlineData(4, 2, new[] { 4, 1, 3, 1, 3, 2, 5, 2, 4, 3, 3, 3 })]
    public void Neighbours_follow_the_row_parity(int x, int y, int[] cells)
    {
        var expected = Enumerable.Range(0, 6).Select(i => BubbleData.GetKey(cells[2 * i], cells[2 * i + 1]));
        Assert.Equal(expected, BubbleData.GetNeighbors(x, y));
    }

    [Fact]
    public void Every_neighbour_key_with_column_minus_one_is_minus_one()
    {
        var keys = BubbleData.GetNeighbors(0, 0);
        Assert.Equal(4, keys.Count(k => k < 0));
        // Skips the first negative key, that of (0, -1) above: its column is 0, so it need not be
        // exactly -1.
        Assert.Equal([-1, -1, -1], keys.Where(k => k < 0).Skip(1));
    }

    /// <summary>
    /// Column 0 of an even row is at -(11 - 1) / 2 = -5, and an odd row adds 0.5. Row 0 lies half a
    /// row height below the top, 5 - 0.4330127 = 4.5669873, and each further row is 0.8660254
    /// lower.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5f, 4.5669873f)]
    [InlineData(0, 1, -4.5f, 3.7009619f)]
    [InlineData(10, 2, 5f, 2.8349365f)]
    public void World_positions_centre_rows_and_shift_odd_ones(int x, int y, float worldX, float worldY)
    {
        var position = BubbleData.GetWorldPosition(x, y, Metrics);
        Assert.Equal(worldX, position.X, 5);
        Assert.Equal(worldY, position.Y, 5);
        Assert.Equal(0f, position.Z);
    }

    /// <summary>
    /// A quarter row above the centre of row 4 is row 3.75, which truncates to 3 where rounding
    /// would give 4. A quarter row below is 4.25 and stays 4. Use GetCellAt to find the cell a
    /// point lies in.
    /// </summary>
    [Theory]
    [InlineData(2, 3, -0.25f, -0.25f, 3, 3)]
    [InlineData(2, 4, -0.25f, -0.25f, 2, 4)]
    [InlineData(2, 4, 0.25f, 0.25f, 3, 3)]
    [InlineData(0, 0, 0.25f, 0.25f, 1, 0)]
    public void Graph_positions_truncate_rather_than_round(int x, int y, float bubbles, float rows, int column, int row)
    {
        var centre = BubbleData.GetWorldPosition(x, y, Metrics);
        var point = new Vector3(centre.X + bubbles * Metrics.Size, centre.Y + rows * Metrics.RowHeight, 0f);
        Assert.Equal((column, row), BubbleData.GetGraphPosition(point, Metrics));
    }

    // Offsets in bubbles and rows from the centre of (x, y), within a third of a cell, and specks of rounding.
    [Theory]
    [InlineData(2, 3, 0f, 0f)]
    [InlineData(2, 3, -0.3f, 0.3f)]
    [InlineData(2, 4, 0.3f, -0.3f)]
    [InlineData(0, 0, -0.3f, 0.3f)]
    [InlineData(10, 7, 0.3f, 0.3f)]
    [InlineData(5, 9, 1e-4f, 1e-4f)]
    [InlineData(5, 9, -1e-4f, -1e-4f)]
    public void A_point_near_a_centre_is_in_that_cell(int x, int y, float bubbles, float rows)
    {
        var centre = BubbleData.GetWorldPosition(x, y, Metrics);
        var point = new Vector3(centre.X + bubbles * Metrics.Size, centre.Y + rows * Metrics.RowHeight, 0f);
        Assert.Equal((x, y), BubbleData.GetCellAt(point, Metrics));
    }

    [Fact]
    public void Moving_keeps_the_directions_of_exclusions_and_drops_strangers()
    {
        // Upper left and right of (2, 2), and a key that is no neighbour of it.
        var cell = new BubbleData(2, 2, BubbleType.Red)
        {
            excludedConnections = [BubbleData.GetKey(1, 1), BubbleData.GetKey(3, 2), BubbleData.GetKey(9, 9)],
        };

        cell.MoveTo(4, 3);

        Assert.Equal((4, 3), (cell.X, cell.Y));
        Assert.NotNull(cell.excludedConnections);
        // Upper left of (2, 2) is (1, 1), but from the odd row 3 it is (4, 2), so adding the move
        // to the old key would pick the wrong cell. The key of (9, 9) has no direction to keep and
        // is dropped.
        Assert.Equal([BubbleData.GetKey(4, 2), BubbleData.GetKey(5, 3)], cell.excludedConnections);
        Assert.True(cell.IsConnectionExcluded(BubbleData.GetKey(4, 2)));
    }

    [Fact]
    public void Cloning_copies_modifiers_and_turns_exclusions()
    {
        var cell = new BubbleData(2, 2, BubbleType.Blue)
        {
            modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Anchor, data = "x" }],
            excludedConnections = [BubbleData.GetKey(3, 2)],
        };

        var clone = cell.CloneAt(0, 5);

        Assert.Equal(BubbleType.Blue, clone.Type);
        // Each modifier has to be a new object, or editing the clone would change the source cell
        // as well.
        Assert.NotSame(cell.modifiers[0], clone.modifiers![0]);
        Assert.Equal((BubbleModifierType.Anchor, "x"), (clone.modifiers[0].type, clone.modifiers[0].data));
        Assert.NotNull(clone.excludedConnections);
        Assert.Equal([BubbleData.GetKey(1, 5)], clone.excludedConnections);
        // Turning the exclusions for the clone must not write to the source cell's own list.
        Assert.Equal([BubbleData.GetKey(3, 2)], cell.excludedConnections);
    }

    [Fact]
    public void Cells_without_lists_clone_without_them_and_exclude_nothing()
    {
        var clone = new BubbleData(1, 1, BubbleType.Rock).CloneAt(2, 2);
        Assert.Null(clone.modifiers);
        Assert.Null(clone.excludedConnections);
        Assert.False(clone.IsConnectionExcluded(BubbleData.GetKey(3, 2)));
    }

    [Theory]
    [InlineData(BubbleColor.Blue, 0x34, 0x84, 0xd8)]
    [InlineData(BubbleColor.Pink, 0xe7, 0x46, 0xa1)]
    public void Colours_carry_their_display_colour(BubbleColor color, int red, int green, int blue)
    {
        // The colour is read from the attribute on the enum field. Single throws if the attribute
        // is missing, so a colour without one fails here.
        var attribute = typeof(BubbleColor).GetField(color.ToString())!.GetCustomAttributes(typeof(HexColorAttribute), false)
            .Cast<HexColorAttribute>().Single();
        Assert.Equal(new Color(red / 255f, green / 255f, blue / 255f, 1f), attribute.Color);
    }

    [Fact]
    public void Metrics_come_from_the_configuration_and_the_level_camera()
    {
        using var game = GameTestHost.Create().WithConfig(new GameConfig { bubbles = new BubbleConfig { size = 2f, numPerRow = 9 } });
        // With no level camera yet, the top edge falls back to 0 while size and row length already
        // follow the configuration.
        Assert.Equal(new GridMetrics(2f, 9, 0f), GridMetrics.Current);

        var camera = new SceneObject(game.Runtime, "LevelCamera").AddComponent<Camera>();
        camera.OrthographicSize = 7f;
        new SceneObject(game.Runtime, "Level").AddComponent<Level>().levelCamera = camera;
        Assert.Equal(new GridMetrics(2f, 9, 7f), GridMetrics.Current);
        // Nine bubbles of size 2 put column 0 at -4 * 2 = -8. The row height is 2 * 0.8660254, and
        // half of it is taken off the camera's 7.
        Assert.Equal(new Vector3(-8f, 7f - 2f * 0.8660254f * 0.5f, 0f), BubbleData.GetWorldPosition(0, 0));
    }

    [Fact]
    public void Metrics_outside_an_engine_are_the_default() => Assert.Equal(GridMetrics.Default, GridMetrics.Current);
}
