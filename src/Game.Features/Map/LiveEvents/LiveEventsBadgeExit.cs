using Game.Core.UI.Events;
using Game.Features.Map.SideContent;

namespace Game.Features.Map.LiveEvents;

/// <summary>
/// The live-events badge of the side-content and end-of-content maps: it opens the events menu without marking
/// anything seen, and leads back to the main map, also on the back key while no popup is queued.
/// </summary>
public sealed class LiveEventsBadgeExit : Behaviour
{
    private EventService? bus;

    public static void ReturnToMainMap() => OpenSideContentMap.ReturnToMainMap();

    public void OpenMenu() => LiveEventsBadge.EnqueueMenu();

    protected override void Start()
    {
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<AndroidBackButtonEvent>(OnBack);
    }

    protected override void OnDestroy() => bus?.RemoveEventHandler<AndroidBackButtonEvent>(OnBack);

    // Another back handler of the same map may have gone back already.
    private static void OnBack()
    {
        if (GlobalState.PopupService?.Queue.Count is null or 0 && !LiveEventsBadgeRules.InNormalSection)
        {
            ReturnToMainMap();
        }
    }
}
