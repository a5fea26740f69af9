namespace Game.Gameplay.Board.Puzzles;

/// <summary>
/// A seeded weighted draw over a fixed list of items that may not draw what other randomizers drew (its
/// exclusions). A <see cref="SelectionMethod.Once"/> randomizer keeps its first draw; an
/// <see cref="SelectionMethod.Each"/> one draws anew at every request.
/// </summary>
public sealed class ChainedRandomizer<T>
    where T : struct
{
    public const string EachExclusionMessage = "Only randomizers with the Once selection method can be used as exclusions.";

    private readonly float[] weights;
    private readonly IReadOnlyList<T> items;
    private double[]? activeWeights;
    private System.Random rng = null!;
    private List<ChainedRandomizer<T>>? exclusions;
    private T? selectedItem;

    public ChainedRandomizer(System.Random rng, SelectionMethod method, IReadOnlyList<T> items, IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(rng);
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weights);
        this.method = method;
        this.items = items;
        this.weights = new float[items.Count];
        for (var i = 0; i < this.weights.Length && i < weights.Count; i++)
        {
            this.weights[i] = weights[i];
        }

        SetRNG(rng);
    }

    public enum SelectionMethod
    {
        Once = 0,
        Each = 1,
    }

    public SelectionMethod method { get; }

    public IReadOnlyList<float> Weights => weights;

    public IReadOnlyList<T> Items => items;

    public IReadOnlyList<ChainedRandomizer<T>> Exclusions => exclusions ?? (IReadOnlyList<ChainedRandomizer<T>>)[];

    /// <summary>True when every item is weighted 0 once the exclusions are applied.</summary>
    public bool Blocked => Math.Abs(GetTotalWeight()) <= double.Epsilon;

    /// <summary>The drawn item; a <see cref="SelectionMethod.Each"/> randomizer draws a new one every time.</summary>
    public T GetValue()
    {
        if (method == SelectionMethod.Each || selectedItem is null)
        {
            selectedItem = GenerateValue();
        }

        return selectedItem.Value;
    }

    public void SetValue(T value) => selectedItem = value;

    public void Reset()
    {
        activeWeights = null;
        selectedItem = null;
    }

    /// <summary>A fresh generator seeded from <paramref name="seedSource"/>; forgets the draw.</summary>
    public void SetRNG(System.Random seedSource)
    {
        ArgumentNullException.ThrowIfNull(seedSource);
        Reset();
        rng = new System.Random(seedSource.Next());
    }

    /// <summary>This randomizer will not draw what <paramref name="other"/> drew.</summary>
    public void AddExclusion(ChainedRandomizer<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.method == SelectionMethod.Each)
        {
            throw new ArgumentException(EachExclusionMessage, nameof(other));
        }

        // A chain that leads back here would make every draw ask itself for its value without end.
        if (other.Reaches(this))
        {
            throw new ArgumentException("A randomizer cannot exclude itself, directly or through other randomizers.", nameof(other));
        }

        (exclusions ??= []).Add(other);
        Reset();
    }

    public T GenerateValue()
    {
        var roll = rng.NextDouble();
        roll *= GetTotalWeight();
        var active = activeWeights!;
        for (var i = 0; i < items.Count; i++)
        {
            if (roll < active[i])
            {
                return items[i];
            }

            roll -= active[i];
        }

        return default;
    }

    public double GetTotalWeight()
    {
        activeWeights ??= ComputeActiveWeights();
        var total = 0.0;
        foreach (var weight in activeWeights)
        {
            total += weight;
        }

        return total;
    }

    public double[] ComputeActiveWeights()
    {
        var active = new double[weights.Length];
        for (var i = 0; i < weights.Length; i++)
        {
            active[i] = weights[i];
        }

        if (exclusions is not null)
        {
            var comparer = EqualityComparer<T>.Default;
            foreach (var exclusion in exclusions)
            {
                var taken = exclusion.GetValue();
                for (var i = 0; i < items.Count; i++)
                {
                    if (comparer.Equals(items[i], taken))
                    {
                        active[i] = 0;
                    }
                }
            }
        }

        return active;
    }

    private bool Reaches(ChainedRandomizer<T> target)
    {
        var pending = new Stack<ChainedRandomizer<T>>();
        var seen = new HashSet<ChainedRandomizer<T>>(ReferenceEqualityComparer.Instance);
        pending.Push(this);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            if (ReferenceEquals(current, target))
            {
                return true;
            }

            if (seen.Add(current) && current.exclusions is not null)
            {
                foreach (var next in current.exclusions)
                {
                    pending.Push(next);
                }
            }
        }

        return false;
    }
}
