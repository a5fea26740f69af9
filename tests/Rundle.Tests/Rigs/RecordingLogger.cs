/*
 * Collects log output in memory so that a test can assert on exact lines. All the level methods
 * funnel into Add, which formats the record at once and appends it to Records in call order.
 */
using System.Globalization;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Rigs;

/// <summary>A logger that keeps every record as "Level message", formatted as the SDK formats it.</summary>
internal sealed class RecordingLogger : Logger
{
    public List<string> Records { get; } = [];

    public string Name => "recording";

    public bool IsDebugEnabled => true;

    /// <summary>
    /// Reports all levels as enabled, so callers that check first still log.
    /// </summary>
    public bool IsLevelEnabled(LogLevel level) => true;

    /// <summary>
    /// A plain message goes through the same formatter, with an empty argument list.
    /// </summary>
    public void Debug(string message) => Add(LogLevel.Debug, message, []);

    public void Debug(string format, params object?[] args) => Add(LogLevel.Debug, format, args);

    public void Info(string message) => Add(LogLevel.Info, message, []);

    public void Info(string format, params object?[] args) => Add(LogLevel.Info, format, args);

    public void Warn(string message) => Add(LogLevel.Warn, message, []);

    public void Warn(string format, params object?[] args) => Add(LogLevel.Warn, format, args);

    public void Error(string message) => Add(LogLevel.Error, message, []);

    public void Error(string format, params object?[] args) => Add(LogLevel.Error, format, args);

    /// <summary>
    /// The invariant culture keeps numbers and dates in the records the same on any machine.
    /// </summary>
    private void Add(LogLevel level, string format, object?[] args) =>
        Records.Add(level + " " + Utils.SafeFormat(CultureInfo.InvariantCulture, format, args));
}
