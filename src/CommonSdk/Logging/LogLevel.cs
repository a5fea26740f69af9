namespace CommonSdk.Logging;

/// <summary>Levels of log records and thresholds; they compare by number.</summary>
public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,

    /// <summary>As a threshold nothing passes; a record of this level is never written.</summary>
    None = 5,
}

/// <summary>Level names as the writers print them, without allocating per record.</summary>
internal static class LogLevelNames
{
    private static readonly string[] upper = ["TRACE", "DEBUG", "INFO", "WARN", "ERROR", "NONE"];

    public static string ToUpperName(this LogLevel level) =>
        (uint)level < (uint)upper.Length ? upper[(int)level] : level.ToString().ToUpperInvariant();
}
