using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Tests.Rigs;

/// <summary>Takes every record and keeps it as "level name format|args".</summary>
internal sealed class RecordingLogManager : LogManager
{
    public List<string> Records { get; } = [];

    public bool IsLogEnabled(string name, LogLevel level) => true;

    public void Log(LogLevel level, string name, string format, object?[] args)
    {
        lock (Records)
        {
            Records.Add($"{level} {name} {format}|{string.Join(",", args)}");
        }
    }
}
