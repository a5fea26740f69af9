namespace Sdk.PluginCore;

/// <summary>A message of a native plug-in; fields are read from JSON by name.</summary>
public class PluginMessage
{
    public string? Message;

    /// <summary>A JSON document carried as text, or null.</summary>
    public string? Data;
}

/// <summary>The answer to a registered callback; <see cref="CallbackId"/> is the id its registration returned.</summary>
public class PluginCallback : PluginMessage
{
    public long CallbackId;
}

public class PluginEvent : PluginMessage
{
    public string? Event;
}

public class PluginLog : PluginMessage
{
    public LogSeverity Severity;
    public string? Exception;
    public string? StackTrace;
}

/// <summary>Native log priorities.</summary>
public enum LogSeverity
{
    VERBOSE = 2,
    DEBUG = 3,
    INFO = 4,
    WARNING = 5,
    ERROR = 6,
    ASSERT = 7,
}

/// <summary>Hears the events and log records of one native plug-in, on the main thread.</summary>
public interface IPluginContextListener
{
    void OnEventReceived(PluginEvent e);

    void OnLogReceived(PluginLog log);
}
