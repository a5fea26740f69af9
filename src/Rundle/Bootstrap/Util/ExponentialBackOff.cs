using RundleSdk.Bootstrap.System;

namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// The game-services SDK's retry delays (not the common SDK's class of the same name): a random delay around an
/// interval that grows by the multiplier after each retry, up to a maximum; callers reset it after a success. With
/// the defaults the first draws lie in [5000, 15000), [10000, 30000), ... and from the sixth on in [150000, 300000).
/// </summary>
public sealed class ExponentialBackOff
{
    public const int DEFAULT_INITIAL_BACK_OFF = 10000;
    public const int DEFAULT_MAX_BACK_OFF = 300000;
    public const float DEFAULT_RANDOMIZATION_FACTOR = 0.5f;
    public const float DEFAULT_MULTIPLIER = 2.0f;

    private readonly SystemServices sys;
    private readonly int initialBackOff;
    private readonly int maxBackOff;
    private readonly float randomizationFactor;
    private readonly float multiplier;
    private int currentBackOff;

    public ExponentialBackOff(SystemServices sys)
        : this(sys, DEFAULT_INITIAL_BACK_OFF, DEFAULT_MAX_BACK_OFF, DEFAULT_RANDOMIZATION_FACTOR, DEFAULT_MULTIPLIER)
    {
    }

    public ExponentialBackOff(SystemServices sys, int initialBackOff, int maxBackOff, float randomizationFactor, float multiplier)
    {
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.initialBackOff = initialBackOff;
        this.maxBackOff = maxBackOff;
        this.randomizationFactor = randomizationFactor;
        this.multiplier = multiplier;
        currentBackOff = initialBackOff;
    }

    /// <summary>The interval the next delay is drawn around, in ms.</summary>
    public int CurrentBackOff => currentBackOff;

    /// <summary>A delay drawn around the current interval, which then grows.</summary>
    public int NextBackOff()
    {
        var delay = GetRandomBackOff();
        IncrementCurrentInterval();
        return delay;
    }

    /// <summary>A whole number in [c − d, min(c + d, max)) for the interval c and d = factor × c, in 32-bit floats.</summary>
    public int GetRandomBackOff()
    {
        var current = (float)currentBackOff;
        var delta = randomizationFactor * current;
        var upper = current + delta > maxBackOff ? maxBackOff : current + delta;
        return sys.randomInt((int)(current - delta), (int)upper);
    }

    public void IncrementCurrentInterval() => currentBackOff = Math.Min(maxBackOff, (int)(multiplier * currentBackOff));

    public void Reset() => currentBackOff = initialBackOff;
}
