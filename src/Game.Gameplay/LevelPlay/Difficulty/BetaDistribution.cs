namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>
/// An empirical Beta distribution: a fixed set of draws made at construction. The draws are kept sorted so that
/// the cumulative distribution is a binary search rather than a scan.
/// </summary>
public sealed class BetaDistribution
{
    public const int SampleCount = 2000;
    private const int MaxTries = 1000;
    private const double Log4 = 1.3862944;

    private readonly double[] sorted;

    public BetaDistribution(double alpha, double beta)
        : this(alpha, beta, new Random(unchecked((int)(uint)DateTime.UtcNow.Ticks)))
    {
    }

    internal BetaDistribution(double alpha, double beta, int seed)
        : this(alpha, beta, new Random(seed))
    {
    }

    private BetaDistribution(double alpha, double beta, Random random)
    {
        Random = random;
        var samples = new List<double>(SampleCount);
        for (int i = 0; i < SampleCount; i++)
        {
            samples.Add(Sample(alpha, beta));
        }

        Samples = samples;
        sorted = [.. samples];
        Array.Sort(sorted);
    }

    /// <summary>The draws in the order they were made.</summary>
    public IReadOnlyList<double> Samples { get; }

    public Random Random { get; }

    /// <summary>One draw by rejection (Cheng's BB); after the last try the last candidate stands.</summary>
    public double Sample(double a, double b)
    {
        double c = a + b;
        double d = Math.Min(a, b) <= 1 ? Math.Max(1 / a, 1 / b) : Math.Sqrt((c - 2) / (2 * a * b - c));
        double g = a + 1 / d;
        double w = 0;
        for (int i = 0; i < MaxTries; i++)
        {
            double u1 = Random.NextDouble();
            double u2 = Random.NextDouble();
            double v = d * Math.Log(u1 / (1 - u1));
            w = a * Math.Exp(v);
            if (g * v + c * Math.Log(c / (b + w)) - Log4 >= Math.Log(u1 * u1 * u2))
            {
                break;
            }
        }

        return w / (b + w);
    }

    /// <summary>The share of draws strictly below <paramref name="x"/>.</summary>
    public double CumulativeDistribution(float x)
    {
        double bound = x;
        int lo = 0;
        int hi = sorted.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (sorted[mid] < bound)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo / (double)SampleCount;
    }
}
