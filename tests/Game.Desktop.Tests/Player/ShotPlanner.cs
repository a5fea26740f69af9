using Engine.Maths;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Picks a shot as a thoughtful player does, two shots ahead: for every direction it follows the bubble off the side
/// walls to where it lands, then weighs what each landing pops and drops, the birds above all. The shot the
/// player swaps in (the next bubble) is weighed too. Directions are taken from the middle of the range that lands
/// in a cell, so a small misjudgement still lands there.
/// </summary>
internal sealed class ShotPlanner
{
    private const float FirstAngle = 20f;
    private const float LastAngle = 160f;
    private const float AngleStep = 0.5f;

    // Shot and board bubble collider radii, and the wall's, in bubble radii.
    private const float Contact = 1.7f;
    private const float Wall = 0.9f;

    private readonly BoardGrid grid;
    private readonly Vector2 launcher;
    private readonly int rows;

    private ShotPlanner(BoardGrid grid, Vector2 launcher)
    {
        this.grid = grid;
        this.launcher = launcher;
        rows = grid.Rows;
    }

    /// <summary>A shot: swap first or not, where to tap, and the cell it should land in.</summary>
    public readonly record struct Plan(bool Swap, Vector2 Tap, int Row, int Column, float Score);

    /// <summary>The best shot for the loaded hue, with the next hue as the one after it (or swapped in first).</summary>
    public static Plan? Choose(BoardGrid grid, Vector2 launcher, float loaded, float? next)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var planner = new ShotPlanner(grid, launcher);
        var (board, birds, colours) = planner.Colours();
        var first = colours.FindIndex(h => BoardGrid.SameHue(h, loaded));
        if (first < 0)
        {
            colours.Add(loaded);
            first = colours.Count - 1;
        }

        var second = next is { } n ? colours.FindIndex(h => BoardGrid.SameHue(h, n)) : -1;
        var best = planner.Best(board, birds, first, second, swap: false);
        if (second >= 0 && second != first)
        {
            var swapped = planner.Best(board, birds, second, first, swap: true);
            if (swapped is { } s && (best is not { } b || s.Score > b.Score + 5f))
            {
                best = swapped;
            }
        }

        return best;
    }

    private Plan? Best(int[,] board, bool[,] birds, int colour, int after, bool swap)
    {
        Plan? best = null;
        foreach (var (row, column, angle) in Landings(board))
        {
            var (score, left, leftBirds) = Outcome(board, birds, row, column, colour);
            if (after >= 0)
            {
                var follow = 0f;
                foreach (var (r2, c2, _) in Landings(left))
                {
                    follow = MathF.Max(follow, Outcome(left, leftBirds, r2, c2, after).Score);
                }

                score += 0.7f * follow;
            }

            if (best is not { } b || score > b.Score)
            {
                best = new Plan(swap, Tap(angle), row, column, score);
            }
        }

        return best;
    }

    // Each cell a shot lands in, with the middle direction of the widest range of directions landing there.
    private List<(int Row, int Column, float Angle)> Landings(int[,] board)
    {
        var ranges = new Dictionary<(int, int), (float Start, float End, float BestStart, float BestEnd)>();
        (int, int)? last = null;
        var start = FirstAngle;
        for (var angle = FirstAngle; angle <= LastAngle + (AngleStep / 2f); angle += AngleStep)
        {
            var cell = angle <= LastAngle ? Land(board, angle) : null;
            if (cell != last)
            {
                if (last is { } l)
                {
                    Keep(ranges, l, start, angle - AngleStep);
                }

                start = angle;
                last = cell;
            }
        }

        return ranges.Select(kv => (kv.Key.Item1, kv.Key.Item2, (kv.Value.BestStart + kv.Value.BestEnd) / 2f)).ToList();
    }

    private static void Keep(Dictionary<(int, int), (float Start, float End, float BestStart, float BestEnd)> ranges, (int, int) cell, float start, float end)
    {
        if (!ranges.TryGetValue(cell, out var known) || end - start > known.BestEnd - known.BestStart)
        {
            ranges[cell] = (start, end, start, end);
        }
    }

    // Follows a shot fired at the angle (degrees from the right, upwards) to the cell it snaps into; null if none.
    private (int, int)? Land(int[,] board, float angle)
    {
        var r = grid.Radius;
        var radians = angle * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var p = launcher;
        var step = r / 4f;
        var width = grid.Image.Width;
        var top = grid.Centre(0, 0).Y;
        for (var i = 0; i < 2000; i++)
        {
            var q = p;
            p += d * step;
            if (p.X < Wall * r || p.X > width - (Wall * r))
            {
                d = new Vector2(-d.X, d.Y);
                p = new Vector2(p.X < Wall * r ? (2f * Wall * r) - p.X : (2f * (width - (Wall * r))) - p.X, p.Y);
            }

            if (p.Y <= top)
            {
                return Snap(board, p, q, ceiling: true);
            }

            var hitRow = (int)MathF.Round((p.Y - top) / grid.RowHeight);
            for (var row = Math.Max(0, hitRow - 2); row <= Math.Min(rows - 1, hitRow + 2); row++)
            {
                for (var column = 0; column < BoardGrid.Columns; column++)
                {
                    if (board[row, column] >= 0 && (grid.Centre(row, column) - p).Magnitude < Contact * r)
                    {
                        return Snap(board, p, q, ceiling: false);
                    }
                }
            }

            if (p.Y > grid.Image.Height)
            {
                return null;
            }
        }

        return null;
    }

    // The free cell next to a bubble near the contact (or on the top row at the ceiling) nearest to where the
    // shot was a step before.
    private (int, int)? Snap(int[,] board, Vector2 p, Vector2 q, bool ceiling)
    {
        (int, int)? best = null;
        var bestDistance = float.MaxValue;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < BoardGrid.Columns; column++)
            {
                if (!grid.Exists(row, column) || board[row, column] >= 0)
                {
                    continue;
                }

                var centre = grid.Centre(row, column);
                var touching = ceiling ? row == 0 : Neighbours(row, column).Any(n => board[n.Row, n.Column] >= 0 && (grid.Centre(n.Row, n.Column) - p).Magnitude < 2.2f * grid.Radius);
                var distance = (centre - q).Magnitude;
                if (touching && distance < bestDistance && distance < 3f * grid.Radius)
                {
                    (best, bestDistance) = ((row, column), distance);
                }
            }
        }

        return best;
    }

    // What placing the colour there does: the score, and the board and birds left.
    private (float Score, int[,] Left, bool[,] Birds) Outcome(int[,] board, bool[,] birds, int row, int column, int colour)
    {
        var left = (int[,])board.Clone();
        var leftBirds = (bool[,])birds.Clone();
        left[row, column] = colour;
        var cluster = Flood(left, row, column, (r, c) => left[r, c] == colour);
        var popped = 0;
        var dropped = 0;
        var freed = 0;
        if (cluster.Count >= 3)
        {
            foreach (var (r, c) in cluster)
            {
                freed += leftBirds[r, c] ? 1 : 0;
                (left[r, c], leftBirds[r, c]) = (-1, false);
            }

            popped = cluster.Count;
            var held = new HashSet<(int, int)>();
            for (var c = 0; c < BoardGrid.Columns; c++)
            {
                if (left[0, c] >= 0 && !held.Contains((0, c)))
                {
                    held.UnionWith(Flood(left, 0, c, (r2, c2) => left[r2, c2] >= 0));
                }
            }

            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < BoardGrid.Columns; c++)
                {
                    if (left[r, c] >= 0 && !held.Contains((r, c)))
                    {
                        freed += leftBirds[r, c] ? 1 : 0;
                        (left[r, c], leftBirds[r, c]) = (-1, false);
                        dropped++;
                    }
                }
            }
        }

        var score = (1000f * freed) + (10f * popped) + (12f * dropped) + (8f * (Exposure(left, leftBirds) - Exposure(board, birds)));
        if (popped == 0)
        {
            // A pair waiting for a third, beside a bird the better; a bubble hung low only fills the way.
            score += cluster.Count >= 2 ? 4f : 0f;
            score += Neighbours(row, column).Any(n => leftBirds[n.Row, n.Column] && left[n.Row, n.Column] == colour) ? 30f : 0f;
            score -= row * 2f;
        }

        return (score, left, leftBirds);
    }

    // How many empty cells border the birds: the ways a shot can reach them.
    private int Exposure(int[,] board, bool[,] birds)
    {
        var open = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < BoardGrid.Columns; c++)
            {
                if (birds[r, c])
                {
                    open += Neighbours(r, c).Count(n => board[n.Row, n.Column] < 0);
                }
            }
        }

        return open;
    }

    private List<(int Row, int Column)> Flood(int[,] board, int row, int column, Func<int, int, bool> joins)
    {
        var seen = new HashSet<(int, int)> { (row, column) };
        var list = new List<(int, int)> { (row, column) };
        for (var i = 0; i < list.Count; i++)
        {
            foreach (var n in Neighbours(list[i].Item1, list[i].Item2))
            {
                if (board[n.Row, n.Column] >= 0 && joins(n.Row, n.Column) && seen.Add((n.Row, n.Column)))
                {
                    list.Add((n.Row, n.Column));
                }
            }
        }

        return list;
    }

    private IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        var shift = row % 2 == 1 ? 1 : 0;
        (int, int)[] around =
        [
            (row, column - 1), (row, column + 1),
            (row - 1, column - 1 + shift), (row - 1, column + shift),
            (row + 1, column - 1 + shift), (row + 1, column + shift),
        ];
        return around.Where(n => grid.Exists(n.Item1, n.Item2));
    }

    private (int[,] Board, bool[,] Birds, List<float> Colours) Colours()
    {
        var colours = new List<float>();
        var board = new int[rows, BoardGrid.Columns];
        var birds = new bool[rows, BoardGrid.Columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < BoardGrid.Columns; c++)
            {
                var hue = grid.Hues[r, c];
                board[r, c] = -1;
                if (hue < 0f)
                {
                    continue;
                }

                var index = colours.FindIndex(h => BoardGrid.SameHue(h, hue));
                if (index < 0)
                {
                    colours.Add(hue);
                    index = colours.Count - 1;
                }

                board[r, c] = index;
                birds[r, c] = grid.Birds[r, c];
            }
        }

        return (board, birds, colours);
    }

    // A tap along the direction, inside the board's part of the window.
    private Vector2 Tap(float angle)
    {
        var radians = angle * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        var width = grid.Image.Width;
        var reach = MathF.Min((launcher.Y - (grid.Image.Height * 0.3f)) / -d.Y, MathF.Abs(d.X) < 1e-3f ? float.MaxValue : ((d.X > 0 ? width - 8f - launcher.X : launcher.X - 8f) / MathF.Abs(d.X)));
        return launcher + (d * reach);
    }
}
