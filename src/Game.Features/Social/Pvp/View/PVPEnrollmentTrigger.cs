using Engine.Core;
using Game.Core.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.UI.Popups;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// On the map: shows the tournament's two enrolment popups once after the player joined a new event, when the
/// group is known, and then removes itself.
/// </summary>
public class PVPEnrollmentTrigger : Behaviour
{
    /// <summary>Seconds the popups are held back.</summary>
    public float delay;

    private readonly PVPGroupWait wait = new();

    protected override void Start()
    {
        if (GlobalState.PVPService is not { NewlyEnrolled: true })
        {
            SceneObject.Destroy(this);
            return;
        }

        wait.Start(this, ShowPopups);
    }

    protected override void OnDestroy() => wait.Stop();

    public void ShowPopups()
    {
        EventBus.Of(Runtime).Dispatch(new TaskStartedEvent("", TaskType.PVP));

        // Cleared before queuing, so a later map load never shows them again.
        GlobalState.PVPService?.NewlyEnrolled = false;
        PopupHelper.EnqueueWithDelay(delay, new GenericPopupConfig { Type = PopupType.PVPIntro });
        PopupHelper.EnqueueWithDelay(delay, new GenericPopupConfig { Type = PopupType.PVPMatchingPlayers });
        SceneObject.Destroy(this);
    }
}
