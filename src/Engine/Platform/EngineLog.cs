namespace Engine.Platform;

/// <summary>Kinds of engine log messages.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>
/// The engine's log: "tag: message" lines to the sink, and every message to <see cref="MessageLogged"/>
/// with its stack trace and type, as crash reporters and the SDKs' log hooks expect.
/// </summary>
/// <remarks>
/// Any thread may log. Messages are handled one at a time: the sink line and the event of one message happen
/// together, on the logging thread, before the next message from any thread. A listener therefore must not wait
/// for another thread that logs. A message that a listener logs while it handles one goes to the sink only,
/// so listeners cannot recurse.
/// </remarks>
public sealed class EngineLog
{
    [ThreadStatic]
    private static EngineLog? raisingOnThisThread;

    private readonly Action<string> sink;
    private readonly bool quiet;
    private readonly Lock gate = new();

    /// <summary>
    /// A log whose lines go to <paramref name="sink"/> (null: standard error); a <paramref name="quiet"/> one sends
    /// only warnings, errors, asserts and exceptions there. <see cref="MessageLogged"/> hears every message either way.
    /// </summary>
    public EngineLog(Action<string>? sink = null, bool quiet = false)
    {
        this.sink = sink ?? (line => Console.Error.WriteLine(line));
        this.quiet = quiet;
    }

    /// <summary>
    /// Raised for every message: text, stack trace (empty when none), type. Handlers run on the logging thread,
    /// which is not always the main thread.
    /// </summary>
    public event Action<string, string, LogType>? MessageLogged;

    public void Log(LogType type, string message, string stackTrace = "")
    {
        ArgumentNullException.ThrowIfNull(message);
        stackTrace ??= "";
        lock (gate)
        {
            if (type != LogType.Log)
            {
                WriteLine($"[{type}] {message}");
            }
            else if (!quiet)
            {
                WriteLine(message);
            }

            if (ReferenceEquals(raisingOnThisThread, this))
            {
                return;
            }

            var outer = raisingOnThisThread;
            raisingOnThisThread = this;
            try
            {
                MessageLogged?.Invoke(message, stackTrace, type);
            }
            catch (Exception e)
            {
                // A failing listener must not turn logging into a crash, nor recurse.
                WriteLine($"[Error] A log listener failed: {e.Message}");
            }
            finally
            {
                raisingOnThisThread = outer;
            }
        }
    }

    /// <summary>Logs "tag: message".</summary>
    /// <remarks>
    /// Called with three texts, C# binds the (type, message, stack trace) form instead; pass the stack trace, or
    /// use <see cref="Info"/>, <see cref="Warning"/> and <see cref="Error"/>, to reach this one.
    /// </remarks>
    public void Log(LogType type, string tag, string message, string stackTrace = "") =>
        Log(type, Tagged(tag, message), stackTrace);

    public void Info(string tag, string message) => Log(LogType.Log, Tagged(tag, message));

    public void Warning(string tag, string message) => Log(LogType.Warning, Tagged(tag, message));

    public void Error(string tag, string message) => Log(LogType.Error, Tagged(tag, message));

    /// <summary>Logs an exception caught by the engine around a callback, naming where it happened.</summary>
    public void LogException(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log(LogType.Exception, $"{exception.GetType().Name} in {context}: {exception.Message}", exception.StackTrace ?? "");
    }

    /// <summary>Logs an exception as "Type: message" with its stack trace.</summary>
    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");
    }

    private static string Tagged(string tag, string message)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(message);
        return $"{tag}: {message}";
    }

    private void WriteLine(string line)
    {
        try
        {
            sink(line);
        }
        catch (Exception)
        {
            // A broken sink (a closed console) must not make logging throw; the event still carries the message.
        }
    }
}
