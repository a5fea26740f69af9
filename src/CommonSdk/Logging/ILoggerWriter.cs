namespace CommonSdk.Logging;

/// <summary>The older writer contract, still accepted by <see cref="LoggerManager.AddWriter(ILoggerWriter)"/>.</summary>
[Obsolete("Implement ILogWriter instead.")]
public interface ILoggerWriter
{
    Action? Write(LogLevel level, string category, string text, Exception? exception = null);

    Action? Write(LogInfo info, string text, Exception? exception = null);
}
