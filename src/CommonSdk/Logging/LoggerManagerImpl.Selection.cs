namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    private static readonly ILogWriter[] noWriters = [];

    /// <summary>The writers that take a record of <paramref name="level"/> from the logger's category and that method.</summary>
    internal IReadOnlyList<ILogWriter> ShouldLog(Logger logger, LogLevel level, string methodName)
    {
        ArgumentNullException.ThrowIfNull(logger);

        // Asked again from inside a selection on this thread: nothing may be written from in here.
        if (protect.IsHeldByCurrentThread || level >= LogLevel.None)
        {
            return noWriters;
        }

        DisableLogging();
        try
        {
            lock (protect)
            {
                var key = new SelectionKey(logger, level, methodName ?? "");
                if (Cache.TryGetValue(key, out var cached))
                {
                    return cached;
                }

                var selected = Select(level, logger.Keys, key.MethodName);
                Cache.Put(key, selected);
                return selected;
            }
        }
        finally
        {
            EnableLogging();
        }
    }

    private ILogWriter[] Select(LogLevel level, IReadOnlyList<string> prefixes, string methodName)
    {
        var all = InternalShouldLog(level, prefixes, methodName, AllWriters);
        List<ILogWriter>? selected = null;
        foreach (var (_, writer) in loggerWriters)
        {
            if (all || (writer.Id() is { } id && InternalShouldLog(level, prefixes, methodName, id)))
            {
                (selected ??= []).Add(writer);
            }
        }

        return selected is null ? noWriters : [.. selected];
    }

    /// <summary>
    /// The threshold rule of one writer id: its entry for the full category and the method, else its entry for the
    /// longest prefix, else its default. A writer id with neither a matching entry nor a default of its own adds
    /// nothing to the all-writers rule, so a prefix raised for all writers holds back the declared writers too.
    /// </summary>
    private bool InternalShouldLog(LogLevel level, IReadOnlyList<string> prefixes, string methodName, string writerId)
    {
        if (categoryMap.TryGetValue(writerId, out var map) && map.Count > 0)
        {
            if (methodName.Length > 0 && map.TryGetValue(prefixes[0] + "." + methodName, out var forMethod))
            {
                return level >= forMethod;
            }

            foreach (var prefix in prefixes)
            {
                if (map.TryGetValue(prefix, out var forPrefix))
                {
                    return level >= forPrefix;
                }
            }
        }

        // The all-writers id always has a default; another id without one leaves the answer to the all-writers rule.
        return defaultLogLevels.TryGetValue(writerId, out var own) && level >= own;
    }

    /// <summary>
    /// The cache key of one selection, compared field by field so that no text is built on a hit. A manager has one
    /// logger per category, so the logger itself stands for its category and is compared by reference.
    /// </summary>
    private readonly record struct SelectionKey(Logger Logger, LogLevel Level, string MethodName);
}
