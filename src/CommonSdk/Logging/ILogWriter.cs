namespace CommonSdk.Logging;

/// <summary>A destination of log records. Writers are called on the thread that logs.</summary>
public interface ILogWriter
{
    /// <summary>Writes the record, or gives back an action that writes it; the dispatch runs that action at once.</summary>
    Action? Write(LogInfo info);

    /// <summary>Writes the record at once and answers true, or answers false to be called through <see cref="Write"/>.</summary>
    bool WriteImmediate(LogInfo info) => false;
}
