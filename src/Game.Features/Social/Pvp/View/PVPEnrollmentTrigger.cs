using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// On the map: shows the tournament's two enrolment popups once after the player joined a new event, when the
/// group is known and no lesson is on screen (the leagues lesson's caption stood over the intro), and then removes itself.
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

        wait.Start(this, () => StartRoutine(AfterLessons()));
    }

    protected override void OnDestroy() => wait.Stop();

    private IEnumerator AfterLessons()
    {
        while (GlobalState.TutorialService?.TutorialActive == true)
        {
            yield return null;
        }

        ShowPopups();
    }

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
