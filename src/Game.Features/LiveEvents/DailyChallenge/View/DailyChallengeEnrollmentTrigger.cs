using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>
/// On the map: introduces an event the player was newly enrolled in, at once or when the group arrives, and then
/// removes itself; it acts at most once.
/// </summary>
public class DailyChallengeEnrollmentTrigger : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        if (GlobalState.DailyChallengeService is not { Enabled: true } service)
        {
            subscriptions.Add<DailyChallengeGroupAssignedEvent>(EventBus.Of(Runtime), OnGroupAssigned);
            return;
        }

        if (service.NewlyEnrolled)
        {
            ShowPopups();
        }
        else
        {
            SceneObject.Destroy(this);
        }
    }

    public void OnGroupAssigned()
    {
        subscriptions.Release();
        ShowPopups();
    }

    /// <summary>Queues the event's introduction once (unless one is queued already) and removes the trigger.</summary>
    public void ShowPopups()
    {
        if (GlobalState.DailyChallengeService is { NewlyEnrolled: true } service)
        {
            service.NewlyEnrolled = false;
            GlobalState.PopupService?.EnqueueIfNotExist(new GenericPopupConfig { Type = PopupType.EventIntroDailyChallenge, Priority = PopupPriority.Low });
        }

        SceneObject.Destroy(this);
    }

    protected override void OnDestroy() => subscriptions.Release();
}
