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
public sealed class EngineLog
{
    private readonly Action<string> sink;

    public EngineLog(Action<string>? sink = null) => this.sink = sink ?? (line => Console.Error.WriteLine(line));

    /// <summary>Raised for every message: text, stack trace (empty when none), type. Handlers run on the logging thread.</summary>
    public event Action<string, string, LogType>? MessageLogged;

    public void Log(LogType type, string message, string stackTrace = "")
    {
        ArgumentNullException.ThrowIfNull(message);
        sink(type switch
        {
            LogType.Log => message,
            _ => $"[{type}] {message}",
        });
        try
        {
            MessageLogged?.Invoke(message, stackTrace, type);
        }
        catch (Exception e)
        {
            // A failing listener must not turn logging into a crash, nor recurse.
            sink($"[Error] A log listener failed: {e.Message}");
        }
    }

    public void Log(LogType type, string tag, string message, string stackTrace = "") =>
        Log(type, $"{tag}: {message}", stackTrace);

    public void Info(string tag, string message) => Log(LogType.Log, tag, message);

    public void Warning(string tag, string message) => Log(LogType.Warning, tag, message);

    public void Error(string tag, string message) => Log(LogType.Error, tag, message);

    /// <summary>Logs an exception caught by the engine around a callback, naming where it happened.</summary>
    public void LogException(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Log(LogType.Exception, $"{exception.GetType().Name} in {context}: {exception.Message}", exception.StackTrace ?? "");
    }
}
