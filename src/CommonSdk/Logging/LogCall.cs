namespace CommonSdk.Logging;

/// <summary>The arguments of one logging call, kept on the stack until a writer is known to want the record.</summary>
internal readonly record struct LogCall(
    Logger Logger,
    LogLevel Level,
    Exception? Exception,
    string? Text,
    Func<string>? Producer,
    string Context,
    bool StackTrace,
    string MethodName,
    string Path,
    int LineNumber)
{
    public LogInfo ToRecord(long timestamp)
    {
        var exception = Exception ?? (StackTrace ? new Logger.StackTraceException() : null);
        return Text is null && Producer is not null
            ? new LogInfo(Level, Logger.Category, Producer, Context ?? "", exception, MethodName, Path, LineNumber, timestamp)
            : new LogInfo(Level, Logger.Category, Text ?? "", Context ?? "", exception, MethodName, Path, LineNumber, timestamp);
    }
}
