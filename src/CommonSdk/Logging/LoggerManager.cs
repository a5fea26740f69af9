/*
 * Gives static access to one process-wide log manager, so callers need no reference to it.
 * Writers, levels, filter and clock live in the instance, which the type initialiser makes once;
 * the members here only pass calls on. The three mute calls near the end go to a counter that is
 * static in LoggerManagerImpl and so shared with any other manager. Register a writer before
 * setting levels for its id, because an id becomes known only through registration.
 */
using CommonSdk.Utils;

namespace CommonSdk.Logging;

/// <summary>
/// The process's log manager. It starts with the engine writer registered under "Engine", the default threshold
/// Info for all writers and no prefix levels. Every operation forwards to <see cref="Instance"/>.
/// </summary>
public static class LoggerManager
{
    public static LoggerManagerImpl Instance { get; } = Create();

    /// <summary>
    /// While a filter is set, a record is built for each call before any level is checked, even if
    /// no writer takes it.
    /// </summary>
    public static Func<LogInfo, LogInfo?>? LogFilter
    {
        get => Instance.LogFilter;
        set => Instance.LogFilter = value;
    }

    /// <summary>The clock of the records' time stamps; null reads the UTC wall clock.</summary>
    public static ITimeFunctions? TimeFunctions
    {
        get => Instance.TimeFunctions;
        set => Instance.TimeFunctions = value;
    }

    public static IExecutor? Executor
    {
        get => Instance.Executor;
        set => Instance.Executor = value;
    }

    public static LogLevel DefaultLogLevel
    {
        get => Instance.DefaultLogLevel;
        set => Instance.DefaultLogLevel = value;
    }

    public static IReadOnlyDictionary<string, LogLevel> Categories => Instance.Categories;

    public static IReadOnlyList<ILogWriter> Writers => Instance.Writers;

    public static IReadOnlyDictionary<string, ILogWriter> WritersById => Instance.WritersById;

    public static Logger GetLogger(string category) => Instance.GetLogger(category);

    /// <summary>The logger named after <typeparamref name="T"/>'s full name, any generic suffix cut.</summary>
    public static Logger GetLogger<T>() => Instance.GetLogger<T>();

    public static Logger GetLogger(Type type) => Instance.GetLogger(type);

    public static void AddWriter(string id, ILogWriter writer) => Instance.AddWriter(id, writer);

    public static void AddWriter(ILogWriter writer) => Instance.AddWriter(writer);

    public static void AddWriter(string id, Type writerClass) => Instance.AddWriter(id, writerClass);

    public static void AddWriter(Type writerClass) => Instance.AddWriter(writerClass);

    [Obsolete("Implement ILogWriter and use AddWriter(string, ILogWriter).")]
    public static void AddWriter(string id, ILoggerWriter writer) => Instance.AddWriter(id, writer);

    [Obsolete("Implement ILogWriter and use AddWriter(ILogWriter).")]
    public static void AddWriter(ILoggerWriter writer) => Instance.AddWriter(writer);

    [Obsolete("Implement ILogWriter and use AddWriter(string, ILogWriter).")]
    public static void AddWriter(string id, ILoggerWriterAsync writer) => Instance.AddWriter(id, writer);

    [Obsolete("Implement ILogWriter and use AddWriter(ILogWriter).")]
    public static void AddWriter(ILoggerWriterAsync writer) => Instance.AddWriter(writer);

    public static ILogWriter? GetWriter(string id) => Instance.GetWriter(id);

    public static ILogWriter? GetWriter(Type writerClass) => Instance.GetWriter(writerClass);

    public static void RemoveWriter(string id) => Instance.RemoveWriter(id);

    /// <summary>
    /// Looks under the trimmed class name only, so a writer registered under a different declared
    /// id stays.
    /// </summary>
    public static void RemoveWriter(Type writerClass) => Instance.RemoveWriter(writerClass);

    public static void ClearWriters() => Instance.ClearWriters();

    public static void SetDefaultLogLevel(LogLevel level, string writerId = LoggerManagerImpl.AllWriters) =>
        Instance.SetDefaultLogLevel(level, writerId);

    /// <summary>
    /// The longest matching prefix wins, and prefixes end at dots: with "a" at None and "a.b" at
    /// Info, category "a.b.c" passes from Info up, while "a.bc" falls back to "a" and stays silent
    /// under this rule.
    /// </summary>
    public static void AddCategory(string prefix, LogLevel level, string writerId = LoggerManagerImpl.AllWriters) =>
        Instance.AddCategory(prefix, level, writerId);

    /// <summary>
    /// An unknown writer id is ignored here, whereas AddCategory logs an error for it.
    /// </summary>
    public static void RemoveCategory(string prefix, string writerId = LoggerManagerImpl.AllWriters) =>
        Instance.RemoveCategory(prefix, writerId);

    public static void ClearCategories() => Instance.ClearCategories();

    internal static IReadOnlyList<ILogWriter> ShouldLog(Logger logger, LogLevel level, string methodName) =>
        Instance.ShouldLog(logger, level, methodName);

    internal static bool LoggingEnabled(string category) => LoggerManagerImpl.LoggingEnabled(category);

    /// <summary>
    /// Pair each call with one EnableLogging in a finally block; a missed one leaves the SDK's own
    /// categories muted across the process.
    /// </summary>
    internal static void DisableLogging() => LoggerManagerImpl.DisableLogging();

    internal static void EnableLogging() => LoggerManagerImpl.EnableLogging();

    /// <summary>
    /// Runs during type initialisation, when Instance is still null, so nothing reached from here
    /// on this thread may log through LoggerManager.
    /// </summary>
    private static LoggerManagerImpl Create()
    {
        var manager = new LoggerManagerImpl();
        manager.AddWriter(EngineLoggerWriter.Instance);
        return manager;
    }
}
