using System.Globalization;
using System.Text;
using CommonSdk.Data;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;

namespace RundleSdk.Configuration.StandIns;

/// <summary>
/// Stand-in for the configuration subsystem's base of the call filters, with its full rules: the dynamic filter is
/// built from the tier list at <see cref="getConfigPathName"/> in the configuration (else the defaults) and rebuilt at
/// every configuration change, and runs of refused calls are reported as one episode when calls pass again.
/// </summary>
public abstract class AbstractCallsInIntervalFilter
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AbstractCallsInIntervalFilter));
    private readonly SystemServices systemServices;
    private readonly Configuration configuration;
    private readonly Dictionary<string, int> filteredByName = new(StringComparer.Ordinal);
    private AntiDDoSDynamicFilter filter;
    private int filteredCount;
    private long episodeStart;
    private string? trigger;

    protected AbstractCallsInIntervalFilter(SystemServices systemServices, Configuration configuration)
    {
        this.systemServices = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        filter = Build();
        configuration.OnChange += (_, _) => Rebuild();
    }

    /// <summary>The path of the tier list in the configuration document.</summary>
    public abstract string getConfigPathName();

    /// <summary>The tier list used when the configuration has none.</summary>
    public abstract Dictionary<string, object?>[] getDefaultConfig();

    /// <summary>True when the call named <paramref name="elementName"/> is to be refused now.</summary>
    public bool shouldFilter(string elementName)
    {
        if (!filter.shouldFilter())
        {
            EndEpisode();
            return false;
        }

        filteredCount++;
        if (trigger is null)
        {
            episodeStart = systemServices.EpochMilliseconds;
            trigger = elementName;
        }
        else
        {
            filteredByName[elementName] = filteredByName.GetValueOrDefault(elementName) + 1;
        }

        return true;
    }

    private void Rebuild()
    {
        EndEpisode();
        filter = Build();
    }

    /// <summary>The tiers of the configuration, else the defaults; tiers the server got wrong are refused for the defaults.</summary>
    private AntiDDoSDynamicFilter Build()
    {
        if (Data.Opt<object?>(configuration.data, getConfigPathName(), null) is IEnumerable<object?> configured)
        {
            try
            {
                return new AntiDDoSDynamicFilter(systemServices, configured);
            }
            catch (APIError e)
            {
                logger.Error("Refused the tiers at {0}, the defaults apply: {1}", getConfigPathName(), e.Message);
            }
        }

        return new AntiDDoSDynamicFilter(systemServices, getDefaultConfig());
    }

    private void EndEpisode()
    {
        if (trigger is null)
        {
            return;
        }

        var detail = new StringBuilder().Append(CultureInfo.InvariantCulture, $"Trigger: {trigger}.");
        foreach (var (name, times) in filteredByName)
        {
            detail.Append(CultureInfo.InvariantCulture, $" Name: {name}. Times: {times}.");
        }

        logger.Error(
            "Element filter restored. {0} Elements filtered over a period of {1} milliseconds. Delta: {2}. Detail: {3}",
            filteredCount,
            systemServices.EpochMilliseconds - episodeStart,
            filter.timeFromStart(),
            detail.ToString());
        filteredCount = 0;
        filteredByName.Clear();
        trigger = null;
    }
}
