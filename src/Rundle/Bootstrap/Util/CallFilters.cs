/*
 * Gives three call filters their configuration name and default tiers, handed to the shared base
 * class through two overrides. Each table is built once, when its static field is initialised, by
 * a helper that turns number triples into string-keyed records. The same array is returned on
 * every call, so a change made to it by one caller shows up for all later ones.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using ConfigurationService = RundleSdk.Configuration.Configuration;

namespace RundleSdk.Bootstrap.Util;

/// <summary>Tiers of general flood protection, under "ddos".</summary>
public sealed class DdosCallInIntervalFilter(SystemServices systemServices, ConfigurationService configuration)
    : AbstractCallsInIntervalFilter(systemServices, configuration)
{
    public static readonly Dictionary<string, object?>[] DefaultConfig = CallFilterTiers.Of((10, 1000, 10000), (20, 2000, 40000), (30, 3000, 60000));

    public override string getConfigPathName() => "ddos";

    public override Dictionary<string, object?>[] getDefaultConfig() => DefaultConfig;
}

/// <summary>Paces the connectivity pings ("ping"), under "ping".</summary>
public sealed class PingCallInIntervalFilter(SystemServices systemServices, ConfigurationService configuration)
    : AbstractCallsInIntervalFilter(systemServices, configuration)
{
    /// <summary>
    /// The allowed rate falls from tier to tier: 5 calls in 10 s, 10 in 30 s, then 20 in 300 s.
    /// </summary>
    public static readonly Dictionary<string, object?>[] DefaultConfig = CallFilterTiers.Of((5, 10000, 10000), (10, 30000, 30000), (20, 300000, 50000));

    public override string getConfigPathName() => "ping";

    public override Dictionary<string, object?>[] getDefaultConfig() => DefaultConfig;
}

/// <summary>Paces the polls of the first-generation configuration ("poll"), under "polling".</summary>
public sealed class PollingCallInIntervalFilter(SystemServices systemServices, ConfigurationService configuration)
    : AbstractCallsInIntervalFilter(systemServices, configuration)
{
    /// <summary>
    /// Each tier allows the same 2 calls per 1000 ms over a longer period; the penalty grows from
    /// 20000 to 60000 ms.
    /// </summary>
    public static readonly Dictionary<string, object?>[] DefaultConfig = CallFilterTiers.Of((2, 1000, 20000), (4, 2000, 40000), (6, 3000, 60000));

    public override string getConfigPathName() => "polling";

    public override Dictionary<string, object?>[] getDefaultConfig() => DefaultConfig;
}

/// <summary>
/// The numbers are boxed as long, so a direct cast of a record's value to int would throw.
/// </summary>
internal static class CallFilterTiers
{
    /// <summary>Tier records ("maxCount", "period" ms, "penalty" ms), mildest first.</summary>
    public static Dictionary<string, object?>[] Of(params (long MaxCount, long Period, long Penalty)[] tiers) =>
        [.. tiers.Select(t => new Dictionary<string, object?> { ["maxCount"] = t.MaxCount, ["period"] = t.Period, ["penalty"] = t.Penalty })];
}
