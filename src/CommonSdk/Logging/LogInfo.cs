namespace CommonSdk.Logging;

/// <summary>
/// One log record, immutable. The message is either a text or a producer that runs on every read of
/// <see cref="MessageText"/>, so nothing is formatted unless a writer reads it.
/// </summary>
public sealed partial class LogInfo
{
    private readonly string? messageText;
    private readonly Func<string>? message;

    public LogInfo(
        LogLevel level,
        string category,
        string text,
        Exception? exception = null,
        string methodName = "",
        string path = "",
        int lineNumber = 0,
        long? timestamp = null)
        : this(level, category, text, null, "", exception, methodName, path, lineNumber, timestamp)
    {
    }

    public LogInfo(
        LogLevel level,
        string category,
        Func<string> message,
        Exception? exception = null,
        string methodName = "",
        string path = "",
        int lineNumber = 0,
        long? timestamp = null)
        : this(level, category, null, message, "", exception, methodName, path, lineNumber, timestamp)
    {
    }

    public LogInfo(
        LogLevel level,
        string category,
        string text,
        string logContext,
        Exception? exception = null,
        string methodName = "",
        string path = "",
        int lineNumber = 0,
        long? timestamp = null)
        : this(level, category, text, null, logContext, exception, methodName, path, lineNumber, timestamp)
    {
    }

    public LogInfo(
        LogLevel level,
        string category,
        Func<string> message,
        string logContext,
        Exception? exception = null,
        string methodName = "",
        string path = "",
        int lineNumber = 0,
        long? timestamp = null)
        : this(level, category, null, message, logContext, exception, methodName, path, lineNumber, timestamp)
    {
    }

    /// <summary>
    /// A copy with some fields replaced. <see cref="Id"/> and <see cref="Timestamp"/> are always the source's; without
    /// a new text the copy keeps the source's message, text or producer.
    /// </summary>
    public LogInfo(
        LogInfo source,
        LogLevel? level = null,
        string? category = null,
        string? messageText = null,
        string? logContext = null,
        Exception? exception = null,
        string? methodName = null,
        string? path = null,
        int? lineNumber = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (messageText is null)
        {
            this.messageText = source.messageText;
            message = source.message;
        }
        else
        {
            this.messageText = messageText;
        }

        Id = source.Id;
        Timestamp = source.Timestamp;
        Level = level ?? source.Level;
        Category = category ?? source.Category;
        LogContext = logContext ?? source.LogContext;
        Exception = exception ?? source.Exception;
        MethodName = methodName ?? source.MethodName;
        LineNumber = lineNumber ?? source.LineNumber;
        Path = path ?? source.Path;
    }

    private LogInfo(
        LogLevel level,
        string category,
        string? text,
        Func<string>? message,
        string logContext,
        Exception? exception,
        string methodName,
        string path,
        int lineNumber,
        long? timestamp)
    {
        ArgumentNullException.ThrowIfNull(category);
        messageText = text;
        this.message = message;
        Id = Guid.NewGuid();
        Timestamp = timestamp ?? LogClock.NowMillis(null);
        Level = level;
        Category = category;
        LogContext = logContext ?? "";
        Exception = exception;
        MethodName = methodName ?? "";
        LineNumber = lineNumber;
        Path = path ?? "";
    }

    public Guid Id { get; }

    /// <summary>Milliseconds since the Unix epoch, UTC.</summary>
    public long Timestamp { get; }

    public LogLevel Level { get; }

    public string Category { get; }

    /// <summary>Free-form context of the caller, or empty.</summary>
    public string LogContext { get; }

    /// <summary>The exception logged, or the <see cref="Logger.StackTraceException"/> a caller asked for.</summary>
    public Exception? Exception { get; }

    public string MethodName { get; }

    /// <summary>Source line of the call; 0 when not given.</summary>
    public int LineNumber { get; }

    /// <summary>Source file of the call.</summary>
    public string Path { get; }

    /// <summary>The text, else the producer's result (run again on every read), else empty.</summary>
    public string MessageText => messageText ?? message?.Invoke() ?? "";
}
