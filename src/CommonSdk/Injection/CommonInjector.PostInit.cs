/*
 * Finishes an injector's start-up by wiring the static LoggerManager from the injector's slots.
 * Init calls PostInit once, after InternalInit: the level comes first, then the writers, then the
 * executor, and the reports last so that they pass through the finished setup. Reading the slots
 * here also builds the services behind them, so initialising the injector creates the executor,
 * and with remote logging on the HTTP stack too. LoggerManager is shared by the whole process, so
 * a second injector's start-up changes the same logging state.
 */
using CommonSdk.Utils;

namespace CommonSdk.Injection;

public partial class CommonInjector
{
    /// <summary>The folder under the data path that holds the remote log writer's queue.</summary>
    public const string LoggerFolder = "Logger";

    /// <summary>Configures the logging: default level, remote log writer, logging executor and the start-up reports.</summary>
    protected override void PostInit()
    {
        // Without a bootstrap level the current default level stays as it is.
        if (bootstrapLogLevel is { } level)
        {
            LoggerManager.DefaultLogLevel = level;
        }

        // The standard slot yields null, so a writer is added here only when the slot has been
        // given another factory.
        if (DefaultLogWriter.Value is { } writer)
        {
            LoggerManager.AddWriter(writer);
        }

        // The first read of this slot also applies the loggers from the prefs unless that is
        // disabled, so the category levels are in place before they are reported below.
        var settings = CommonSettings.Value;
        if (settings.LogServiceEnabled)
        {
            LoggerManager.AddWriter(CreateServiceLoggerWriter(settings));
        }

        LoggerManager.Executor = Executor.Value;

        // IsValueCreated is asked first because reading Value would itself create the defaults.
        // They exist only once something has used them, and the reference check then tells whether
        // this injector runs on that very object; explicitly given settings with equal values do
        // not warn.
        var defaults = CommonSdkEntryState.For(runtime).DefaultSettings;
        if (defaults.IsValueCreated && ReferenceEquals(settings, defaults.Value))
        {
            Log.Warn("You should initialize the CommonSettings by call EngineCommonService.Init() before initializing any other SDKs. " +
                "This will be required for some SDKs to function properly in the future.");
        }

        // A missing market is only logged; start-up goes on.
        if (settings.AnalyticsMarket is null)
        {
            Log.Error("You must specify the AnalyticsMarket Id in the CommonSettings!");
        }

        // The guard avoids building the category list and the settings text when info logging is
        // off.
        if (Log.IsInfoEnabled(nameof(PostInit)))
        {
            Log.Info("Log Levels:\nDefault: " + LoggerManager.DefaultLogLevel + "\n" + CategoryLines());
            Log.Info("Using CommonSettings:\n" + settings);
        }
    }

    private ServiceLoggerWriter CreateServiceLoggerWriter(CommonSettings settings)
    {
        // Read in this order, so the services are built in the order the writer needs them.
        var httpService = HttpService.Value;
        var endpoint = settings.LogServiceEndpoint;
        var executor = Executor.Value;
        var context = CommonContext.Value;
        var appBehavior = CommonAppBehavior.Value;
        return new ServiceLoggerWriter(
            endpoint,
            httpService,
            executor,
            context,
            appBehavior,
            new FixedBackoff(WholeMilliseconds(settings.LogServiceRetryBackoff)),
            WholeMilliseconds(settings.LogServiceHttpTimeout),
            WholeMilliseconds(settings.LogServiceMinLatency),
            WholeMilliseconds(settings.LogServiceMaxLatency),
            settings.LogServiceCacheSize,
            settings.LogServiceLocalPersistence ? settings.ApplicationDataPath.AddPath(LoggerFolder) : null,
            settings.LogServiceMinLogLevel,
            settings.LogServiceEngineLogs);
    }

    /// <summary>
    /// Gives one "prefix: level" line per category, or an empty string when there are none.
    /// </summary>
    private static string CategoryLines()
    {
        var lines = new StringBuilder();
        foreach (var (prefix, categoryLevel) in LoggerManager.Categories)
        {
            // The break goes before a line rather than after it, so two categories give "A: x\nB:
            // y" with no trailing break.
            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            lines.Append(prefix).Append(": ").Append(categoryLevel);
        }

        return lines.ToString();
    }
}
