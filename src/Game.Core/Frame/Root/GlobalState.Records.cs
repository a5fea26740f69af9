using Game.Core.Frame.Hooks;

namespace Game.Core.Frame.Root;

// What the root records for inspection and for analytics: the latest engine log lines, the running events and
// the level root of the running level.
public sealed partial class GlobalState
{
    // Ordered once: the hooks come in name order, the list in the features' own order.
    private static readonly Lazy<IRunningEvents[]> RunningEventSources =
        new(static () => [.. FeatureHooks<IRunningEvents>.All.OrderBy(static h => h.RunningEventsOrder)]);

    /// <summary>
    /// "event1", "event2", ... without gaps: the ids of the running events of every feature, in the features' order
    /// (<see cref="IRunningEvents"/>).
    /// </summary>
    public static Dictionary<string, string> GetRunningEvents()
    {
        var ids = new List<string>();
        foreach (var source in RunningEventSources.Value)
        {
            source.AddRunningEvents(ids);
        }

        var data = new Dictionary<string, string>(ids.Count);
        var eventCount = 1;
        foreach (var id in ids)
        {
            AddEvent(data, id, ref eventCount);
        }

        return data;
    }

    public static void AddEvent(Dictionary<string, string> data, string eventName, ref int eventCount)
    {
        ArgumentNullException.ThrowIfNull(data);
        data[string.Format(CultureInfo.InvariantCulture, "event{0}", eventCount)] = eventName;
        eventCount++;
    }

    private void OnEngineLog(string message, string stackTrace, LogType kind)
    {
        Logs.Enqueue(message + "\n" + stackTrace);
        Logs.Enqueue(kind.ToString());
        if (Logs.Count > MAX_LOGS)
        {
            Logs.Dequeue();
            Logs.Dequeue();
        }
    }

    private void OnPreLevelLoaded()
    {
        level = null;
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponentInChildren<RunningLevel>(includeInactive: true) is { } found)
            {
                level = found;
                return;
            }
        }
    }
}
