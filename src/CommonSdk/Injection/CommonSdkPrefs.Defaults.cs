using CommonSdk.Utils;

namespace CommonSdk.Injection;

public sealed partial class CommonSdkPrefs
{
    /// <summary>
    /// Puts the log manager's default level and categories to these preferences: the categories of
    /// <see cref="LoggingEnvironment.All"/> first, then those of <paramref name="env"/>'s group, so the group's
    /// levels win for the same prefix.
    /// </summary>
    public void SetLoggers(RuntimeEnvironment env)
    {
        LoggerManager.DefaultLogLevel = DefaultLogLevel;
        LoggerManager.ClearCategories();
        AddCategories(LoggingEnvironment.All);
        AddCategories(env.ToLoggingEnvironment());
    }

    /// <summary>
    /// The defaults and the packed text, then the editor records in turn until one asks for a save; at run time the
    /// package tool always does, and the save's own reload is skipped by its guard.
    /// </summary>
    public override void Load()
    {
        base.Load();
        if (PackageManager.Load() || SettingsDialog.Load() || PackageCatalog.Load() || UltTool.Load())
        {
            Save();
        }
    }

    protected override void SetDefaults()
    {
        LogCategories = Enum.GetValues<LoggingEnvironment>().ToDictionary(static e => e, static _ => new Dictionary<string, LogLevel>());
        DefaultLogLevel = LogLevel.Info;
        DisablePrefsLogConfig = false;
        Version = null;
        (PackageManager ??= new()).SetDefaults();
        (SettingsDialog ??= new()).SetDefaults();
        (PackageCatalog ??= new()).SetDefaults();
        (UltTool ??= new()).SetDefaults();
        NetworkStateMaxFailures = 5;
        NetworkStateFailureWindow = TimeSpan.FromSeconds(10);
        NetworkStateRecheckDelay = TimeSpan.FromSeconds(60);
        HttpServiceTimeout = TimeSpan.FromSeconds(10);
        HttpMaxResponseBytes = HttpLimits.DefaultMaxResponseBytes;
        HttpCacheMaxAge = TimeSpan.FromHours(1);
        HttpCacheMaxSize = 10000;

        // Always fresh objects: a text refused half-way may have filled the old ones.
        HttpCacheMaxMemoryBytes = new DecimalStorageValue(1_000_000UL, DecimalUnit.MB);
        HttpCacheMaxStorageBytes = new DecimalStorageValue(100_000_000UL, DecimalUnit.MB);
        HttpCachePruneFrequency = TimeSpan.FromMinutes(15);
        LogServiceCacheSize = 100;
        LogServiceMinLatency = TimeSpan.FromMilliseconds(100);
        LogServiceMaxLatency = TimeSpan.FromMilliseconds(250);
        LogServiceHttpTimeout = TimeSpan.FromMilliseconds(5000);
        LogServiceRetryBackoff = TimeSpan.FromMilliseconds(30000);
        LogServiceMinLogLevel = DefaultLogLevel;
        LogServiceEngineLogs = false;
        LogServiceLocalPersistence = true;
        LogServiceSamplePercentage = 100;
    }

    protected override string? FindProblem()
    {
        // A null in the text would otherwise turn into a crash far from the file.
        if (LogCategories is null || LogCategories.Values.Any(static levels => levels is null))
        {
            return "\"logLevels\" must map each environment to a map of category levels";
        }

        if (HttpCacheMaxMemoryBytes is null || HttpCacheMaxStorageBytes is null)
        {
            return "the HTTP cache byte limits must not be null";
        }

        if (HttpMaxResponseBytes <= 0)
        {
            return $"\"httpMaxResponseBytes\" must be above 0, but is {HttpMaxResponseBytes}";
        }

        foreach (var (name, count) in new[]
        {
            ("networkStateMaxFailures", NetworkStateMaxFailures),
            ("httpCacheMaxSize", HttpCacheMaxSize),
            ("logServiceCacheSize", LogServiceCacheSize),
        })
        {
            if (count < 0)
            {
                return $"\"{name}\" must not be negative, but is {count}";
            }
        }

        foreach (var (name, span) in new[]
        {
            ("networkStateFailureWindow", NetworkStateFailureWindow),
            ("networkStateRecheckDelay", NetworkStateRecheckDelay),
            ("httpServiceTimeout", HttpServiceTimeout),
            ("httpCacheMaxAge", HttpCacheMaxAge),
            ("httpCachePruneFrequency", HttpCachePruneFrequency),
            ("logServiceMinLatency", LogServiceMinLatency),
            ("logServiceMaxLatency", LogServiceMaxLatency),
            ("logServiceHttpTimeout", LogServiceHttpTimeout),
            ("logServiceRetryBackoff", LogServiceRetryBackoff),
        })
        {
            if (span < TimeSpan.Zero)
            {
                return $"\"{name}\" must not be negative, but is {span.TotalMilliseconds} ms";
            }
        }

        return LogServiceSamplePercentage is < 0 or > 100
            ? $"\"logServiceSamplePercentage\" must be from 0 to 100, but is {LogServiceSamplePercentage}"
            : null;
    }

    private void AddCategories(LoggingEnvironment group)
    {
        if (LogCategories.TryGetValue(group, out var levels))
        {
            foreach (var (prefix, level) in levels)
            {
                LoggerManager.AddCategory(prefix, level, LoggerManagerImpl.AllWriters);
            }
        }
    }
}
