namespace Engine.Platform;

/// <summary>
/// Static shortcuts to the current engine's log. Safe from any thread; with no engine running here, messages go
/// to standard error so that nothing is lost.
/// </summary>
public static class EngineDebug
{
    private static readonly EngineLog fallback = new();

    private static EngineLog Target => EngineRuntime.CurrentOrNull?.Log ?? fallback;

    public static void Log(object? message) => Target.Log(LogType.Log, Text(message));

    /// <summary>Logs "tag: message".</summary>
    public static void Log(string tag, object? message) => Tagged(LogType.Log, tag, message);

    public static void LogWarning(object? message) => Target.Log(LogType.Warning, Text(message));

    public static void LogWarning(string tag, object? message) => Tagged(LogType.Warning, tag, message);

    public static void LogError(object? message) => Target.Log(LogType.Error, Text(message));

    public static void LogError(string tag, object? message) => Tagged(LogType.Error, tag, message);

    public static void LogException(Exception exception) => Target.LogException(exception);

    private static string Text(object? message) => message?.ToString() ?? "Null";

    // Spelled out: Log(type, tag, message) would bind to the stack-trace overload.
    private static void Tagged(LogType type, string tag, object? message)
    {
        ArgumentNullException.ThrowIfNull(tag);
        Target.Log(type, $"{tag}: {Text(message)}");
    }
}
