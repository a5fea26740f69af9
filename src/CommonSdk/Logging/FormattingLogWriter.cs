namespace CommonSdk.Logging;

/// <summary>
/// A writer that formats each record into one line with <see cref="Format"/>: {0} the UTC time, {1} the level name
/// in upper case, {2} the category, {3} the message, {4} the method name, {5} the line number.
/// </summary>
public abstract class FormattingLogWriter : ILogWriter
{
    public const string DefaultLogFormat = "{0:yyyy-MM-dd'T'HH:mm:ss'Z'} {1,6} {2}.{4}:{5} {3}";

    protected FormattingLogWriter(string format = DefaultLogFormat)
    {
        ArgumentNullException.ThrowIfNull(format);
        Format = format;
    }

    public string Format { get; set; }

    /// <summary>Gives an action that writes the record later; the dispatch uses <see cref="WriteImmediate"/> instead.</summary>
    public Action? Write(LogInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return () => WriteImmediate(info);
    }

    public bool WriteImmediate(LogInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        WriteFormatted(info.Level, info.Category, FormatLine(info), info.Exception);
        return true;
    }

    /// <summary>The formatted line of the record.</summary>
    protected string FormatLine(LogInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);

        // Invariant: the pattern's ':' is the culture's time separator, and the line must read the same everywhere.
        return string.Format(
            CultureInfo.InvariantCulture,
            Format,
            LogClock.ToUtcDateTime(info.Timestamp),
            info.Level.ToUpperName(),
            info.Category,
            info.MessageText,
            info.MethodName,
            info.LineNumber);
    }

    protected abstract void WriteFormatted(LogLevel level, string category, string msg, Exception? exception);

    /// <summary>The text, then the exception's type, message and stack trace, each on its own line.</summary>
    protected static string WithException(string msg, Exception? exception) =>
        exception is null ? msg : $"{msg}\n{exception.GetType().FullName}: {exception.Message}\n{exception.StackTrace}";
}
