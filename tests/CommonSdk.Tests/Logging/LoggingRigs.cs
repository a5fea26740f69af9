using CommonSdk.Logging;
using CommonSdk.Utils;

namespace CommonSdk.Tests.Logging;

/// <summary>A writer that keeps what it is given; how it answers the dispatch is set per test.</summary>
internal class RecordingWriter : ILogWriter
{
    public List<LogInfo> Records { get; } = [];

    public int WriteCalls { get; private set; }

    /// <summary>What <see cref="WriteImmediate"/> answers; when true it records the record itself.</summary>
    public bool Immediate { get; init; } = true;

    /// <summary>Whether <see cref="Write"/> gives an action that records the record.</summary>
    public bool GivesAction { get; init; } = true;

    /// <summary>Runs inside the writer for every record, before it is recorded.</summary>
    public Action<LogInfo>? OnRecord { get; set; }

    public string Texts => string.Join("|", Records.Select(r => r.MessageText));

    public Action? Write(LogInfo info)
    {
        WriteCalls++;
        return GivesAction ? () => Record(info) : null;
    }

    public bool WriteImmediate(LogInfo info)
    {
        if (Immediate)
        {
            Record(info);
        }

        return Immediate;
    }

    private void Record(LogInfo info)
    {
        OnRecord?.Invoke(info);
        Records.Add(info);
    }
}

[NamedLogWriter(LogWriter.ConsoleLogWriter)]
internal sealed class ConsoleNamedWriter : RecordingWriter;

[NamedLogWriter(LogWriter.EngineLogWriter)]
internal sealed class EngineNamedWriter : RecordingWriter;

[NamedLogWriter(LogWriter.ServiceLogWriter)]
internal sealed class ServiceNamedWriter : RecordingWriter;

/// <summary>A writer without a declared id.</summary>
internal sealed class PlainWriter : RecordingWriter;

internal sealed class ThrowingWriter : ILogWriter
{
    public Action? Write(LogInfo info) => throw new InvalidOperationException("writer boom");

    public bool WriteImmediate(LogInfo info) => throw new InvalidOperationException("writer boom");
}

/// <summary>A wall clock that stands still.</summary>
internal sealed class FixedClock(long millis) : ITimeFunctions
{
    public long CurrentTimeMillis { get; set; } = millis;

    public long MonotonicMillis => 0;
}

/// <summary>A manager of its own with one recording writer, so a test needs nothing of the process's manager.</summary>
internal sealed class ManagerRig
{
    public ManagerRig(RecordingWriter? writer = null)
    {
        Writer = writer ?? new PlainWriter();
        Manager.AddWriter("test", Writer);
    }

    public LoggerManagerImpl Manager { get; } = new();

    public RecordingWriter Writer { get; }

    public Logger Logger(string category = "Game.Rig") => Manager.GetLogger(category);
}
