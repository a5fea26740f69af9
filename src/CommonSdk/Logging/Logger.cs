using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Platform;

namespace CommonSdk.Logging;

/// <summary>
/// Minimal stand-in for the SDK's category logger, writing to the current engine's log; the full logging
/// (levels, writers, remote upload) replaces it.
/// </summary>
public sealed class Logger
{
    internal Logger(string category) => Category = category;

    /// <summary>The category: as a rule the full name of the class that logs.</summary>
    public string Category { get; }

    public void Error(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Write(LogType.Error, message, stackTrace ? Environment.StackTrace : "", methodName, lineNumber, path);

    public void Error(
        Exception exception,
        string message,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Write(LogType.Error, message, exception?.ToString() ?? "", methodName, lineNumber, path);

    public void Warn(
        string message,
        bool stackTrace = false,
        [CallerMemberName] string methodName = "",
        [CallerLineNumber] int lineNumber = 0,
        [CallerFilePath] string path = "") =>
        Write(LogType.Warning, message, stackTrace ? Environment.StackTrace : "", methodName, lineNumber, path);

    private void Write(LogType type, string message, string trace, string methodName, int lineNumber, string path)
    {
        var line = $"{Category}: {message}";
        var at = string.IsNullOrEmpty(methodName) ? trace : $"at {methodName} ({Path.GetFileName(path)}:{lineNumber})\n{trace}";
        try
        {
            if (EngineRuntime.CurrentOrNull is { } runtime)
            {
                runtime.Log.Log(type, line, at);
            }
            else
            {
                Console.Error.WriteLine($"[{type}] {line}");
            }
        }
        catch (Exception)
        {
            // Logging never throws to the code that reports a problem.
        }
    }
}
