using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Hands every record to a manager: the one it cached, else the last set-up instance's (<see cref="Current"/>, then
/// cached), else the shared fallback, which is not cached, so a logger made before set-up moves on to the real
/// manager once there is one.
/// </summary>
public sealed class DefaultLogger(string name) : Logger
{
    private static readonly Lock fallbackGate = new();
    private static volatile LogManager? _fallbackManager;
    private readonly string _name = name ?? throw new ArgumentNullException(nameof(name));
    private LogManager? _manager;

    /// <summary>The trace manager over the process-wide debug flags, built once for all loggers.</summary>
    public static LogManager FallbackManager
    {
        get
        {
            if (_fallbackManager is { } made)
            {
                return made;
            }

            lock (fallbackGate)
            {
                if (_fallbackManager is null)
                {
                    // Records logged while the trace manager is being built are dropped, not recursed into.
                    _fallbackManager = new NullLogManager();
                    _fallbackManager = new TraceLogManager((Bootstrap.Debug)Rundle.Debug("__self", null)!);
                }

                return _fallbackManager;
            }
        }
    }

    public string Name => _name;

    public LogManager Manager
    {
        get
        {
            if (_manager is { } cached)
            {
                return cached;
            }

            if (Current.LogManager is { } current)
            {
                _manager = current;
                return current;
            }

            return FallbackManager;
        }
    }

    public bool IsDebugEnabled => IsLevelEnabled(LogLevel.Debug);

    public bool IsLevelEnabled(LogLevel level) => Manager.IsLogEnabled(_name, level);

    public void Debug(string message) => Manager.Log(LogLevel.Debug, _name, message, []);

    public void Debug(string format, params object?[] args) => Manager.Log(LogLevel.Debug, _name, format, args);

    public void Info(string message) => Manager.Log(LogLevel.Info, _name, message, []);

    public void Info(string format, params object?[] args) => Manager.Log(LogLevel.Info, _name, format, args);

    public void Warn(string message) => Manager.Log(LogLevel.Warn, _name, message, []);

    public void Warn(string format, params object?[] args) => Manager.Log(LogLevel.Warn, _name, format, args);

    public void Error(string message) => Manager.Log(LogLevel.Error, _name, message, []);

    public void Error(string format, params object?[] args) => Manager.Log(LogLevel.Error, _name, format, args);
}
