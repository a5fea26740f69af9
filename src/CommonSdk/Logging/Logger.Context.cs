/*
 * Every method here is a thin front to Submit, which packs the arguments into one LogCall and
 * hands it to the Manager; no level is checked and no text is formatted on the way. The methods
 * come in pairs, one taking a finished string and one taking a producer, and the slot that is not
 * used goes in as null. Method name, line and path are filled in where the call is written, so a
 * helper that wraps these methods must forward its own caller values or the record will point at
 * the helper.
 */
namespace CommonSdk.Logging;

/// <summary>The members that add a free-form context text to the record.</summary>
public sealed partial class Logger
{
    /// <summary>
    /// Text and context are both strings, so swapping them still compiles: the first becomes the
    /// message, the second LogContext.
    /// </summary>
    public void TraceWithContext(
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Trace, null, text, null, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// Only the message is deferred. The context is a plain string built before the call, so a
    /// costly one is paid for even when Trace is off, unless IsTraceEnabled guards the call.
    /// </summary>
    public void TraceWithContext(
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Trace, null, null, text, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The public order is line then path, but Submit takes path then line; methodName and path are
    /// both strings, so mixing up those two would compile unnoticed.
    /// </summary>
    public void DebugWithContext(
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Debug, null, text, null, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The producer goes in the fourth slot of Submit and the text slot stays null, because
    /// LogInfo.MessageText prefers a text over a producer.
    /// </summary>
    public void DebugWithContext(
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Debug, null, null, text, context, stackTrace, methodName, path, lineNumber);

    public void InfoWithContext(
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Info, null, text, null, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// LogInfo.MessageText invokes the producer on each read, so it should give the same result
    /// when run twice and have no side effects.
    /// </summary>
    public void InfoWithContext(
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Info, null, null, text, context, stackTrace, methodName, path, lineNumber);

    public void WarnWithContext(
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, null, text, null, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// Variables the lambda captures are read when it runs, not when this method is called, so a
    /// value changed in between shows up changed.
    /// </summary>
    public void WarnWithContext(
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, null, null, text, context, stackTrace, methodName, path, lineNumber);

    public void ErrorWithContext(
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, null, text, null, context, stackTrace, methodName, path, lineNumber);

    public void ErrorWithContext(
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, null, null, text, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// Unlike Warn(Exception, string), this overload has a stackTrace flag, placed before the
    /// caller values so that a fourth positional argument of true sets it.
    /// </summary>
    public void WarnWithContext(
        Exception exception,
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, exception, text, null, context, stackTrace, methodName, path, lineNumber);

    public void WarnWithContext(
        Exception exception,
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Warn, exception, null, text, context, stackTrace, methodName, path, lineNumber);

    public void ErrorWithContext(
        Exception exception,
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, exception, text, null, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The exception is handed over as an object beside the producer, so the producer need not
    /// repeat its details in the message.
    /// </summary>
    public void ErrorWithContext(
        Exception exception,
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(LogLevel.Error, exception, null, text, context, stackTrace, methodName, path, lineNumber);

    /// <summary>
    /// The level is chosen at run time and the exception may be null: LogWithContext(LogLevel.Info,
    /// null, "x", "job 7") submits the same values as InfoWithContext("x", "job 7").
    /// </summary>
    public void LogWithContext(
        LogLevel level,
        Exception? exception,
        string text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(level, exception, text, null, context, stackTrace, methodName, path, lineNumber);

    public void LogWithContext(
        LogLevel level,
        Exception? exception,
        Func<string> text,
        string context,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Submit(level, exception, null, text, context, stackTrace, methodName, path, lineNumber);
}
