namespace CommonSdk.Logging;

/// <summary>A writer that is told which manager it was registered with.</summary>
public interface ILogWriterLoggerManager
{
    LoggerManagerImpl? LoggerManager { get; set; }
}
