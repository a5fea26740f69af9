namespace RundleSdk.Bootstrap.Log;

/// <summary>Decides which records are wanted and writes them; loggers hold no policy of their own.</summary>
public interface LogManager
{
    bool IsLogEnabled(string name, LogLevel level);

    void Log(LogLevel level, string name, string format, object?[] args);
}
