using System.Collections.Concurrent;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Thresholds by logger name from a map of name prefixes to levels, cached per name, and the sampling filter. The
/// configuration may change on another thread while loggers read it: map, filter and cache form one snapshot that
/// is replaced whole, so a reader sees either the old or the new one and a disabled record costs one cache look-up.
/// </summary>
public sealed class LogLevelEvaluator
{
    private const string DefaultKey = ".default";
    private volatile Snapshot state = new(null, null, new ConcurrentDictionary<string, LogLevel>());
    private int generation;

    /// <summary>Changes whenever thresholds may have changed, so a caller may keep a threshold until it does.</summary>
    public int Generation => Volatile.Read(ref generation);

    /// <summary>Logger-name prefixes (and ".default") to levels; none gives Error to every name. Setting it clears the cache.</summary>
    public IReadOnlyDictionary<string, LogLevel>? Configuration
    {
        get => state.Map;
        set => Replace(new Snapshot(value, state.Filter, new ConcurrentDictionary<string, LogLevel>()));
    }

    /// <summary>Logger name to log hash to keep fraction (0 to 1); setting it keeps the cache.</summary>
    public IDictionary<string, object?>? Filter
    {
        get => state.Filter;
        set => Replace(new Snapshot(state.Map, value, state.Cache));
    }

    /// <summary>Replaces map and filter together, clearing the cache.</summary>
    public void Update(IReadOnlyDictionary<string, LogLevel>? configuration, IDictionary<string, object?>? filter) =>
        Replace(new Snapshot(configuration, filter, new ConcurrentDictionary<string, LogLevel>()));

    public void Invalidate() => Configuration = state.Map;

    public bool IsLogEnabled(string name, LogLevel level) => level >= Threshold(name);

    /// <summary>The cached threshold of a name.</summary>
    public LogLevel Threshold(string name)
    {
        var current = state;
        if (!current.Cache.TryGetValue(name, out var threshold))
        {
            threshold = CalcMinLevel(current.Map, name);
            current.Cache.TryAdd(name, threshold);
        }

        return threshold;
    }

    /// <summary>Whether the filter drops this record: it has the name and hash, and a uniform draw is at or above the fraction.</summary>
    public bool IsLogFiltered(string name, string hash)
    {
        var filter = state.Filter;
        if (filter is null)
        {
            return false;
        }

        try
        {
            if (filter.TryGetValue(name, out var entry) && entry is IDictionary<string, object?> byHash
                && byHash.TryGetValue(hash, out var fraction) && fraction is not null)
            {
                return Random.Shared.NextDouble() >= Convert.ToDouble(fraction, CultureInfo.InvariantCulture);
            }
        }
#pragma warning disable CA1031 // A filter that cannot decide keeps the record.
        catch (Exception)
#pragma warning restore CA1031
        {
        }

        return false;
    }

    /// <summary>The threshold of a name: the longest applying prefix, a prefix applying at a dot only; else ".default"; else Error.</summary>
    public static LogLevel CalcMinLevel(IReadOnlyDictionary<string, LogLevel>? map, string name)
    {
        if (map is null)
        {
            return LogLevel.Error;
        }

        try
        {
            var level = map.TryGetValue(DefaultKey, out var fallback) ? fallback : LogLevel.Error;
            var best = -1;
            foreach (var (key, value) in map)
            {
                if (key.Length >= best && name.StartsWith(key, StringComparison.Ordinal)
                    && (name.Length == key.Length || name[key.Length] == '.'))
                {
                    best = key.Length;
                    level = value;
                }
            }

            return level;
        }
#pragma warning disable CA1031 // A failure gives the strictest usable threshold.
        catch (Exception)
#pragma warning restore CA1031
        {
            return LogLevel.Error;
        }
    }

    /// <summary>Each entry whose value is a whole number, as a level; the rest are skipped.</summary>
    public static Dictionary<string, LogLevel> ConvertConfiguration(IDictionary<string, object?>? section)
    {
        var map = new Dictionary<string, LogLevel>(StringComparer.Ordinal);
        if (section is null)
        {
            return map;
        }

        foreach (var (key, value) in section)
        {
            if (WholeNumber(value) is { } number)
            {
                map[key] = (LogLevel)number;
            }
        }

        return map;
    }

    /// <summary>A whole number from an integer, an integral real or decimal text; null for anything else (booleans too).</summary>
    public static int? WholeNumber(object? value) => value switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        short or sbyte or byte or ushort => Convert.ToInt32(value, CultureInfo.InvariantCulture),
        uint u when u <= int.MaxValue => (int)u,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        float f when f == MathF.Floor(f) && f is >= int.MinValue and <= int.MaxValue => (int)f,
        decimal m when m == decimal.Floor(m) && m is >= int.MinValue and <= int.MaxValue => (int)m,
        string s when int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };

    private void Replace(Snapshot next)
    {
        state = next;
        Interlocked.Increment(ref generation);
    }

    private sealed record Snapshot(
        IReadOnlyDictionary<string, LogLevel>? Map,
        IDictionary<string, object?>? Filter,
        ConcurrentDictionary<string, LogLevel> Cache);
}
