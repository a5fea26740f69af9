using Engine.Core;
using Game.Core.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// On the map: announces a season the player was just enrolled in once its group is known, after the avatar has
/// walked when the highest level grew during this visit, and then removes itself.
/// </summary>
public class LeaguesEnrollmentTrigger : Behaviour
{
    private bool maxLevelIncreased;
    private EventService? bus;

    protected override void Start()
    {
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<MaxLevelIncreasedEvent>(OnMaxLevelIncreased);
        if (GlobalState.LeaguesService is not { } leagues)
        {
            return;
        }

        if (!leagues.NewlyEnrolled)
        {
            bus.AddEventHandler<LeagueGroupAssignedEvent>(OnGroupAssigned);
        }
        else if (leagues.Enabled)
        {
            Announce();
        }
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<LeagueGroupAssignedEvent>(OnGroupAssigned);
        bus?.RemoveEventHandler<MaxLevelIncreasedEvent>(OnMaxLevelIncreased);
        bus?.RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
    }

    private void OnMaxLevelIncreased() => maxLevelIncreased = true;

    private void OnGroupAssigned()
    {
        if (GlobalState.LeaguesService is not { NewlyEnrolled: true })
        {
            SceneObject.Destroy(this);
            return;
        }

        bus?.RemoveEventHandler<LeagueGroupAssignedEvent>(OnGroupAssigned);
        Announce();
    }

    private void Announce()
    {
        bus?.Dispatch(new TaskStartedEvent("", TaskType.League));
        GlobalState.LeaguesService?.NewlyEnrolled = false;
        if (maxLevelIncreased)
        {
            bus?.AddEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
            return;
        }

        GlobalState.LeaguesService?.OnNewLeagueEvent();
        SceneObject.Destroy(this);
    }

    private void OnAvatarDoneMoving()
    {
        bus?.RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
        GlobalState.LeaguesService?.OnNewLeagueEvent();
        SceneObject.Destroy(this);
    }
}
