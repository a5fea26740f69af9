/*
 * Waits for the scene service's finished-loading signal, then dispatches one ABGroupEvent per
 * configured test on the event bus. The handler unhooks itself as it runs, which limits the report
 * to one load. Start keeps the service in a field so that the handler and OnDestroy detach from
 * the same instance.
 */
namespace Game.Analytics.Trackers;

/// <summary>Reports the player's A/B test groups once, when the first scene load after its start has finished.</summary>
public sealed class ABGroupAnalytics : Behaviour
{
    private const string LogTag = nameof(ABGroupAnalytics);

    private Game.Core.Frame.Scenes.SceneService? scenes;

    protected override void Start()
    {
        scenes = GlobalState.SceneService;
        if (scenes is null)
        {
            Runtime.Log.Warning(LogTag, "There is no scene service: the A/B groups are not reported.");
            return;
        }

        scenes.OnFinishedLoading += DispatchABGroupEvents;
    }

    protected override void OnDestroy()
    {
        if (scenes is not null)
        {
            scenes.OnFinishedLoading -= DispatchABGroupEvents;
        }
    }

    public void DispatchABGroupEvents()
    {
        if (scenes is not null)
        {
            // Detached before the groups are read, so a load that finds none also ends the
            // listening.
            scenes.OnFinishedLoading -= DispatchABGroupEvents;
        }

        if (GlobalState.ConfigService?.Config?.abGroups is not { Count: > 0 } groups)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        foreach (var (test, group) in groups)
        {
            bus.Dispatch(new ABGroupEvent(test, group));
        }
    }
}
