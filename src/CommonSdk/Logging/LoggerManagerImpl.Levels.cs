namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    /// <summary>The default threshold of all writers.</summary>
    public LogLevel DefaultLogLevel
    {
        get
        {
            lock (protect)
            {
                return defaultLogLevels[AllWriters];
            }
        }

        set => SetDefaultLogLevel(value);
    }

    /// <summary>Sets the default threshold of one writer id, or of all writers.</summary>
    public void SetDefaultLogLevel(LogLevel level, string writerId = AllWriters)
    {
        ArgumentNullException.ThrowIfNull(writerId);
        if (!Change(writerId, () => defaultLogLevels[writerId] = level))
        {
            ReportUnknownWriter(writerId);
        }
    }

    /// <summary>Sets the minimum level of a category prefix (or of a category and method, "category.Method").</summary>
    public void AddCategory(string prefix, LogLevel level, string writerId = AllWriters)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(writerId);
        if (!Change(writerId, () => categoryMap[writerId][prefix] = level))
        {
            ReportUnknownWriter(writerId);
        }
    }

    public void RemoveCategory(string prefix, string writerId = AllWriters)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(writerId);
        lock (protect)
        {
            if (categoryMap.TryGetValue(writerId, out var map))
            {
                map.Remove(prefix);
            }

            Cache.InvalidateAll();
        }
    }

    /// <summary>Empties every writer id's prefix levels; the default levels stay.</summary>
    public void ClearCategories()
    {
        lock (protect)
        {
            foreach (var map in categoryMap.Values)
            {
                map.Clear();
            }

            Cache.InvalidateAll();
        }
    }

    /// <summary>
    /// Back to the state of a new manager, without writers, and the process's counter to 0: for tests that share
    /// the process's manager.
    /// </summary>
    internal void Reset()
    {
        lock (protect)
        {
            var all = categoryMap[AllWriters];
            all.Clear();
            categoryMap.Clear();
            categoryMap[AllWriters] = all;
            defaultLogLevels.Clear();
            defaultLogLevels[AllWriters] = LogLevel.Info;
            loggerWriters.Clear();
            Cache.InvalidateAll();
            executor = null;
            logFilter = null;
            timeFunctions = null;
        }

        Interlocked.Exchange(ref disableLevel, 0);
    }

    private bool Change(string writerId, Action change)
    {
        lock (protect)
        {
            if (!categoryMap.ContainsKey(writerId))
            {
                return false;
            }

            change();
            Cache.InvalidateAll();
            return true;
        }
    }

    // Reported after the lock is let go: the report is itself a record that needs a selection.
    private void ReportUnknownWriter(string writerId) =>
        Log.Error("No ILogWriter with id '" + writerId + "' exists!", stackTrace: true);
}
