namespace CommonSdk.Utils;

/// <summary>
/// Delays drawn at random around an interval that grows by <c>multiplier</c> after each draw, up to a maximum. With
/// the defaults the draws lie in [5000, 15000), [10000, 30000), ... and from the sixth on in [150000, 300000).
/// </summary>
public sealed class ExponentialBackOff : IBackOff
{
    public const long DefaultInitialBackOff = 10000;
    public const long DefaultMaxBackOff = 300000;
    public const float DefaultRandomizationFactor = 0.5f;
    public const float DefaultMultiplier = 2.0f;

    private readonly long initialBackOff;
    private readonly long maxBackOff;
    private long currentBackOff;
    private readonly float randomizationFactor;
    private readonly float multiplier;
    private readonly Random random;

    /// <param name="initialBackOff">The first interval in milliseconds.</param>
    /// <param name="maxBackOff">The cap of the interval and of each drawn delay, in milliseconds.</param>
    /// <param name="randomizationFactor">The relative spread of a drawn delay around the current interval.</param>
    /// <param name="multiplier">The growth of the interval after each draw.</param>
    public ExponentialBackOff(
        long initialBackOff = DefaultInitialBackOff,
        long maxBackOff = DefaultMaxBackOff,
        float randomizationFactor = DefaultRandomizationFactor,
        float multiplier = DefaultMultiplier)
        : this(initialBackOff, maxBackOff, randomizationFactor, multiplier, Random.Shared)
    {
    }

    /// <summary>A back-off that draws from <paramref name="random"/>.</summary>
    internal ExponentialBackOff(long initialBackOff, long maxBackOff, float randomizationFactor, float multiplier, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        this.initialBackOff = initialBackOff;
        this.maxBackOff = maxBackOff;
        currentBackOff = initialBackOff;
        this.randomizationFactor = randomizationFactor;
        this.multiplier = multiplier;
        this.random = random;
    }

    public void Reset() => currentBackOff = initialBackOff;

    /// <summary>A delay drawn uniformly from [interval − spread, min(interval + spread, max)); then the interval grows.</summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// The lower end lies above the upper one (an initial interval above the maximum, or a negative factor).
    /// </exception>
    public int NextBackOff()
    {
        var current = (float)currentBackOff;
        var spread = randomizationFactor * current;
        var high = current + spread;
        if (high > maxBackOff)
        {
            high = maxBackOff;
        }

        var low = (int)(current - spread);
        var top = (int)high;
        if (low > top)
        {
            throw new ArgumentOutOfRangeException(
                nameof(currentBackOff), $"The back-off range [{low}, {top}) is empty: its lower end lies above its upper one.");
        }

        var delay = low == top ? low : random.Next(low, top);
        currentBackOff = Math.Min(maxBackOff, (int)(multiplier * (float)currentBackOff));
        return delay;
    }
}
