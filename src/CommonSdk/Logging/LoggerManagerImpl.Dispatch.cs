using Engine.Platform;

namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    /// <summary>The categories of the SDK's own classes, muted while any dispatch is under way.</summary>
    internal const string SdkCategoryPrefix = "Orbwell.CommonSdk.";

    // One counter for the whole process, changed atomically so that concurrent dispatches never leave it raised.
    private static int disableLevel;

    /// <summary>How many dispatches, selections and log uploads are under way in the process.</summary>
    internal static int DisableLevel => Volatile.Read(ref disableLevel);

    /// <summary>False for a category of the SDK's own while anything in the logging is under way.</summary>
    internal static bool LoggingEnabled(string category) =>
        Volatile.Read(ref disableLevel) <= 0 || !IsSdkCategory(category);

    internal static void DisableLogging() => Interlocked.Increment(ref disableLevel);

    /// <summary>Lowers the counter by one, never below 0.</summary>
    internal static void EnableLogging()
    {
        int seen;
        do
        {
            seen = Volatile.Read(ref disableLevel);
            if (seen <= 0)
            {
                return;
            }
        }
        while (Interlocked.CompareExchange(ref disableLevel, seen - 1, seen) != seen);
    }

    private static bool IsSdkCategory(string category) => category.StartsWith(SdkCategoryPrefix, StringComparison.Ordinal);

    internal void Submit(in LogCall call)
    {
        var filter = logFilter;
        if (filter is not null)
        {
            Dispatch(call.Logger, call.ToRecord(LogClock.NowMillis(timeFunctions)), filter);
            return;
        }

        // Without a filter the record cannot change, so its writers are known before it is made: a call that no
        // writer takes costs one cached selection and allocates nothing.
        if (call.Level >= LogLevel.None || !LoggingEnabled(call.Logger.Category))
        {
            return;
        }

        var writers = ShouldLog(call.Logger, call.Level, call.MethodName);
        if (writers.Count == 0)
        {
            return;
        }

        var record = call.ToRecord(LogClock.NowMillis(timeFunctions));
        DisableLogging();
        try
        {
            WriteAll(record, writers);
        }
        finally
        {
            EnableLogging();
        }
    }

    private void Dispatch(Logger logger, LogInfo record, Func<LogInfo, LogInfo?> filter)
    {
        try
        {
            if (filter(record) is not { } kept)
            {
                return;
            }

            record = kept;
        }
        catch (Exception e)
        {
            EngineDebug.LogException(e);
        }

        if (record.Level >= LogLevel.None || !LoggingEnabled(record.Category))
        {
            return;
        }

        DisableLogging();
        try
        {
            // The logger's own category chooses the writers, also for a record the filter gave another one.
            WriteAll(record, ShouldLog(logger, record.Level, record.MethodName));
        }
        finally
        {
            EnableLogging();
        }
    }

    private static void WriteAll(LogInfo record, IReadOnlyList<ILogWriter> writers)
    {
        for (var i = 0; i < writers.Count; i++)
        {
            try
            {
                var writer = writers[i];
                if (!writer.WriteImmediate(record))
                {
                    writer.Write(record)?.Invoke();
                }
            }
            catch (Exception e)
            {
                EngineDebug.LogError(e.Message);
            }
        }
    }
}
