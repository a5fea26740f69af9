using Engine.Platform;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Writes records that pass the thresholds of the debug flag "rundleLogging" as text lines to the engine log of the
/// current engine, or to standard output where there is none.
/// </summary>
public class TraceLogManager : LogManager, IThresholdSource
{
    protected readonly Debug _debug;
    protected readonly LogLevelEvaluator _logLevelEvaluator = new();
    protected readonly LogFormatter _logFormatter = new();

    public TraceLogManager(Debug debug)
    {
        _debug = debug ?? throw new ArgumentNullException(nameof(debug));
        _debug.OnChange += (_, _) => UpdateConfiguration();
        UpdateConfiguration();
    }

    int IThresholdSource.ThresholdGeneration => ThresholdGeneration;

    /// <summary>Changes with every change of thresholds; negative where answers must not be kept.</summary>
    internal virtual int ThresholdGeneration => _logLevelEvaluator.Generation;

    public virtual bool IsLogEnabled(string name, LogLevel level) => _logLevelEvaluator.IsLogEnabled(name, level);

    LogLevel IThresholdSource.LowestThreshold(string name) => LowestThreshold(name);

    internal virtual LogLevel LowestThreshold(string name) => _logLevelEvaluator.Threshold(name);

    public virtual void Log(LogLevel level, string name, string format, object?[] args)
    {
        if (IsLogEnabled(name, level))
        {
            Emit(Now(), level, name, format, args, Data.FindError(args));
        }
    }

    /// <summary>Writes the record as "time level name message", then its exception.</summary>
    public virtual void Emit(DateTime time, LogLevel level, string name, string format, object?[] args, Exception? exception)
    {
        var message = Utils.SafeFormat(_logFormatter, format, args);
        var line = string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:ss.fff} {1} {2} {3}", time, level, name, message);

        // Engines come and go in one process (tests run them side by side), so the engine log is the current one's.
        if (EngineRuntime.CurrentOrNull is { } runtime)
        {
            runtime.Log.Log(level switch { LogLevel.Warn => LogType.Warning, LogLevel.Error => LogType.Error, _ => LogType.Log }, line);
            if (exception is not null)
            {
                runtime.Log.LogException(exception);
            }

            return;
        }

        Console.Out.WriteLine(line);
        if (exception is not null)
        {
            Console.Out.WriteLine(exception.Message);
            Console.Out.WriteLine(exception.StackTrace);
        }
    }

    /// <summary>The local time of a record.</summary>
    protected virtual DateTime Now() => TimeProvider.System.GetLocalNow().DateTime;

    /// <summary>Installs the thresholds of "rundleLogging" in the trace evaluator.</summary>
    protected void UpdateConfiguration() =>
        _logLevelEvaluator.Configuration = TranslateConfiguration(_debug.GetDebug(DebugFlags.LOGGING));

    /// <summary>
    /// No flag: none (Error for every name). True: Debug for every name. A whole number, or text of one: that level for
    /// every name. A dictionary: its entries that convert. False and any other text: none.
    /// </summary>
    public static IReadOnlyDictionary<string, LogLevel>? TranslateConfiguration(object? flag) => flag switch
    {
        null or false => null,
        true => new Dictionary<string, LogLevel> { [".default"] = LogLevel.Debug },
        IDictionary<string, object?> section => LogLevelEvaluator.ConvertConfiguration(section),
        _ => LogLevelEvaluator.WholeNumber(flag) is { } number
            ? new Dictionary<string, LogLevel> { [".default"] = (LogLevel)number }
            : null,
    };
}
