using Game.Core.LiveEvents;

namespace Game.Features.Map.SideContent;

/// <summary>
/// On the side-content map: when the event is missing, out of time or complete, shows its end popup first, whose
/// buttons both take the player back to the main map.
/// </summary>
public sealed class SideContentEndEventPopupLauncher : Behaviour
{
    public PopupType popupType = PopupType.SideContentLiveEvent;

    /// <summary>Whether the map has no running event left to play.</summary>
    public static bool EventOver => SideContentProgress.Event is not { TimeRemaining: >= 1, Complete: false };

    protected override void Start()
    {
        if (!EventOver)
        {
            return;
        }

        List<Action> back = [OpenSideContentMap.ReturnToMainMap];
        GlobalState.PopupService?.EnqueueInFront(new LiveEventPopupConfig
        {
            Type = popupType,
            eventKey = SideContentProgress.EVENT_ID,
            closeActions = back,
            affirmativeActions = back,
        });
    }
}
