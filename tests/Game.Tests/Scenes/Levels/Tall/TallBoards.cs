using static Game.Tests.Scenes.Levels.Turns.Boards;

namespace Game.Tests.Scenes.Levels.Tall;

/// <summary>
/// Level texts of boards taller than the view, eleven wide: yellow and red rows around a tunnel up the middle,
/// straight above the launcher.
/// </summary>
internal static class TallBoards
{
    /// <summary>
    /// <paramref name="rows"/> rows with a tunnel through every row but the top one, whose two cells over the tunnel
    /// are blue: a straight shot up the tunnel lands under them and pops the three.
    /// </summary>
    public static (string Text, int Cells) Tunnel(int rows) => Board(rows, tunnelTop: 1, [(Blue, 4, 0), (Blue, 5, 0)]);

    /// <summary>
    /// <paramref name="rows"/> rows with a column clear right up to the ceiling; the one blue cell, in the bottom
    /// corner, keeps blue in the queue.
    /// </summary>
    public static (string Text, int Cells) ClearColumn(int rows) => Board(rows, tunnelTop: 0, [(Blue, 0, rows - 1)]);

    private static (string Text, int Cells) Board(int rows, int tunnelTop, (int Type, int X, int Y)[] blue)
    {
        var cells = new List<(int Type, int X, int Y)>();
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < 11; x++)
            {
                // Walls a bubble and a half from the middle in odd rows, two in even rows: a shot flies up freely.
                var inTunnel = y >= tunnelTop && (y % 2 == 0 ? x is >= 4 and <= 6 : x is 4 or 5);
                if (!inTunnel)
                {
                    var colour = Array.Exists(blue, b => b.X == x && b.Y == y) ? Blue : y % 2 == 0 ? Yellow : Red;
                    cells.Add((colour, x, y));
                }
            }
        }

        return (Text(5, BlueShots, [.. cells]), cells.Count);
    }
}
