using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Hands every record to a manager: the one it cached for the current engine, else the last set-up instance's of
/// that engine (<see cref="Current"/>, then cached), else the shared fallback, which is not cached, so a logger made
/// before set-up moves on to the real manager once there is one. A logger is often static and so shared by every
/// engine of the process (tests run several side by side): under another engine it looks its manager up again, so
/// that one engine's records never land in another's log.
/// </summary>
public sealed class DefaultLogger(string name) : Logger
{
    private static readonly Lock fallbackGate = new();
    private static volatile LogManager? _fallbackManager;
    private readonly string _name = name ?? throw new ArgumentNullException(nameof(name));
    private Cached? _cached;

    // The cached manager's lowest passing level and its generation, in one word so threads read them together.
    private long memo = -1;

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
                    _fallbackManager = new TraceLogManager((RundleSdk.Bootstrap.Debug)Rundle.Debug("__self", null)!);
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
            var engine = Engine.Core.EngineRuntime.CurrentOrNull;
            if (_cached is { } cached && ReferenceEquals(cached.Engine, engine))
            {
                return cached.Manager;
            }

            if (Current.LogManager is { } current)
            {
                if (!ReferenceEquals(_cached?.Manager, current))
                {
                    Volatile.Write(ref memo, -1);
                }

                _cached = new Cached(engine, current);
                return current;
            }

            return FallbackManager;
        }
    }

    public bool IsDebugEnabled => IsLevelEnabled(LogLevel.Debug);

    public bool IsLevelEnabled(LogLevel level) => Manager.IsLogEnabled(_name, level);

    public void Debug(string message) => Write(LogLevel.Debug, message, []);

    public void Debug(string format, params object?[] args) => Write(LogLevel.Debug, format, args);

    public void Info(string message) => Write(LogLevel.Info, message, []);

    public void Info(string format, params object?[] args) => Write(LogLevel.Info, format, args);

    public void Warn(string message) => Write(LogLevel.Warn, message, []);

    public void Warn(string format, params object?[] args) => Write(LogLevel.Warn, format, args);

    public void Error(string message) => Write(LogLevel.Error, message, []);

    public void Error(string format, params object?[] args) => Write(LogLevel.Error, format, args);

    /// <summary>Hands the record to the manager, unless the cached manager is known to want none of this level.</summary>
    private void Write(LogLevel level, string format, object?[] args)
    {
        var manager = Manager;
        if (ReferenceEquals(manager, _cached?.Manager) && manager is IThresholdSource source && source.ThresholdGeneration is var generation and >= 0)
        {
            var known = Volatile.Read(ref memo);
            if (known < 0 || (int)(known >> 8) != generation)
            {
                known = ((long)generation << 8) | (byte)Math.Clamp((int)source.LowestThreshold(_name), 0, 255);
                Volatile.Write(ref memo, known);
            }

            if ((int)level < (int)(known & 0xFF))
            {
                return;
            }
        }

        manager.Log(level, _name, format, args);
    }

    // The manager found and the engine current when it was (null outside any), in one object so threads read them together.
    private sealed record Cached(Engine.Core.EngineRuntime? Engine, LogManager Manager);
}
