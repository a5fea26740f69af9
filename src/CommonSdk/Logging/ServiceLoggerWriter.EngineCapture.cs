/*
 * Turns messages of the running engine's log into queue entries of this writer. Enabling
 * subscribes to the current engine's log and keeps a reference to it, so that disabling detaches
 * from that same log. Each message passes a tag check and a reentrance guard, then the manager's
 * filter and its choice of writers, and reaches Enqueue only if this writer is among those chosen.
 */
using Engine.Platform;

namespace CommonSdk.Logging;

public sealed partial class ServiceLoggerWriter
{
    private Engine.Platform.EngineLog? capturedLog;

    private static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => LogLevel.Error,
        LogType.Warning => LogLevel.Warn,
        LogType.Log => LogLevel.Info,
        _ => LogLevel.None,
    };

    /// <summary>Captures the messages of the engine running here; without one there is nothing to capture.</summary>
    private void EnableEngineLogging()
    {
        capturedLog = EngineRuntime.CurrentOrNull?.Log;
        if (capturedLog is not null)
        {
            capturedLog.MessageLogged += OnEngineMessage;
        }
    }

    private void DisableEngineLogging()
    {
        if (capturedLog is not null)
        {
            capturedLog.MessageLogged -= OnEngineMessage;
            capturedLog = null;
        }
    }

    private void OnEngineMessage(string message, string stackTrace, LogType type)
    {
        // Lines of the engine log writer are records this SDK has already seen.
        if (message.StartsWith(LogTag + ":", StringComparison.Ordinal))
        {
            return;
        }

        // A guard of its own, because Enqueue runs inside this call under protect; sharing one
        // guard would make every captured message look reentrant and drop it.
        engineProtect.Execute(() => CaptureEngineMessage(message, stackTrace, type));
    }

    private void CaptureEngineMessage(string message, string stackTrace, LogType type)
    {
        var manager = LoggerManager ?? Logging.LoggerManager.Instance;
        LogInfo? record = new(LevelOf(type), EngineCategory, message, timestamp: LogClock.NowMillis(manager.TimeFunctions));
        if (manager.LogFilter is { } filter)
        {
            try
            {
                record = filter(record);
            }
            catch (Exception)
            {
                // A failing filter leaves the record as it was, as in the dispatch.
            }
        }

        // A filter drops a message by returning null.
        if (record is null)
        {
            return;
        }

        var writers = manager.ShouldLog(manager.GetLogger(EngineCategory), record.Level, record.MethodName);
        for (var i = 0; i < writers.Count; i++)
        {
            if (ReferenceEquals(writers[i], this))
            {
                // Category, level and text come from the filtered record, so a filter's changes
                // are what gets queued; the stack trace is the engine's and bypasses the filter.
                Enqueue(record.Id, record.Category, record.Level, record.MessageText, record.LogContext, record.Timestamp, null, stackTrace, null, null, 0);
                return;
            }
        }
    }
}
