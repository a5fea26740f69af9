namespace Engine.Platform;

/// <summary>
/// The files this engine could not save. A failure is logged and <see cref="Failed"/> raised once per file, and
/// again only after a save of that file has worked in between, so a save tried over and over on a broken disk
/// says so once. Safe to use from any thread.
/// </summary>
public sealed class SaveFailures
{
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Lock gate = new();
    private readonly EngineLog log;
    private readonly Action<Action> raise;

    /// <summary>
    /// Failures logged to <paramref name="log"/>; <paramref name="raise"/> runs the raising of <see cref="Failed"/>
    /// (the engine's hands it to the main thread), null raises it at once on the reporting thread.
    /// </summary>
    public SaveFailures(EngineLog log, Action<Action>? raise = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.raise = raise ?? (static action => action());
    }

    /// <summary>Raised with the file's path when a file starts failing to save; the engine's raises it on the main thread.</summary>
    public event Action<string>? Failed;

    public bool IsFailing(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        lock (gate)
        {
            return failing.Contains(path);
        }
    }

    /// <summary>A save of <paramref name="path"/> failed: logs "tag: message" as an error unless that file is already failing.</summary>
    public void ReportFailure(string tag, string path, string message)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(message);
        lock (gate)
        {
            if (!failing.Add(path))
            {
                return;
            }
        }

        log.Error(tag, message);
        raise(() => Failed?.Invoke(path));
    }

    /// <summary>A save of <paramref name="path"/> worked: a failing file is logged as saved again and may fail loudly once more.</summary>
    public void ReportSaved(string tag, string path)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentException.ThrowIfNullOrEmpty(path);
        lock (gate)
        {
            if (failing.Count == 0 || !failing.Remove(path))
            {
                return;
            }
        }

        log.Info(tag, $"'{path}' is saved again.");
    }
}
