using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Rigs;

/// <summary>Records every log line of the test as the current log manager until disposed.</summary>
internal sealed class CurrentLog : IDisposable
{
    public CurrentLog() => Current.LogManager = Manager;

    public RecordingLogManager Manager { get; } = new();

    public List<string> Records => Manager.Records;

    /// <summary>A logger of this record: a logger keeps the manager current at its first line, which is this one.</summary>
    public Logger Logger { get; } = LoggerFactory.GetLogger("test");

    public bool HasError(string text) =>
        Records.Exists(r => r.StartsWith("Error", StringComparison.Ordinal) && r.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Current.LogManager = null;
}
