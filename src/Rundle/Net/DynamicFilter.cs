using RundleSdk.Bootstrap.System;

namespace RundleSdk.Net;

/// <summary>
/// Counts calls in windows over escalating value sets: up to "maxCount" calls pass in a window of "period" ms; one
/// more inside the window moves to the next set (never past the last) and stops calls for that set's "penalty" ms.
/// </summary>
public abstract class DynamicFilter
{
    private readonly SystemServices systemServices;
    private IReadOnlyList<AntiDDoSDynamicFilterConfig> valueSets = [];
    private int currentValueSetIndex;
    private int counter;
    private long startTime = -1;
    private bool inPenalty;

    protected DynamicFilter(SystemServices systemServices) =>
        this.systemServices = systemServices ?? throw new ArgumentNullException(nameof(systemServices));

    /// <summary>The index of the value set in force.</summary>
    public int CurrentValueSetIndex => currentValueSetIndex;

    protected void initializeValueSets(IReadOnlyList<AntiDDoSDynamicFilterConfig> sets) => valueSets = sets;

    /// <summary>Counts one call; whether a penalty runs afterwards (the call that starts it is stopped, the first after it passes).</summary>
    public virtual bool shouldFilter()
    {
        var now = systemServices.EpochMilliseconds;
        var set = valueSets[currentValueSetIndex];
        if (inPenalty)
        {
            if (now - startTime > set.penaltyDuration)
            {
                inPenalty = false;
                startTime = now;
                counter = 1;
            }

            return inPenalty;
        }

        if (counter == 0)
        {
            startTime = now;
        }

        counter++;
        var valid = counter <= set.maxCountPerPeriod;
        var inside = now - startTime <= set.period;
        if (valid && inside)
        {
            return false;
        }

        if (!valid && inside)
        {
            currentValueSetIndex = Math.Min(currentValueSetIndex + 1, valueSets.Count - 1);
            inPenalty = true;
        }
        else
        {
            counter = 1;
        }

        startTime = now;
        return inPenalty;
    }

    /// <summary>Milliseconds since the current window or penalty began; 0 before the first call.</summary>
    public virtual long timeFromStart() => startTime < 0 ? 0 : systemServices.EpochMilliseconds - startTime;
}

/// <summary>The flood filter over the value sets of a "ddos" list.</summary>
public sealed class AntiDDoSDynamicFilter : DynamicFilter
{
    public AntiDDoSDynamicFilter(SystemServices systemServices, IEnumerable<object?> entries)
        : base(systemServices)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var sets = entries.Select(e => new AntiDDoSDynamicFilterConfig(e as IDictionary<string, object?>)).ToList();
        if (sets.Count == 0)
        {
            throw new Bootstrap.Util.APIError("Wrong or missing config for tiers in AsyncOpDynamicFilter");
        }

        initializeValueSets(sets);
    }
}
