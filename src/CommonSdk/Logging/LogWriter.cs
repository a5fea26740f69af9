namespace CommonSdk.Logging;

/// <summary>The declared ids of the SDK's writers.</summary>
public static class LogWriter
{
    public const string ServiceLogWriter = "Service";

    public const string ConsoleLogWriter = "Console";

    public const string EngineLogWriter = "Engine";
}
