using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using CommonSdk.Utils;

namespace CommonSdk.Logging;

/// <summary>
/// The log manager: registered writers, minimum levels by category prefix for all writers and for single writers,
/// default levels, an optional filter. Records are handed to the writers that accept them at once, on the thread
/// that logs. One instance serves the process (<see cref="LoggerManager.Instance"/>).
/// </summary>
/// <remarks>
/// Any thread may log. The selection of writers and every change of the maps and writers are serialised by one
/// lock; writers run outside it. A selection asked again from inside a selection on the same thread (a class that
/// logs while writers are being chosen) answers no writers.
/// </remarks>
public sealed partial class LoggerManagerImpl
{
    /// <summary>The writer id that stands for all writers.</summary>
    public const string AllWriters = "";

    private readonly Dictionary<string, Dictionary<string, LogLevel>> categoryMap = new(StringComparer.Ordinal)
    {
        [AllWriters] = new(StringComparer.Ordinal),
    };

    private readonly ConcurrentDictionary<string, LoggerKeys> loggerKeyMap = new(StringComparer.Ordinal);
    private readonly Lock protect = new();
    private readonly OrderedDictionary<string, ILogWriter> loggerWriters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LogLevel> defaultLogLevels = new(StringComparer.Ordinal) { [AllWriters] = LogLevel.Info };
    private SelectionCache? shouldLogCache;
    private Logger? log;
    private IExecutor? executor;
    private volatile Func<LogInfo, LogInfo?>? logFilter;
    private volatile ITimeFunctions? timeFunctions;

    /// <summary>A manager of its own, apart from the process's one: for tests and benchmarks.</summary>
    internal LoggerManagerImpl()
    {
        Categories = new ReadOnlyDictionary<string, LogLevel>(categoryMap[AllWriters]);
        WritersById = new ReadOnlyDictionary<string, ILogWriter>(loggerWriters);
    }

    /// <summary>
    /// Sees every record after its logger made it and may drop it (null) or give another in its place. A filter
    /// that throws is reported to the engine log and the record goes on unchanged.
    /// </summary>
    public Func<LogInfo, LogInfo?>? LogFilter
    {
        get => logFilter;
        set => logFilter = value;
    }

    /// <summary>The clock of the records' time stamps; null reads the UTC wall clock.</summary>
    public ITimeFunctions? TimeFunctions
    {
        get => timeFunctions;
        set => timeFunctions = value;
    }

    /// <summary>The executor of the application; the selection cache's periodic pruning would run on it.</summary>
    public IExecutor? Executor
    {
        get => executor;
        set
        {
            lock (protect)
            {
                executor = value;
                Cache.Executor = value;
            }
        }
    }

    /// <summary>A live read-only view of the all-writers prefix levels.</summary>
    public IReadOnlyDictionary<string, LogLevel> Categories { get; }

    /// <summary>A live read-only view of the registered writers by id.</summary>
    public IReadOnlyDictionary<string, ILogWriter> WritersById { get; }

    private SelectionCache Cache => shouldLogCache ??= new SelectionCache(maxSize: 500, pruneEvery: 100);

    private Logger Log => log ??= GetLogger("LoggerManager");

    /// <summary>The logger of <paramref name="category"/>, made on first request and kept for the manager's life.</summary>
    public Logger GetLogger(string category)
    {
        ArgumentNullException.ThrowIfNull(category);
        return loggerKeyMap.TryGetValue(category, out var keys)
            ? keys.Logger
            : loggerKeyMap.GetOrAdd(category, static (c, manager) => LoggerKeys.For(c, manager), this).Logger;
    }

    /// <summary>The logger named after <typeparamref name="T"/>'s full name, any generic suffix cut.</summary>
    public Logger GetLogger<T>() => GetLogger(TrimTypeName(typeof(T)));

    public Logger GetLogger(Type type) => GetLogger(TrimTypeName(type));

    /// <summary>The full name with nested classes joined by "+" and everything from the first "`" cut.</summary>
    internal static string TrimTypeName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = type.FullName ?? type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }
}
