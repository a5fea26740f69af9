using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Configuration;

/// <summary>
/// The base of the call-rate filters: an escalating dynamic filter over the value sets under
/// <see cref="getConfigPathName"/> in the configuration (else the defaults), made again at every configuration
/// change, and a summary of each run of suppressed calls logged when calls pass again. Value sets it cannot use are
/// logged and refused: the defaults serve at first, the filter in force after a change.
/// </summary>
public abstract class AbstractCallsInIntervalFilter
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractCallsInIntervalFilter));
    private readonly SystemServices systemServices;
    private readonly Configuration configuration;
    private Dictionary<string, object?> filteredElements = new(StringComparer.Ordinal);
    private bool isFiltering;
    private int filteredElementsCount;
    private long filteringStartTime;
    private DynamicFilter dynamicFilter;

    protected AbstractCallsInIntervalFilter(SystemServices sys, Configuration conf)
    {
        systemServices = sys ?? throw new ArgumentNullException(nameof(sys));
        configuration = conf ?? throw new ArgumentNullException(nameof(conf));
        dynamicFilter = Configured() ?? new AntiDDoSDynamicFilter(systemServices, getDefaultConfig());
        configuration.OnChange += CreateDynamicFilter;
    }

    /// <summary>The key of the value sets in the configuration document.</summary>
    public abstract string getConfigPathName();

    /// <summary>The value sets ("maxCount", "period" ms, "penalty" ms) used when the configuration has none.</summary>
    public abstract Dictionary<string, object?>[] getDefaultConfig();

    /// <summary>True when the call named <paramref name="elementName"/> is to be suppressed now.</summary>
    public bool shouldFilter(string elementName)
    {
        if (!dynamicFilter.shouldFilter())
        {
            FilteringEnd();
            return false;
        }

        filteredElementsCount++;
        if (!isFiltering)
        {
            FilteringStart(elementName);
        }
        else
        {
            filteredElements[elementName] = (filteredElements.GetValueOrDefault(elementName) as int? ?? 0) + 1;
        }

        return true;
    }

    /// <summary>The configuration changed: a running period ends and a fresh dynamic filter judges from now on.</summary>
    protected void CreateDynamicFilter(object? sender, EventArgs args)
    {
        FilteringEnd();
        if (Configured() is { } made)
        {
            dynamicFilter = made;
        }
        else if (!Data.Has(configuration.data, getConfigPathName()))
        {
            dynamicFilter = new AntiDDoSDynamicFilter(systemServices, getDefaultConfig());
        }
    }

    protected void FilteringStart(string elementName)
    {
        isFiltering = true;
        filteringStartTime = systemServices.EpochMilliseconds;
        filteredElements["trigger"] = elementName;
    }

    protected void FilteringEnd()
    {
        if (!isFiltering)
        {
            return;
        }

        var detail = new StringBuilder().Append(CultureInfo.InvariantCulture, $"Trigger: {filteredElements.GetValueOrDefault("trigger")}.");
        filteredElements.Remove("trigger");
        foreach (var (name, times) in filteredElements)
        {
            detail.Append(CultureInfo.InvariantCulture, $" Name: {name}. Times: {times}.");
        }

        filteredElements = new(StringComparer.Ordinal);
        logger.Error(
            "Element filter restored. {0} Elements filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            filteredElementsCount, GetFilterPeriod(), dynamicFilter.timeFromStart(), detail.ToString());
        isFiltering = false;
        filteredElementsCount = 0;
    }

    protected long GetFilterPeriod() => systemServices.EpochMilliseconds - filteringStartTime;

    /// <summary>The dynamic filter over the configured value sets; null when there are none or they are refused (logged).</summary>
    private AntiDDoSDynamicFilter? Configured()
    {
        var path = getConfigPathName();
        if (!Data.Has(configuration.data, path))
        {
            return null;
        }

        var value = Data.Opt<object?>(configuration.data, path, null);
        try
        {
            return value is IEnumerable<object?> sets
                ? new AntiDDoSDynamicFilter(systemServices, sets)
                : throw new APIError("Wrong or missing config for " + path + " in AsyncOpDynamicFilter");
        }
        catch (APIError e)
        {
            logger.Error("Refused the value sets at {0}; the filter in force stays: {1}", path, e.Message);
            return null;
        }
    }
}
