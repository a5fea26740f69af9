using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// On the map: announces a season the player was just enrolled in once its group is known and it is ready, after the
/// avatar has walked when the highest level grew during this visit, and then removes itself.
/// </summary>
public class LeaguesEnrollmentTrigger : Behaviour
{
    private bool maxLevelIncreased;
    private bool avatarWalked;
    private bool announceAfterWalk;
    private bool waitingForSeason;
    private EventService? bus;

    protected override void Start()
    {
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<MaxLevelIncreasedEvent>(OnMaxLevelIncreased);
        bus.AddEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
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
        else
        {
            // Joined on the way here (the level that opens the leagues just won): the season is announced as soon
            // as it is ready, its art loaded again for the map.
            waitingForSeason = true;
        }
    }

    protected override void Update()
    {
        if (waitingForSeason && GlobalState.LeaguesService is { NewlyEnrolled: true, Enabled: true })
        {
            waitingForSeason = false;
            Announce();
        }
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<LeagueGroupAssignedEvent>(OnGroupAssigned);
        bus?.RemoveEventHandler<MaxLevelIncreasedEvent>(OnMaxLevelIncreased);
        bus?.RemoveEventHandler<AvatarDoneMovingEvent>(OnAvatarDoneMoving);
    }

    // The walk to the new node may end before a season that waits for its art is ready: the walk is remembered.
    private void OnMaxLevelIncreased() => (maxLevelIncreased, avatarWalked) = (true, false);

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
        if (maxLevelIncreased && !avatarWalked)
        {
            announceAfterWalk = true;
            return;
        }

        GlobalState.LeaguesService?.OnNewLeagueEvent();
        SceneObject.Destroy(this);
    }

    private void OnAvatarDoneMoving()
    {
        avatarWalked = true;
        if (announceAfterWalk)
        {
            announceAfterWalk = false;
            GlobalState.LeaguesService?.OnNewLeagueEvent();
            SceneObject.Destroy(this);
        }
    }
}
