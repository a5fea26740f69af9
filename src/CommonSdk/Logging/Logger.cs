namespace CommonSdk.Logging;

/// <summary>
/// Logs records of one category, as a rule the full name of the class that logs. Made only by the log manager;
/// the trailing caller parameters are filled in by the compiler.
/// </summary>
public sealed partial class Logger
{
    internal Logger(string category, IReadOnlyList<string> keys, LoggerManagerImpl manager)
    {
        Category = category;
        Keys = keys;
        Manager = manager;
    }

    public string Category { get; }

    /// <summary>The manager that made this logger and dispatches its records.</summary>
    public LoggerManagerImpl Manager { get; }

    /// <summary>The category's prefixes, longest first.</summary>
    internal IReadOnlyList<string> Keys { get; }

    /// <summary>Whether a record of <paramref name="level"/> from <paramref name="methodName"/> would reach any writer.</summary>
    /// <remarks>Neither the filter nor the muting of the SDK's own categories is consulted.</remarks>
    public bool IsLevelEnabled(LogLevel level, string methodName = "") => Manager.ShouldLog(this, level, methodName).Count > 0;

    public bool IsTraceEnabled(string methodName = "") => IsLevelEnabled(LogLevel.Trace, methodName);

    public bool IsDebugEnabled(string methodName = "") => IsLevelEnabled(LogLevel.Debug, methodName);

    public bool IsInfoEnabled(string methodName = "") => IsLevelEnabled(LogLevel.Info, methodName);

    public bool IsWarnEnabled(string methodName = "") => IsLevelEnabled(LogLevel.Warn, methodName);

    public bool IsErrorEnabled(string methodName = "") => IsLevelEnabled(LogLevel.Error, methodName);

    public override string ToString() => Category;

    private void Submit(
        LogLevel level,
        Exception? exception,
        string? text,
        Func<string>? producer,
        string context,
        bool stackTrace,
        string methodName,
        string path,
        int lineNumber) =>
        Manager.Submit(new LogCall(this, level, exception, text, producer, context, stackTrace, methodName, path, lineNumber));
}
