using Game.Core.LiveEvents;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Map.SideContent;

/// <summary>The information button of the side-content and VIP maps; on the main map it hides itself.</summary>
public sealed class InfoSideContent : Behaviour
{
    private static GameSection Section => GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;

    /// <summary>Shows the first-run popup of the side-content event, or the VIP intro without a world change.</summary>
    public void CreateInfoPopUp()
    {
        var popups = GlobalState.PopupService;
        switch (Section)
        {
            case GameSection.SideContent when GlobalState.LiveEventService?.GetEventByType(QuestType.SideContent) is { } side:
                popups?.EnqueueInFront(new LiveEventPopupConfig { Type = side.Definition.firstTimePopup, eventKey = side.ScheduleData.EventKey });
                break;
            case GameSection.Vip:
                popups?.EnqueueInFront(new VIPPopUpConfig { Type = PopupType.VIPIntro, launchWorldChange = false });
                break;
        }
    }

    protected override void Start()
    {
        if (Section == GameSection.Normal)
        {
            FrameUtil.OnNextFrame(() =>
            {
                if (SceneObject is { IsDestroyed: false })
                {
                    SceneObject.SetActive(false);
                }
            });
        }
    }
}
