using Engine.Platform;

namespace CommonSdk.Logging;

/// <summary>
/// Writes records to the log of the engine running on this thread of control, tagged "ServiceLoggerWriter" so that
/// the capture of the engine log for the log service can skip them.
/// </summary>
[NamedLogWriter(LogWriter.EngineLogWriter)]
public sealed class EngineLoggerWriter : FormattingLogWriter
{
    public const string Tag = "ServiceLoggerWriter";

    // Where records go while no engine runs here: standard error, as the engine's own shortcuts do.
    private static readonly EngineLog fallback = new();

    public static EngineLoggerWriter Instance { get; } = new();

    /// <summary>The engine log records go to: the current engine's, else standard error.</summary>
    public static EngineLog Logger => EngineRuntime.CurrentOrNull?.Log ?? fallback;

    protected override void WriteFormatted(LogLevel level, string category, string msg, Exception? exception)
    {
        switch (level)
        {
            case LogLevel.Trace or LogLevel.Debug or LogLevel.Info:
                Logger.Info(Tag, WithException(msg, exception));
                break;
            case LogLevel.Warn:
                Logger.Warning(Tag, WithException(msg, exception));
                break;
            case LogLevel.Error:
                Logger.Error(Tag, WithException(msg, exception));
                break;
        }
    }
}
