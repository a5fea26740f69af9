using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Shot.Scoring.Estimate;

namespace Game.Tools.LevelEditor;

/// <summary>
/// The cluster sizes of one board by kind and grid key. Clusters come out of the board's map heaviest first
/// whichever cell is asked about, so one pass over a kind answers for every cell of it; a kind is taken apart
/// once, when first asked for.
/// </summary>
internal sealed class ClusterSizes
{
    private readonly PuzzleData board;
    private readonly Dictionary<BubbleType, Dictionary<int, int>> byKind = [];
    private Dictionary<int, BubbleData>? cells;

    public ClusterSizes(PuzzleData board)
    {
        ArgumentNullException.ThrowIfNull(board);
        this.board = board;
    }

    /// <summary>The first cell of the board at a grid key, or none.</summary>
    public BubbleData? CellAt(int key)
    {
        if (cells is null)
        {
            cells = [];
            foreach (var cell in board.Bubbles)
            {
                cells.TryAdd(cell.Key, cell);
            }
        }

        return cells.GetValueOrDefault(key);
    }

    /// <summary>The summed weight, cut to an integer, of the cluster of <paramref name="type"/> holding the key; 0 when none does.</summary>
    public int Of(BubbleType type, int key)
    {
        if (!byKind.TryGetValue(type, out var sizes))
        {
            sizes = TakeApart(type);
            byKind[type] = sizes;
        }

        return sizes.GetValueOrDefault(key);
    }

    private Dictionary<int, int> TakeApart(BubbleType type)
    {
        var map = new OrderedDictionary<int, float>();
        ScoreUtil.PopulateBubbleMap(map, board, type);
        var sizes = new Dictionary<int, int>(map.Count);
        var left = new List<int>(map.Keys);
        while (map.Count > 0)
        {
            var size = (int)ScoreUtil.ExtractCluster(map);
            left.RemoveAll(key =>
            {
                if (map.ContainsKey(key))
                {
                    return false;
                }

                sizes[key] = size;
                return true;
            });
        }

        return sizes;
    }
}
