/*
 * Steps through the debug panels below this object, keeping active the one at the current index.
 * Start collects the panels and shows the first choice, ShowNext moves the index, and each
 * finished scene load repeats the showing so that availability is read again.
 */
namespace Game.Tools.Debug.Events;

/// <summary>A carousel of the debug panels below it: one shows at a time, with the unavailable sign over one that is not available.</summary>
public sealed class DebugEventsController : Behaviour
{
    public int currentEventIndex;
    public DebugEventHandler[] allEventsHandler = [];
    public SceneObject? unavailableSign;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the very service it subscribed to.
    /// </summary>
    private SceneService? scenes;

    public void ShowNext()
    {
        if (allEventsHandler.Length == 0)
        {
            return;
        }

        // Wraps at the end: with three panels, index 2 gives (2 + 1) % 3 = 0.
        currentEventIndex = (currentEventIndex + 1) % allEventsHandler.Length;
        ShowCurrent();
    }

    public void ShowCurrent()
    {
        for (var i = 0; i < allEventsHandler.Length; i++)
        {
            allEventsHandler[i].SceneObject.SetActive(i == currentEventIndex);
        }

        var current = currentEventIndex >= 0 && currentEventIndex < allEventsHandler.Length ? allEventsHandler[currentEventIndex] : null;
        unavailableSign?.SetActive(current is not null && !current.IsAvailable());
    }

    protected override void Start()
    {
        scenes = GlobalState.SceneService;
        if (scenes is not null)
        {
            scenes.OnFinishedLoading += ShowCurrent;
        }

        // Inactive panels are included because ShowCurrent switches off all but one.
        allEventsHandler = [.. SceneObject.GetComponentsInChildren<DebugEventHandler>(includeInactive: true)];
        ShowCurrent();
    }

    protected override void OnDestroy()
    {
        if (scenes is not null)
        {
            scenes.OnFinishedLoading -= ShowCurrent;
        }
    }
}
