using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net;

/// <summary>One value set of a dynamic filter, validated when it is made.</summary>
public abstract class DynamicFilterConfig
{
    protected DynamicFilterConfig(IDictionary<string, object?>? entry) => validateConfig(entry);

    /// <summary>Throws <see cref="APIError"/> when the entry cannot be used.</summary>
    protected abstract void validateConfig(IDictionary<string, object?>? entry);

    /// <summary>The value read as a 32-bit whole number when it is one above 0; else the plain error naming the key.</summary>
    protected static long Positive(IDictionary<string, object?>? entry, string key)
    {
        if (entry is not null && entry.TryGetValue(key, out var value) && value is not (null or bool or string))
        {
            try
            {
                var number = Convert.ToInt32(value, CultureInfo.InvariantCulture);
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
}

/// <summary>One "ddos" entry: "maxCount" operations per "period" ms, else a "penalty" ms stop.</summary>
public sealed class AntiDDoSDynamicFilterConfig : DynamicFilterConfig
{
    public const string MAX_COUNT_PARAM_NAME = "maxCount";
    public const string PERIOD_DURATION_PARAM_NAME = "period";
    public const string PENALTY_DURATION_PARAM_NAME = "penalty";
    public static readonly string[] REQUIRED_PARAMS = [MAX_COUNT_PARAM_NAME, PERIOD_DURATION_PARAM_NAME, PENALTY_DURATION_PARAM_NAME];

    public AntiDDoSDynamicFilterConfig(IDictionary<string, object?>? entry)
        : base(entry)
    {
        maxCountPerPeriod = (uint)Positive(entry, MAX_COUNT_PARAM_NAME);
        period = Positive(entry, PERIOD_DURATION_PARAM_NAME);
        penaltyDuration = Positive(entry, PENALTY_DURATION_PARAM_NAME);
    }

    public uint maxCountPerPeriod { get; }

    public long period { get; }

    public long penaltyDuration { get; }

    protected override void validateConfig(IDictionary<string, object?>? entry)
    {
        foreach (var key in REQUIRED_PARAMS)
        {
            Positive(entry, key);
        }
    }
}
