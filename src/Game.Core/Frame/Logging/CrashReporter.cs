namespace Game.Core.Frame.Logging;

/// <summary>
/// The game's calls into the crash reporter, through the engine's native bridge: each platform registers a
/// class of this name (a desktop keeps a local log file; a phone would forward to its crash-reporting SDK).
/// </summary>
public static class CrashReporter
{
    public const string ClassName = "com.barklepop.crashreports.CrashReporter";

    /// <summary>(text): a breadcrumb line.</summary>
    public const string LogMethod = "log";

    /// <summary>(key, value): a custom key attached to later reports.</summary>
    public const string SetCustomKeyMethod = "setCustomKey";

    /// <summary>(name, message, stack trace): a non-fatal exception.</summary>
    public const string RecordExceptionMethod = "recordException";

    /// <summary>Whether this engine's platform has a crash reporter.</summary>
    public static bool IsAvailable(EngineRuntime runtime) => runtime.Native.IsRegistered(ClassName);

    internal static void Call(EngineRuntime runtime, string method, params object?[] args)
    {
        if (runtime.Native.TryFindClass(ClassName, out var reporter))
        {
            reporter.CallStatic(method, args);
        }
    }

    internal static void Record(EngineRuntime runtime, CustomException exception) =>
        Call(runtime, RecordExceptionMethod, exception.Name, exception.Message, exception.StackTrace);
}
