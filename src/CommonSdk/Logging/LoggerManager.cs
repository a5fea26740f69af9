using System.Collections.Concurrent;

namespace CommonSdk.Logging;

/// <summary>
/// Minimal stand-in for the SDK's log manager: one logger per category, made on first request; the full logging
/// replaces it.
/// </summary>
public static class LoggerManager
{
    private static readonly ConcurrentDictionary<string, Logger> loggers = new(StringComparer.Ordinal);

    /// <summary>The logger of the category named after <typeparamref name="T"/>'s full name, generic arity cut.</summary>
    public static Logger GetLogger<T>()
    {
        var name = typeof(T).FullName ?? typeof(T).Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        var category = tick < 0 ? name : name[..tick];
        return loggers.GetOrAdd(category, static c => new Logger(c));
    }
}
