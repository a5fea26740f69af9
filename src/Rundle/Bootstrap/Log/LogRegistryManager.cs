/*
 * Classifies each record by hashing its level, logger name and format, then counting equal hashes
 * in that logger's recent entries. Arguments stay out of the hash, so records differing only in
 * them count together. One lock guards both the entry lists and the set of reported hashes.
 */
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Watches for spam: the fifth record of one format from one logger within 10 s is reported once. Reporting is all it
/// does; spammy records are still written.
/// </summary>
public sealed class LogRegistryManager(SystemServices sys)
{
    public const long LOG_REGISTRY_TIME = 10000;
    public const int LOG_SPAM_QTY = 5;

    private readonly SystemServices sys = sys ?? throw new ArgumentNullException(nameof(sys));
    private readonly Dictionary<string, List<(string Hash, long Time)>> logRegistry = new(StringComparer.Ordinal);
    private readonly HashSet<string> spamLogs = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public enum LogStatus
    {
        Normal = 0,
        FirstSpam = 1,
        Spam = 2,
    }

    /// <summary>The first 10 lower-case hexadecimal digits of the MD5 of "level-name-format".</summary>
    public static string GetLogHash(LogLevel level, string name, string format) =>
        StringUtils.MD5(string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", level, name, format))[..10];

    public LogStatus RegisterLog(LogLevel level, string name, string format) => RegisterLog(name, GetLogHash(level, name, format));

    public LogStatus RegisterLog(string name, string hash)
    {
        // Under testing nothing is recorded, so no count builds up.
        if (sys.IsTesting)
        {
            return LogStatus.Normal;
        }

        lock (gate)
        {
            if (!logRegistry.TryGetValue(name, out var entries))
            {
                entries = [];
                logRegistry[name] = entries;
            }

            // A reported hash stays in the set for this object's lifetime, and returning here
            // keeps its repeats from growing the list.
            if (spamLogs.Contains(hash))
            {
                return LogStatus.Spam;
            }

            var now = sys.EpochMilliseconds;
            // An entry exactly 10000 ms old still counts: after records at 0, 2000, 4000 and 6000,
            // a fifth at 10000 gives FirstSpam, but at 10001 the first is gone and four remain.
            entries.RemoveAll(e => e.Time < now - LOG_REGISTRY_TIME);
            entries.Add((hash, now));
            var count = 0;
            foreach (var entry in entries)
            {
                if (entry.Hash == hash)
                {
                    count++;
                }
            }

            if (count >= LOG_SPAM_QTY)
            {
                spamLogs.Add(hash);
                return LogStatus.FirstSpam;
            }

            return LogStatus.Normal;
        }
    }
}
