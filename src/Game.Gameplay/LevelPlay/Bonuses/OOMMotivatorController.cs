using Game.Core.Board.State;
using Game.Core.LiveEvents;
using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// Gathers the motivator's badges at every level end, once the game services have started: the live events'
/// goal entries, then every service that is an entry, then the running level's league points, those that apply,
/// sorted by priority (a stable sort: equal priorities keep the order they were gathered in).
/// </summary>
public sealed class OOMMotivatorController : IOOMMotivatorService
{
    private readonly OOMMotivatorState detached = StateHandler.Detached<OOMMotivatorState>();

    public const string BundleName = "out-of-popup";

    private readonly EventService eventService;
    private readonly Action onStarted;
    private readonly Action<LevelCompleteEvent> onLevelComplete;
    private List<IOOMMotivatorEntry> allEntries = [];
    private OOMMotivatorConfig? merged;

    public OOMMotivatorController()
    {
        eventService = EventBus.Current;
        onStarted = OnGameServicesStarted;
        onLevelComplete = _ => Rebuild();
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(onStarted);
    }

    public OOMMotivatorConfig Config => merged ?? GlobalState.ConfigService?.Config?.oomMotivatorConfig ?? new OOMMotivatorConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public IOOMMotivatorState State => GlobalState.User?.oomMotivator ?? detached;

    public bool IsAvailable =>
        GlobalState.AssetService?.IsBundleReady(BundleName) == true
        && !Config.isDeactivated
        && GlobalState.ConfigService?.Config?.abtest.enableOutOfMovesMotivator == true;

    public IReadOnlyList<IOOMMotivatorEntry> AllEntries => allEntries;

    public void Register(IOOMMotivatorEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        allEntries.Add(entry);
    }

    private void OnGameServicesStarted()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(onStarted);
        eventService.Persistent.AddEventHandler(onLevelComplete);
        var config = GlobalState.ConfigService?.Config;
        merged = MergePriorities(config?.oomMotivatorConfig ?? new OOMMotivatorConfig(), config?.serverOOMMotivatorPriorities);

        // Read back into the configuration: the entries of other features take their priorities from it.
        config?.oomMotivatorConfig = merged;
    }

    private void Rebuild()
    {
        allEntries = GlobalState.LiveEventService?.OOMMotivatorEvents ?? [];
        foreach (var service in ServiceRepository.GetAllServices<IOOMMotivatorEntry>())
        {
            if (service.AppliesTo)
            {
                allEntries.Add(service);
            }
        }

        var league = LevelState.Current.LeagueScoreEntry;
        if (league.AppliesTo)
        {
            allEntries.Add(league);
        }

        // List.Sort is not stable; equal priorities must keep their gathering order.
        allEntries = [.. allEntries.OrderBy(static entry => entry.Priority)];
    }

    /// <summary>
    /// The configuration with the server's priorities laid over its own, by entry type name; a copy, or the record
    /// itself when the server names none. Names that are no entry type and values that are no whole number are skipped.
    /// </summary>
    public static OOMMotivatorConfig MergePriorities(OOMMotivatorConfig local, IDictionary<string, object?>? server)
    {
        ArgumentNullException.ThrowIfNull(local);
        if (server is null || server.Count == 0)
        {
            return local;
        }

        var copy = Engine.Json.JsonUtility.FromJson<OOMMotivatorConfig>(Engine.Json.JsonUtility.ToJson(local));
        foreach (var (name, value) in server)
        {
            if (Enum.TryParse<MotivatorEntryType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type)
                && ToPriority(value) is { } priority)
            {
                copy.motivatorPriorities[type] = priority;
            }
        }

        return copy;
    }

    private static int? ToPriority(object? value) => value switch
    {
        int i => i,
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        _ => null,
    };
}
