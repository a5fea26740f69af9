using Game.Core.LiveEvents;
using Game.Core.UI.Events;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The side-content event's badge: on the main map it opens the event (its popup, or the map itself once the
/// event is complete); inside the map it, and the back key, lead back to the main map.
/// </summary>
public sealed class SideContentBadgeController : Behaviour
{
    public string eventKey = SideContentProgress.EVENT_ID;

    public PopupType popupType = PopupType.SideContentLiveEvent;

    public List<Action> ShowNormalObjects = [];
    public List<Action> ShowExitObjects = [];

    private EventService? bus;

    public static void ReturnToMainMap() => EventBus.Current.Dispatch(new ReturnToMainMapEvent());

    public void ButtonAction()
    {
        if (OpenSideContentMap.InMap())
        {
            Runtime.Log.Info(nameof(SideContentBadgeController), $"Badge of {eventKey} tapped in its map");
            ReturnToMainMap();
        }
        else if (SideContentProgress.Event?.Complete == true)
        {
            Runtime.Log.Info(nameof(SideContentBadgeController), $"Badge of the complete {eventKey} tapped");
            EventBus.Of(Runtime).Dispatch(new LiveEventContinueEvent());
        }
        else
        {
            GlobalState.PopupService?.Enqueue(new LiveEventPopupConfig { Type = popupType, eventKey = eventKey });
        }
    }

    protected override void Start()
    {
        if (!OpenSideContentMap.InMap())
        {
            Run(ShowNormalObjects);
            return;
        }

        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<AndroidBackButtonEvent>(OnBack);
        Run(ShowExitObjects);
    }

    protected override void OnDestroy() => bus?.RemoveEventHandler<AndroidBackButtonEvent>(OnBack);

    private static void Run(List<Action> actions)
    {
        foreach (var action in actions)
        {
            action();
        }
    }

    private static void OnBack(AndroidBackButtonEvent e)
    {
        if (e.quitLevel && OpenSideContentMap.InMap())
        {
            ReturnToMainMap();
        }
    }
}
