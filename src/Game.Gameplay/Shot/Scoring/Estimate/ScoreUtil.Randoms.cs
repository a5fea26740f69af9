using Game.Core.Board;
using Game.Gameplay.Board.Levels;

namespace Game.Gameplay.Shot.Scoring.Estimate;

// The probabilities of the random-bubble groups: each group's weights made into probabilities, thinned by the
// colours its excluded groups are likely to take.
public static partial class ScoreUtil
{
    [ThreadStatic]
    private static RandomWeightTable? outside;

    /// <summary>
    /// One entry per random-bubble group of the board last examined: its probabilities indexed by bubble type value.
    /// Kept per engine (per thread outside any engine), so estimates in engines side by side do not mix.
    /// </summary>
    public static IReadOnlyList<float[]> randomWeights => Table.Weights;

    private static RandomWeightTable Table => EngineRuntime.CurrentOrNull is { } runtime
        ? runtime.GetFeature(static _ => new RandomWeightTable())
        : outside ??= new RandomWeightTable();

    /// <summary>Rebuilds <see cref="randomWeights"/> for the board's random-bubble groups.</summary>
    public static void ComputeRandomWeights(PuzzleData puzzle)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        var table = Table;
        var groups = puzzle.Randoms;
        table.Reset(groups.Count);
        for (var g = 0; g < groups.Count; g++)
        {
            Compute(table, puzzle, g);
        }
    }

    /// <summary>
    /// The probability that a cell holds a kind: 1 for its own kind, its random group's probability for a random
    /// cell, else 0. A random cell whose group text names no group of the board counts for no kind.
    /// </summary>
    public static float GetTypeWeight(BubbleData cell, BubbleType type)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.Type == type)
        {
            return 1f;
        }

        foreach (var modifier in cell.modifiers ?? [])
        {
            if (modifier.type != BubbleModifierType.Random)
            {
                continue;
            }

            var weights = Table.Weights;
            if (!int.TryParse(modifier.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var group)
                || group < 0 || group >= weights.Count)
            {
                return 0f;
            }

            var index = (int)type;
            return index >= 0 && index < weights[group].Length ? weights[group][index] : 0f;
        }

        return 0f;
    }

    // A group is marked before its exclusions are followed, so a cycle of exclusions ends at the group it began with.
    private static void Compute(RandomWeightTable table, PuzzleData puzzle, int g)
    {
        if (table.Computed[g])
        {
            return;
        }

        table.Computed[g] = true;
        var group = puzzle.Randoms[g];
        var weights = group.weights ?? [];
        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += weight;
        }

        if (sum < 1f)
        {
            sum = 1f;
        }

        var probabilities = new float[weights.Length];
        for (var i = 0; i < weights.Length; i++)
        {
            probabilities[i] = weights[i] / sum;
        }

        table.Weights[g] = probabilities;
        foreach (var e in group.exclusions ?? [])
        {
            // An exclusion naming no group of the board is outside what a level file holds: it excludes nothing.
            if (e < 0 || e >= table.Weights.Count)
            {
                continue;
            }

            Compute(table, puzzle, e);
            var excluded = table.Weights[e];
            for (var i = 0; i < probabilities.Length && i < excluded.Length; i++)
            {
                probabilities[i] *= 1f - excluded[i];
            }
        }

        var left = 0f;
        foreach (var probability in probabilities)
        {
            left += probability;
        }

        // Excluded down to nothing: every probability stays 0 rather than becoming 0 / 0.
        if (left > 0f)
        {
            for (var i = 0; i < probabilities.Length; i++)
            {
                probabilities[i] /= left;
            }
        }
    }

    private sealed class RandomWeightTable
    {
        public readonly List<float[]> Weights = [];
        public readonly List<bool> Computed = [];

        public void Reset(int count)
        {
            Weights.Clear();
            Computed.Clear();
            for (var i = 0; i < count; i++)
            {
                Weights.Add([]);
                Computed.Add(false);
            }
        }
    }
}
