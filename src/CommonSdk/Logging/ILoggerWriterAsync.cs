namespace CommonSdk.Logging;

/// <summary>The older writer contract with a lazy message, still accepted by the manager.</summary>
[Obsolete("Implement ILogWriter instead.")]
public interface ILoggerWriterAsync
{
    Action? Write(LogLevel level, string category, Func<string> text, Exception? exception = null);
}
