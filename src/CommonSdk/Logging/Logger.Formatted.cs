namespace CommonSdk.Logging;

/// <summary>
/// The composite-format members. The text is formatted only when a writer reads it; the call site is not recorded.
/// </summary>
/// <remarks>
/// Arguments that fit the plain members bind to those instead: a single bool after the text is the stack-trace
/// flag, and text (then a number) after an exception and its text are the method name (and line).
/// </remarks>
public sealed partial class Logger
{
    [Obsolete("Use Trace(string) with an interpolated text, or Trace(Func<string>) for a costly one.")]
    public void Trace(string format, params object?[] args) => Formatted(LogLevel.Trace, null, format, args);

    [Obsolete("Use Debug(string) with an interpolated text, or Debug(Func<string>) for a costly one.")]
    public void Debug(string format, params object?[] args) => Formatted(LogLevel.Debug, null, format, args);

    [Obsolete("Use Info(string) with an interpolated text, or Info(Func<string>) for a costly one.")]
    public void Info(string format, params object?[] args) => Formatted(LogLevel.Info, null, format, args);

    [Obsolete("Use Warn(string) with an interpolated text, or Warn(Func<string>) for a costly one.")]
    public void Warn(string format, params object?[] args) => Formatted(LogLevel.Warn, null, format, args);

    [Obsolete("Use Error(string) with an interpolated text, or Error(Func<string>) for a costly one.")]
    public void Error(string format, params object?[] args) => Formatted(LogLevel.Error, null, format, args);

    [Obsolete("Use Warn(Exception, string) or Warn(Exception, Func<string>).")]
    public void Warn(Exception exception, string format, params object?[] args) => Formatted(LogLevel.Warn, exception, format, args);

    [Obsolete("Use Error(Exception, string) or Error(Exception, Func<string>).")]
    public void Error(Exception exception, string format, params object?[] args) => Formatted(LogLevel.Error, exception, format, args);

    [Obsolete("Use Log(LogLevel, Exception, string) or Log(LogLevel, Exception, Func<string>).")]
    public void Log(LogLevel level, Exception? exception, string format, params object?[] args) => Formatted(level, exception, format, args);

    private void Formatted(LogLevel level, Exception? exception, string format, object?[] args) =>
        Submit(level, exception, null, () => string.Format(CultureInfo.CurrentCulture, format, args), "", false, "", "", 0);
}
