using Game.Core.Frame.StandIns;

namespace Game.Core.Frame.Root;

/// <summary>
/// A feature's entries in the running-events list the root reports to analytics and crash reports (a
/// <see cref="Hooks.FeatureHooks{T}"/> hook). The list keeps the hooks in <see cref="RunningEventsOrder"/>, lowest
/// first, each hook's entries in the order it adds them.
/// </summary>
public interface IRunningEvents
{
    /// <summary>The feature's place in the list; the stored analytics read the entries by position.</summary>
    int RunningEventsOrder { get; }

    /// <summary>Adds the ids of the feature's events running now.</summary>
    void AddRunningEvents(List<string> ids);

    /// <summary>Adds the id of <paramref name="service"/>'s event while it is enabled.</summary>
    static void AddIfEnabled(List<string> ids, EventSwitch? service)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (service is { Enabled: true })
        {
            ids.Add(service.EventID);
        }
    }
}
