using BenchmarkDotNet.Attributes;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Core.Board.Search;

namespace Benchmarks;

/// <summary>
/// The falling test after a pop, on a full board of 15 columns and 60 rows hanging from a ceiling row, where the
/// lower 30 rows hang by a single bubble: removing it must drop those 450 bubbles in under 0.5 ms and, once the
/// pools are warm, allocate nothing. Each operation also links the bubble back, so every run starts alike.
/// </summary>
[MemoryDiagnoser]
public class BoardGraphBenchmark
{
    private const int Columns = 15;
    private const int Rows = 60;
    private const int NeckRow = 29;

    private readonly HashSet<Bubble> falling = new(ReferenceEqualityComparer.Instance);
    private readonly Bubble[] removed = new Bubble[1];
    private readonly List<Bubble> neckNeighbors = [];

    [GlobalSetup]
    public void Setup()
    {
        var plain = new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red };
        var ceiling = new BubbleDefinition { type = BubbleType.Ceiling, actsAsRoot = true, activatable = false };
        var cells = new Dictionary<int, Bubble>();
        for (var y = -1; y < Rows; y++)
        {
            for (var x = 0; x < Columns; x++)
            {
                // The neck row keeps only its middle cell.
                if (y != NeckRow || x == Columns / 2)
                {
                    cells[BubbleData.GetKey(x, y)] = new Bubble(y < 0 ? ceiling : plain, null);
                }
            }
        }

        Span<int> keys = stackalloc int[BubbleData.NeighborCount];
        foreach (var (key, bubble) in cells)
        {
            BubbleData.GetNeighbors(key & 15, key >> 4, keys);
            foreach (var neighborKey in keys)
            {
                if (neighborKey >= 0 && (neighborKey & 15) < Columns && cells.TryGetValue(neighborKey, out var neighbor))
                {
                    bubble.Connect(neighbor);
                }
            }
        }

        foreach (var bubble in cells.Values)
        {
            if (bubble.IsRoot)
            {
                bubble.DistanceFromRoot = 0;
                bubble.PropagateRootDistance();
            }
        }

        removed[0] = cells[BubbleData.GetKey(Columns / 2, NeckRow)];
        neckNeighbors.AddRange(removed[0].NeighborList);

        // Warm the pools and the sets to their working sizes.
        RemoveNeckAndRestore();
        if (falling.Count != (Rows - NeckRow - 1) * Columns)
        {
            throw new InvalidOperationException($"The board dropped {falling.Count} bubbles.");
        }
    }

    [Benchmark]
    public int RemoveNeckAndRestore()
    {
        GraphUtil.RemoveNodes(removed, falling);
        var neck = removed[0];
        for (var i = 0; i < neckNeighbors.Count; i++)
        {
            neck.Connect(neckNeighbors[i]);
        }

        return falling.Count;
    }
}
