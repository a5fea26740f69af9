/*
 * Decides for DefaultAsyncOpManager whether an operation is stopped, and keeps the figures for one
 * log entry per filtering period. A period opens with the first stopped operation and closes when
 * one passes or the configuration changes. No timer closes it, so the logged duration runs up to
 * that event. Rebuild and shouldFilterAsyncOp share the filter and the period's counters.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;

namespace RundleSdk.Net;

/// <summary>
/// The flood limiter of asynchronous operations: one dynamic filter over the configuration's "ddos" value sets
/// (defaults when missing), rebuilt at every configuration change; each filtering period is logged once it ends.
/// </summary>
public sealed class AsyncOpAntiDDoS
{
    public const string CONFIG_KEY = "ddos";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpAntiDDoS));
    private readonly SystemServices systemServices;
    private readonly ConfigurationV2 configuration;
    /// <summary>
    /// Counts by name for the open period, without the operation that opened it, which is held in
    /// trigger.
    /// </summary>
    private readonly Dictionary<string, int> filteredAsyncOpsInfo = new(StringComparer.Ordinal);
    private AntiDDoSDynamicFilter filter;
    private bool isFiltering;
    private int filteredAsyncOps;
    private long filteringStartTime;
    private string? trigger;

    public AsyncOpAntiDDoS(SystemServices systemServices, ConfigurationV2 configuration)
    {
        this.systemServices = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        // Rebuild keeps the filter in force when the configured value is unusable, so a default
        // one must exist before its first call.
        filter = new AntiDDoSDynamicFilter(systemServices, DefaultConfig());
        Rebuild();
        configuration.ConfigChanged += (_, _) => Rebuild();
    }

    /// <summary>The value sets used when the configuration names none.</summary>
    public static List<object?> DefaultConfig() =>
    [
        Set(10, 1000, 20000),
        Set(20, 2000, 40000),
        Set(30, 3000, 60000),
    ];

    /// <summary>Counts the operation and tells whether to stop it.</summary>
    public bool shouldFilterAsyncOp(string op)
    {
        // The filter is not given the name, so the limits apply to all operations together.
        if (!filter.shouldFilter())
        {
            if (isFiltering)
            {
                EndFiltering();
            }

            return false;
        }

        // If A, B and B are stopped in turn, the total is 3, the trigger is A and the detail lists
        // B with 2.
        filteredAsyncOps++;
        if (!isFiltering)
        {
            isFiltering = true;
            filteringStartTime = systemServices.EpochMilliseconds;
            trigger = op;
        }
        else
        {
            filteredAsyncOpsInfo[op] = filteredAsyncOpsInfo.GetValueOrDefault(op) + 1;
        }

        return true;
    }

    /// <summary>A list with entries replaces the filter; anything else keeps the one in force, logged.</summary>
    private void Rebuild()
    {
        var value = configuration.__rundle.GetValueOrDefault(CONFIG_KEY);
        // The period is closed before the filter is replaced, because its log entry reads
        // timeFromStart from the filter that did the stopping.
        if (isFiltering)
        {
            EndFiltering();
        }

        // A missing key brings back the defaults, while a key that is present with null falls
        // through to the error below and changes nothing.
        if (value is null && !configuration.__rundle.ContainsKey(CONFIG_KEY))
        {
            filter = new AntiDDoSDynamicFilter(systemServices, DefaultConfig());
            return;
        }

        if (value is not IList<object?> { Count: > 0 } list)
        {
            logger.Error("Ignored \"ddos\" that is not a non-empty list, the previous limits stay: {0}", value);
            return;
        }

        filter = new AntiDDoSDynamicFilter(systemServices, list);
    }

    /// <summary>
    /// Callers check isFiltering first, so the trigger and the start time are set here. The entry
    /// is logged before the counters are reset, and the next period starts from zero.
    /// </summary>
    private void EndFiltering()
    {
        var detail = new StringBuilder("Trigger: ").Append(trigger).Append('.');
        foreach (var (name, times) in filteredAsyncOpsInfo)
        {
            detail.Append("\nName: ").Append(name).Append(". Times: ").Append(times).Append('.');
        }

        filteredAsyncOpsInfo.Clear();
        logger.Error(
            "AsyncOp filter restored. {0} AsyncOps filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            filteredAsyncOps, systemServices.EpochMilliseconds - filteringStartTime, filter.timeFromStart(), detail.ToString());
        isFiltering = false;
        filteredAsyncOps = 0;
        trigger = null;
    }

    private static Dictionary<string, object?> Set(long maxCount, long period, long penalty) => new()
    {
        [AntiDDoSDynamicFilterConfig.MAX_COUNT_PARAM_NAME] = maxCount,
        [AntiDDoSDynamicFilterConfig.PERIOD_DURATION_PARAM_NAME] = period,
        [AntiDDoSDynamicFilterConfig.PENALTY_DURATION_PARAM_NAME] = penalty,
    };
}
