namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>
/// Places the reward-stars badge while the feature is available; off the map only above the feature's level.
/// Once the popups are through it starts the feature's first-time tutorial, if it has one not yet done.
/// </summary>
public sealed class RewardStarsBadgeCreator : Behaviour
{
    public const string MapScene = "Map";

    public TemplateAsset? badgeTemplate;
    public SceneObject? container;
    public bool isInteractableFromHere = true;

    /// <summary>The badge placed at start, if any.</summary>
    public RewardStarsBadgeController? Badge { get; private set; }

    protected override void Start()
    {
        var service = ServiceRepository.GetService<IRewardStarsService>();
        if (service is not null && Runtime.Scenes.ActiveScene.Name != MapScene && service.Config.MinLevel >= (GlobalState.User?.maxLevel ?? 0))
        {
            return;
        }

        if (service is null || !service.IsAvailable)
        {
            return;
        }

        if (badgeTemplate is null || container is null)
        {
            Runtime.Log.Error(nameof(RewardStarsBadgeCreator), "There is no reward-stars badge template or place; the stars get no badge.");
            return;
        }

        Badge = badgeTemplate.Instantiate(container.Transform).GetComponent<RewardStarsBadgeController>();
        Badge?.IsInteractable = isInteractableFromHere;
        Runtime.Log.Info(nameof(RewardStarsBadgeCreator), "The reward-stars badge is on the map");
        // A popup already queued opens over the map too: the lesson waits for it as for one showing.
        if (GlobalState.PopupService is { } queue && (queue.Showing || queue.Queue.Count > 0))
        {
            StartRoutine(AfterPopups(service));
        }
        else
        {
            StartTutorial(service);
        }
    }

    private IEnumerator AfterPopups(IRewardStarsService service)
    {
        while (GlobalState.PopupService is { } popups && (popups.Showing || popups.Queue.Count > 0))
        {
            yield return null;
        }

        StartTutorial(service);
    }

    private void StartTutorial(IRewardStarsService service)
    {
        var name = service.FTUEName;
        if (string.IsNullOrEmpty(name) || GlobalState.User?.tutorials.IsComplete(name) == true)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new StartTutorialEvent(name));
    }
}
