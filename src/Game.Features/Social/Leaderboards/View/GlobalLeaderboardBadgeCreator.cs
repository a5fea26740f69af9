/*
 * Decides which badge stands in the map's badge area and swaps it as events arrive. Start looks at
 * the game section, tries the leagues badge first and then, in the normal section, the leaderboard
 * badge; what is not ready yet is left to an event handler that repeats the check.
 * CreateLeagueBadge replaces whatever is shown, while CreateLeaderboardBadge only fills an empty
 * area, and both go through Show. The handlers are taken off in OnDestroy.
 */
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View.Popups;

namespace Game.Features.Social.Leaderboards.View;

/// <summary>
/// Puts one badge into the map's badge area: the leagues badge while the player is in a league whose tutorial's
/// first part is done, else on the main map the global leaderboard badge once its top list is in and the player is
/// eligible. Each new badge is announced with <see cref="BadgeCreatedEvent"/>.
/// </summary>
public class GlobalLeaderboardBadgeCreator : Behaviour
{
    public TemplateAsset? badgeTemplate;
    public TemplateAsset? leagueModeBadgeTemplate;
    public RectTransform? contentContainer;

    /// <summary>
    /// May still point to an object destroyed elsewhere, so checks go through Badge, which reads
    /// such an object as none.
    /// </summary>
    private SceneObject? badge;
    private GlobalLeaderboardService? leaderboardService;
    private LeaguesService? leagueService;
    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// The delegates are kept in fields so that adding and removing a handler use the same
    /// instance.
    /// </summary>
    private readonly Action onLeaderboardLoaded;
    private readonly Action onGroupAssigned;
    private readonly Action onClaimedFinalReward;
    private readonly Action<LeaguesSetActiveBadgeEvent> onSetActiveBadge;

    public GlobalLeaderboardBadgeCreator()
    {
        onLeaderboardLoaded = OnLeaderboardLoaded;
        onGroupAssigned = OnGroupAssigned;
        onClaimedFinalReward = OnClaimedFinalRewardOnLeague;
        onSetActiveBadge = OnLeaguesSetActiveBadge;
    }

    /// <summary>The badge now shown; none when the area is empty.</summary>
    public SceneObject? Badge => badge is { IsDestroyed: false } ? badge : null;

    private EventService Bus => EventBus.Of(Runtime);

    protected override void Start()
    {
        leagueService = GlobalState.LeaguesService;
        // Any other section, or no global state, matches no case: no badge is made and no handler
        // is added.
        switch (GlobalState.Instance?.CurrentGameSection)
        {
            case GameSection.Normal:
                leaderboardService = GlobalState.GlobalLeaderboardService;
                // Comes before the leaderboard check, so a leagues badge already fills the area
                // when CreateLeaderboardBadge looks at it.
                CheckLeaguesBadge();
                if (leaderboardService is { Enabled: true, CurrentLeaderboardPositions: not null })
                {
                    CreateLeaderboardBadge();
                }
                else
                {
                    Bus.Persistent.AddEventHandler<LeaderboardsLoadedEvent>(onLeaderboardLoaded);
                }

                break;
            case GameSection.Vip:
                CheckLeaguesBadge();
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Which handlers were added depends on the path taken since Start, so all four are removed
        // here.
        Bus.RemoveEventHandler<LeaderboardsLoadedEvent>(onLeaderboardLoaded);
        Bus.RemoveEventHandler<ClaimedFinalRewardOnLeagueEvent>(onClaimedFinalReward);
        Bus.RemoveEventHandler(onSetActiveBadge);
        Bus.RemoveEventHandler<LeagueGroupAssignedEvent>(onGroupAssigned);
    }

    private void CheckLeaguesBadge()
    {
        if (leagueService?.Enabled == true)
        {
            CheckBadgeInitialization();
        }
        else
        {
            // Without enabled leagues, the check waits until a group is assigned.
            Bus.AddEventHandler<LeagueGroupAssignedEvent>(onGroupAssigned);
        }
    }

    private void OnGroupAssigned() => CheckBadgeInitialization();

    private void CheckBadgeInitialization()
    {
        Bus.RemoveEventHandler<LeagueGroupAssignedEvent>(onGroupAssigned);
        // Added before the tutorial check, so a later request can bring the badge even when none
        // is made now.
        Bus.Persistent.AddEventHandler(onSetActiveBadge);
        if (LeaguesTutorialController.IsFirstPartCompleted)
        {
            CreateLeagueBadge();
        }
        else if ((leagueService?.TimeRemaining ?? 0) > 0 && !LeaguesInfoPopUp.DeclinedToday)
        {
            PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.LeaguesIntro, Group = PopupGroupType.Leagues }, enqueueIfExist: false);
        }
    }

    private void CreateLeagueBadge()
    {
        Bus.AddEventHandler<ClaimedFinalRewardOnLeagueEvent>(onClaimedFinalReward);
        // Clears a leaderboard badge too, which is how the leagues badge takes over the area.
        DestroyBadge();
        Show(leagueModeBadgeTemplate);
    }

    // The leagues badge wins: the leaderboard one only fills an empty area.
    private void CreateLeaderboardBadge()
    {
        if (Badge is null && leaderboardService?.IsUserElegible == true)
        {
            Show(badgeTemplate);
        }
    }

    private void Show(TemplateAsset? template)
    {
        if (template is null)
        {
            // Without a template the area stays as it is and no event is sent.
            return;
        }

        // Stored before the dispatch, so a listener that reads Badge already finds the new one.
        badge = template.Instantiate(contentContainer);
        Bus.Dispatch(new BadgeCreatedEvent(badge));
    }

    private void OnLeaguesSetActiveBadge(LeaguesSetActiveBadgeEvent request)
    {
        // A request to show is ignored while any badge is up; a request to hide removes whichever
        // badge is shown, the leaderboard one included.
        if (request.active && Badge is null)
        {
            CreateLeagueBadge();
        }
        else if (!request.active)
        {
            DestroyBadge();
        }
    }

    private void OnLeaderboardLoaded()
    {
        // Answers one event only: if the positions are still missing then, this handler does not
        // try again.
        Bus.RemoveEventHandler<LeaderboardsLoadedEvent>(onLeaderboardLoaded);
        if (leaderboardService is { Enabled: true, CurrentLeaderboardPositions: not null })
        {
            CreateLeaderboardBadge();
        }
    }

    private void OnClaimedFinalRewardOnLeague() => DestroyBadge();

    private void DestroyBadge()
    {
        if (Badge is { } shown)
        {
            SceneObject.Destroy(shown);
        }

        // Cleared even when the object was already destroyed, so no stale reference stays.
        badge = null;
    }
}
