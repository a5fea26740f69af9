namespace RundleSdk.Bootstrap.Log;

/// <summary>A named logger of the SDK; the current <see cref="LogManager"/> decides what becomes of each record.</summary>
public interface Logger
{
    string Name { get; }

    bool IsDebugEnabled { get; }

    bool IsLevelEnabled(LogLevel level);

    void Debug(string message);

    void Debug(string format, params object?[] args);

    void Info(string message);

    void Info(string format, params object?[] args);

    void Warn(string message);

    void Warn(string format, params object?[] args);

    void Error(string message);

    void Error(string format, params object?[] args);
}
