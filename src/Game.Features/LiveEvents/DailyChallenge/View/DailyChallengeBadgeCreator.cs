using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>
/// Puts the daily challenge's entry in its container from the moment the player has a group (at once, or when
/// the group arrives) until the event ends; only in the normal game section.
/// </summary>
public class DailyChallengeBadgeCreator : Behaviour
{
    public TemplateAsset? badgeTemplate;
    public RectTransform? contentContainer;
    public SceneObject? badge;

    /// <summary>Not read: the entry follows the player's current event.</summary>
    public string eventID = "";

    private Action? groupAssigned;
    private Action? eventEnded;

    /// <summary>Adds a creator of events-menu entries to <paramref name="column"/>, the parent of the menu's entries.</summary>
    public static DailyChallengeBadgeCreator AddTo(SceneObject column)
    {
        ArgumentNullException.ThrowIfNull(column);
        LiveEventMenuTemplates.Register(column.Runtime);
        var creator = column.AddComponent<DailyChallengeBadgeCreator>();
        creator.contentContainer = column.RectTransform;
        creator.badgeTemplate = Resources.Load<TemplateAsset>(LiveEventMenuTemplates.EntryPath);
        return creator;
    }

    protected override void Start()
    {
        if (GlobalState.DailyChallengeService is { Enabled: true } && GlobalState.User?.dailyChallengeAuxHandler.currentEventID is { Length: > 0 })
        {
            CreateBadge();
            return;
        }

        groupAssigned = OnGroupAssigned;
        EventBus.Of(Runtime).AddEventHandler<DailyChallengeGroupAssignedEvent>(groupAssigned);
    }

    public void OnGroupAssigned()
    {
        StopListening<DailyChallengeGroupAssignedEvent>(ref groupAssigned);
        CreateBadge();
    }

    public void CreateBadge()
    {
        if (GlobalState.Instance?.InNormalSection != true || badgeTemplate is null || badge is not null)
        {
            return;
        }

        badge = badgeTemplate.Instantiate(contentContainer);
        badge.GetComponent<LiveEventEntry>()?.SetupDailyChallenge();
        eventEnded = DestroyBadge;
        EventBus.Of(Runtime).AddEventHandler<DailyChallengeEventEndedEvent>(eventEnded);
    }

    public void DestroyBadge()
    {
        if (badge is null)
        {
            return;
        }

        StopListening<DailyChallengeEventEndedEvent>(ref eventEnded);
        SceneObject.Destroy(badge);
        badge = null;
    }

    protected override void OnDestroy()
    {
        StopListening<DailyChallengeEventEndedEvent>(ref eventEnded);
        StopListening<DailyChallengeGroupAssignedEvent>(ref groupAssigned);
    }

    private void StopListening<T>(ref Action? handler)
        where T : class, GameEvent
    {
        if (handler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler<T>(handler);
            handler = null;
        }
    }
}
