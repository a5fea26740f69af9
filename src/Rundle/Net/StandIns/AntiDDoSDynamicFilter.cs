using System.Globalization;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.StandIns;

/// <summary>
/// Stand-in for the networking subsystem's dynamic flood filter, with its full counting and penalty rule: within a
/// tier up to "maxCount" calls pass in a window of "period" ms; one more inside the window moves to the next tier
/// (staying on the last) and refuses calls for that tier's "penalty" ms. Its owner adds the operation flood limiter
/// around it.
/// </summary>
public sealed class AntiDDoSDynamicFilter
{
    private readonly SystemServices systemServices;
    private readonly Tier[] tiers;
    private long counter;
    private long? windowStart;
    private bool inPenalty;
    private int tier;

    public AntiDDoSDynamicFilter(SystemServices systemServices, IEnumerable<object?> tierList)
    {
        this.systemServices = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        ArgumentNullException.ThrowIfNull(tierList);
        tiers = [.. tierList.Select(ReadTier)];
        if (tiers.Length == 0)
        {
            throw new APIError("Wrong or missing config for tiers in AsyncOpDynamicFilter");
        }
    }

    /// <summary>Whether the call is to be refused now; the call that starts a penalty is refused, the first after it passes.</summary>
    public bool shouldFilter()
    {
        var now = systemServices.EpochMilliseconds;
        var current = tiers[tier];
        if (inPenalty)
        {
            if (now - windowStart!.Value > current.Penalty)
            {
                inPenalty = false;
                windowStart = now;
                counter = 1;
            }

            return inPenalty;
        }

        if (counter == 0)
        {
            windowStart = now;
        }

        counter++;
        var withinPeriod = now - windowStart!.Value <= current.Period;
        if (counter > current.MaxCount && withinPeriod)
        {
            tier = Math.Min(tier + 1, tiers.Length - 1);
            inPenalty = true;
            windowStart = now;
        }
        else if (counter > current.MaxCount || !withinPeriod)
        {
            counter = 1;
            windowStart = now;
        }

        return inPenalty;
    }

    /// <summary>Milliseconds since the window started; 0 before the first call.</summary>
    public long timeFromStart() => windowStart is { } start ? systemServices.EpochMilliseconds - start : 0;

    private static Tier ReadTier(object? record)
    {
        var entries = record as IDictionary<string, object?>;
        return new Tier(Positive(entries, "maxCount"), Positive(entries, "period"), Positive(entries, "penalty"));
    }

    private static long Positive(IDictionary<string, object?>? entries, string key)
    {
        if (entries is not null && entries.TryGetValue(key, out var value) && value is not (null or bool or string))
        {
            try
            {
                var number = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                if (number > 0)
                {
                    return number;
                }
            }
            catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
            {
                // Reported below with the key.
            }
        }

        throw new APIError("Wrong or missing config for " + key + " in AsyncOpDynamicFilter");
    }

    private readonly record struct Tier(long MaxCount, long Period, long Penalty);
}
