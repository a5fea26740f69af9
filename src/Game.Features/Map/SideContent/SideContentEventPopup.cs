using Game.Core.LiveEvents.View;

namespace Game.Features.Map.SideContent;

/// <summary>The popup of the side-content event: no continue action; closed after the event's end on its map, it leaves for the main map.</summary>
public sealed class SideContentEventPopup : LiveEventPopup
{
    public const string TemplatePath = "Popups/SideContentEventPopup";

    public override void OnContinue()
    {
    }

    public override void OnClose()
    {
        if (currentEvent is { TimeRemaining: < 1 })
        {
            ReturnToMainMap();
        }
    }

    /// <summary>Leaves the side-content map when it is open.</summary>
    public void ReturnToMainMap()
    {
        if (OpenSideContentMap.InMap())
        {
            EventBus.Of(Runtime).Dispatch(new ReturnToMainMapEvent());
        }
    }
}
