/*
 * Call sites reach the manager through these methods when they have no context to add: each passes
 * an empty context to Submit, which wraps the values in a LogCall for Manager.Submit. They share
 * their names with the composite-format overloads, so the argument types decide which one a call
 * binds to, and changing a parameter's type or position here can silently move existing calls to
 * the other set. The overloads for a level and an exception take no stackTrace flag; Log does.
 */
namespace CommonSdk.Logging;

public sealed partial class Logger
{
    /// <summary>
    /// The text is used as it stands, so braces in it are not placeholders. An interpolated text is
    /// built before the call even when Trace is off; the producer overload avoids that.
    /// </summary>
    public void Trace(
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Trace, null, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>Logs at Trace; <paramref name="text"/> runs only when a writer reads the message.</summary>
    public void Trace(
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Trace, null, null, text, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// Debug("n = {0}", 5) does not bind here, since 5 is no bool, and is formatted instead.
    /// Debug("{0} {1}", true, "x") does bind here, with true as stackTrace and "x" as the method
    /// name.
    /// </summary>
    public void Debug(
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Debug, null, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>Logs at Debug; <paramref name="text"/> runs only when a writer reads the message.</summary>
    public void Debug(
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Debug, null, null, text, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// With a single argument this overload wins over the params one, because C# prefers a method
    /// that needs no expanded params array. That keeps the call site in the record.
    /// </summary>
    public void Info(
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Info, null, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>Logs at Info; <paramref name="text"/> runs only when a writer reads the message.</summary>
    public void Info(
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Info, null, null, text, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// With stackTrace set, the stack can travel in the record's Exception as a
    /// StackTraceException, as no real exception is given here.
    /// </summary>
    public void Warn(
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, null, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>Logs at Warn; <paramref name="text"/> runs only when a writer reads the message.</summary>
    public void Warn(
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, null, null, text, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The method name is more than a label: IsLevelEnabled passes one to the manager's ShouldLog
    /// too, so a guard called without it may be answered differently from a check that has it.
    /// </summary>
    public void Error(
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, null, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>Logs at Error; <paramref name="text"/> runs only when a writer reads the message.</summary>
    public void Error(
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, null, null, text, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// There is no bool to bind to, so Warn(ex, "text", true) goes to the format overload, which
    /// treats true as a format argument and records no call site.
    /// </summary>
    public void Warn(
        Exception exception,
        string text,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, exception, text, null, "", false, methodName, path, lineNumber);

    /// <summary>
    /// The format overloads take only a string, so a stray extra argument such as true after the
    /// producer fails to compile here.
    /// </summary>
    public void Warn(
        Exception exception,
        Func<string> text,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, exception, null, text, "", false, methodName, path, lineNumber);

    /// <summary>
    /// A string after the text is taken as the method name: Error(ex, "File {0}", "a.txt") keeps
    /// "{0}" in the message and records "a.txt" as the caller.
    /// </summary>
    public void Error(
        Exception exception,
        string text,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, exception, text, null, "", false, methodName, path, lineNumber);

    /// <summary>
    /// To get a stackTrace flag together with an exception and a producer, use Log or
    /// ErrorWithContext.
    /// </summary>
    public void Error(
        Exception exception,
        Func<string> text,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, exception, null, text, "", false, methodName, path, lineNumber);

    /// <summary>Logs at <paramref name="level"/>; <paramref name="exception"/> may be null.</summary>
    public void Log(
        LogLevel level,
        Exception? exception,
        string text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(level, exception, text, null, "", stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The level is passed on unchecked, LogLevel.None included, which is declared as a level whose
    /// records are never written. A null exception must still be given explicitly, as the parameter
    /// has no default.
    /// </summary>
    public void Log(
        LogLevel level,
        Exception? exception,
        Func<string> text,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(level, exception, null, text, "", stackTrace, methodName, path, lineNumber);
}
