using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.View;
using Game.Core.Social.Pvp;
using static Game.Features.Map.LiveEvents.LiveEventsBadgeRules;

namespace Game.Features.Map.LiveEvents;

/// <summary>
/// Puts the live-events badge first in its container on the main map when there is something to list (or a
/// tournament or challenge is on, or a group is assigned later), and the exit badge in its place in the other
/// sections. Only one badge is ever up at a time.
/// </summary>
public sealed class LiveEventsBadgeCreator : Behaviour
{
    public SceneObject? container;
    public TemplateAsset? liveEventBadge;
    public TemplateAsset? exitBadge;
    public bool created;

    private EventService? bus;
    private SceneObject? badge;

    /// <summary>The badge up now, if any.</summary>
    public SceneObject? Badge => badge is { IsDestroyed: false } ? badge : null;

    public void CreateBadge()
    {
        if (GlobalState.LiveEventService is not { } service || !service.CanShowEvents())
        {
            return;
        }

        if (LiveEventListing.BadgeCount(service) > 0)
        {
            InstantiateBadge();
            created = true;
        }
    }

    protected override void Start()
    {
        if (!InNormalSection)
        {
            if (exitBadge is not null && container is not null)
            {
                badge = exitBadge.Instantiate(container.Transform);
            }

            return;
        }

        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<NewPVPEventAddedEvent>(CreateBadge);
        CreateBadge();
        if (created || !PVPEnabled)
        {
            bus.AddEventHandler<GroupAssignedEvent>(OnGroupAssigned);
            if (created || !DailyChallengeRunning)
            {
                bus.AddEventHandler<DailyChallengeGroupAssignedEvent>(OnDCGroupAssigned);
                return;
            }
        }

        InstantiateBadge();
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<NewPVPEventAddedEvent>(CreateBadge);
        bus?.RemoveEventHandler<GroupAssignedEvent>(OnGroupAssigned);
        bus?.RemoveEventHandler<DailyChallengeGroupAssignedEvent>(OnDCGroupAssigned);
    }

    private void OnGroupAssigned()
    {
        bus?.RemoveEventHandler<GroupAssignedEvent>(OnGroupAssigned);
        Assigned();
    }

    private void OnDCGroupAssigned()
    {
        bus?.RemoveEventHandler<DailyChallengeGroupAssignedEvent>(OnDCGroupAssigned);
        Assigned();
    }

    private void Assigned()
    {
        if (!created && InNormalSection)
        {
            InstantiateBadge();
        }

        created = true;
    }

    // A second event arriving while the badge is up would otherwise stack a second copy of it.
    private void InstantiateBadge()
    {
        if (Badge is not null || liveEventBadge is null || container is null)
        {
            return;
        }

        badge = liveEventBadge.Instantiate(container.Transform);
        badge.Transform.SetAsFirstSibling();
    }
}
