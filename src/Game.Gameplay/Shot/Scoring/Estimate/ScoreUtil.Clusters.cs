using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Shot.Scoring.Estimate;

// Clusters of one kind: a bubble map from grid key to the probability that the cell holds the kind, taken apart
// one cluster at a time from its heaviest cell.
public static partial class ScoreUtil
{
    private const int ColumnBits = 4;
    private const int MaxColumn = (1 << ColumnBits) - 1;

    /// <summary>The bonus multiplier of a cluster of <paramref name="count"/> bubbles.</summary>
    public static float ComputeClusterMultiplier(int count)
    {
        var scoring = Scoring;
        return count < scoring.minClusterSize ? 1f : 1f + (scoring.clusterCoefficient * Math.Min(count, scoring.maxClusterSize));
    }

    /// <summary>
    /// The mean multiplier over the clusters of every colour kind; the plain sum when there are fewer than two
    /// clusters (0 for a board without colour bubbles).
    /// </summary>
    public static float ComputeMeanClusterMultiplier(PuzzleData puzzle, BubbleFactory factory)
    {
        var map = new OrderedDictionary<int, float>();
        var sum = 0f;
        var clusters = 0;
        foreach (var type in GetTypeGroup(factory, EditorPrimaryCategory.Basic))
        {
            PopulateBubbleMap(map, puzzle, type);
            while (map.Count > 0)
            {
                var weight = ExtractCluster(map);

                // The count is one above the whole weight of the cluster.
                sum += ComputeClusterMultiplier((int)weight + 1);
                clusters++;
            }
        }

        return clusters < 2 ? sum : sum / clusters;
    }

    /// <summary>Empties the map, then adds every cell that may hold the kind under its grid key, in the board's cell order.</summary>
    public static void PopulateBubbleMap(OrderedDictionary<int, float> map, PuzzleData puzzle, BubbleType type)
    {
        ArgumentNullException.ThrowIfNull(map);
        ComputeRandomWeights(puzzle);
        map.Clear();
        foreach (var cell in puzzle.Bubbles)
        {
            var weight = GetTypeWeight(cell, type);
            if (weight > 0f)
            {
                // Two cells with one key are outside what a level file holds: the first one stays.
                map.TryAdd(cell.Key, weight);
            }
        }
    }

    /// <summary>
    /// Removes the cluster of the heaviest cell (the first of equal ones) and returns its summed weight. The cluster
    /// spreads only to neighbours no heavier than the lightest cell met on the way; 0 for an empty map.
    /// </summary>
    public static float ExtractCluster(OrderedDictionary<int, float> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (map.Count == 0)
        {
            return 0f;
        }

        var best = 0;
        for (var i = 1; i < map.Count; i++)
        {
            if (map.GetAt(i).Value > map.GetAt(best).Value)
            {
                best = i;
            }
        }

        var (key, weight) = map.GetAt(best);
        return Spread(map, key, weight);
    }

    /// <summary>
    /// The level editor's cluster size of a cell: clusters of its kind are taken until the cell's own is, and that
    /// cluster's weight is reported whole; 0 when the cell is not on the board.
    /// </summary>
    public static int GetClusterSize(PuzzleData puzzle, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var map = new OrderedDictionary<int, float>();
        PopulateBubbleMap(map, puzzle, cell.Type);
        var weight = 0f;
        while (map.ContainsKey(cell.Key))
        {
            weight = ExtractCluster(map);
        }

        return (int)weight;
    }

    // Depth first, neighbour by neighbour, with a stack of its own rather than the call stack, so a large board
    // cannot overflow it; each cell adds its children's sums in neighbour order, as a recursive walk would.
    private static float Spread(OrderedDictionary<int, float> map, int key, float limit)
    {
        if (!map.TryGetValue(key, out var weight) || weight > limit)
        {
            return 0f;
        }

        map.Remove(key);
        var stack = new List<Visit> { new(key, Math.Min(limit, weight), weight) };
        while (true)
        {
            var top = stack[^1];
            if (top.Next == BubbleData.NeighborCount)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    return top.Sum;
                }

                var parent = stack[^1];
                parent.Sum += top.Sum;
                stack[^1] = parent;
                continue;
            }

            var neighbour = Neighbour(top.Key, top.Next);
            top.Next++;
            stack[^1] = top;
            if (neighbour >= 0 && map.TryGetValue(neighbour, out var next) && next <= top.Limit)
            {
                map.Remove(neighbour);
                stack.Add(new Visit(neighbour, Math.Min(top.Limit, next), next));
            }
        }
    }

    /// <summary>
    /// The grid key of neighbour <paramref name="index"/>: upper (shifted), upper, left, right, lower (shifted),
    /// lower; -1 off the grid, so the last column never runs into the first column of the next row.
    /// </summary>
    private static int Neighbour(int key, int index)
    {
        var x = key & MaxColumn;
        var y = key >> ColumnBits;
        var b = (y & 1) == 1 ? x + 1 : x - 1;
        var (nx, ny) = index switch
        {
            0 => (b, y - 1),
            1 => (x, y - 1),
            2 => (x - 1, y),
            3 => (x + 1, y),
            4 => (b, y + 1),
            _ => (x, y + 1),
        };
        return nx < 0 || nx > MaxColumn || ny < 0 ? -1 : BubbleData.GetKey(nx, ny);
    }

    private struct Visit(int key, float limit, float sum)
    {
        public readonly int Key = key;
        public readonly float Limit = limit;
        public float Sum = sum;
        public int Next;
    }
}
