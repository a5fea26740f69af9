using Engine.Maths;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Shots chosen off the board's picture for what they must not do or must do: a quiet shot lands where the loaded
/// colour pops nothing, so a level is never won by chance; a popping shot lands beside bubbles of its colour, so
/// they pop. Each goes straight at a free cell the line from the launcher reaches untouched.
/// </summary>
internal static class QuietShots
{
    // A shot touches a bubble whose centre comes this close (in bubble radii), and snaps into a free cell beside it.
    private const float Contact = 1.9f;
    private const float Beside = 2.3f;

    /// <summary>A tap whose shot of the loaded hue pops nothing, wherever beside the aimed cell it snaps; null if none.</summary>
    public static Vector2? Quiet(BoardGrid grid, Vector2 launcher, float loaded)
    {
        ArgumentNullException.ThrowIfNull(grid);
        return Reachable(grid, launcher)
            .Where(cell => Around(grid, cell).All(landing => ClusterWith(grid, landing, loaded) < 3))
            .OrderBy(cell => cell.Row)
            .Select(cell => (Vector2?)grid.Centre(cell.Row, cell.Column))
            .FirstOrDefault();
    }

    /// <summary>
    /// A tap whose shot of the loaded hue pops at least three of that colour where it is aimed, and frees no bird
    /// wherever beside the aimed cell it snaps; null if none.
    /// </summary>
    public static Vector2? Popping(BoardGrid grid, Vector2 launcher, float loaded)
    {
        ArgumentNullException.ThrowIfNull(grid);
        return Reachable(grid, launcher)
            .Where(cell => ClusterWith(grid, cell, loaded) >= 3 && Around(grid, cell).All(landing => !FreesBird(grid, landing, loaded)))
            .OrderByDescending(cell => ClusterWith(grid, cell, loaded))
            .Select(cell => (Vector2?)grid.Centre(cell.Row, cell.Column))
            .FirstOrDefault();
    }

    // Free cells beside a bubble that a straight shot from the launcher reaches without touching one on its way.
    private static IEnumerable<(int Row, int Column)> Reachable(BoardGrid grid, Vector2 launcher)
    {
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var column = 0; column < BoardGrid.Columns; column++)
            {
                if (grid.Exists(row, column) && !grid.Occupied(row, column) && Touching(grid, (row, column)).Any() && Clear(grid, launcher, (row, column)))
                {
                    yield return (row, column);
                }
            }
        }
    }

    // The line to a radius short of the cell passes every bubble farther off than a touch.
    private static bool Clear(BoardGrid grid, Vector2 launcher, (int Row, int Column) cell)
    {
        var target = grid.Centre(cell.Row, cell.Column);
        var way = target - launcher;
        var end = target - (way * (grid.Radius / way.Magnitude));
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var column = 0; column < BoardGrid.Columns; column++)
            {
                if (grid.Occupied(row, column) && Distance(grid.Centre(row, column), launcher, end) < Contact * grid.Radius)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // The cell and the free cells beside it below: where a shot coming up from the launcher may snap once it touches
    // near the cell.
    private static IEnumerable<(int Row, int Column)> Around(BoardGrid grid, (int Row, int Column) cell) =>
        Cells(grid).Where(c => (c == cell || c.Row > cell.Row) && !grid.Occupied(c.Row, c.Column)
            && (grid.Centre(c.Row, c.Column) - grid.Centre(cell.Row, cell.Column)).Magnitude < Beside * grid.Radius);

    // The bubbles of the hue joined to a shot of it landed in the cell, the shot counted.
    private static int ClusterWith(BoardGrid grid, (int Row, int Column) landing, float hue) => Cluster(grid, landing, hue).Count;

    private static HashSet<(int Row, int Column)> Cluster(BoardGrid grid, (int Row, int Column) landing, float hue)
    {
        var seen = new HashSet<(int Row, int Column)> { landing };
        var open = new Stack<(int Row, int Column)>([landing]);
        while (open.TryPop(out var cell))
        {
            foreach (var next in Touching(grid, cell).Where(n => BoardGrid.SameHue(grid.Hues[n.Row, n.Column], hue) && seen.Add(n)))
            {
                open.Push(next);
            }
        }

        return seen;
    }

    // A popped bird, or one left hanging once the cluster is gone (the top row hangs from the ceiling).
    private static bool FreesBird(BoardGrid grid, (int Row, int Column) landing, float hue)
    {
        var popped = Cluster(grid, landing, hue);
        if (popped.Count < 3)
        {
            return false;
        }

        if (popped.Any(c => c != landing && grid.Birds[c.Row, c.Column]))
        {
            return true;
        }

        var held = new HashSet<(int Row, int Column)>();
        var open = new Stack<(int Row, int Column)>();
        foreach (var top in Cells(grid).Where(c => c.Row == 0 && grid.Occupied(c.Row, c.Column) && !popped.Contains(c)))
        {
            held.Add(top);
            open.Push(top);
        }

        while (open.TryPop(out var cell))
        {
            foreach (var next in Touching(grid, cell).Where(n => !popped.Contains(n) && held.Add(n)))
            {
                open.Push(next);
            }
        }

        return Cells(grid).Any(c => grid.Birds[c.Row, c.Column] && grid.Occupied(c.Row, c.Column) && !popped.Contains(c) && !held.Contains(c));
    }

    // The bubbles beside a cell.
    private static IEnumerable<(int Row, int Column)> Touching(BoardGrid grid, (int Row, int Column) cell) =>
        Cells(grid).Where(c => c != cell && grid.Occupied(c.Row, c.Column) && (grid.Centre(c.Row, c.Column) - grid.Centre(cell.Row, cell.Column)).Magnitude < 2.2f * grid.Radius);

    private static IEnumerable<(int Row, int Column)> Cells(BoardGrid grid)
    {
        for (var row = 0; row < grid.Rows; row++)
        {
            for (var column = 0; column < BoardGrid.Columns; column++)
            {
                if (grid.Exists(row, column))
                {
                    yield return (row, column);
                }
            }
        }
    }

    // From a point to the segment between two others.
    private static float Distance(Vector2 point, Vector2 from, Vector2 to)
    {
        var way = to - from;
        var t = Math.Clamp(Vector2.Dot(point - from, way) / Vector2.Dot(way, way), 0f, 1f);
        return (point - (from + (way * t))).Magnitude;
    }
}
