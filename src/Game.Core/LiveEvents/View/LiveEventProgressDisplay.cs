using Game.Core.Frame.Blockades;
using Game.Core.LiveEvents.Schedule;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// One live event's thresholds inside a popup: a marker per threshold, and the collecting of the thresholds that
/// became collectable, each reward popup queued in front. It holds the input back while it collects; it never
/// writes progress, only collects thresholds through the event.
/// </summary>
public class LiveEventProgressDisplay : Behaviour, Blockade
{
    public const float ShowProgressDelay = 0.25f;

    public TemplateAsset? thresholdTemplate;
    public Engine.Core.RectTransform? thresholdContainer;
    public float collectDelay;
    public string multipleRewardIcon = LiveEventReward.DefaultMultipleRewardIcon;
    public LiveEvent? currentEvent;
    public List<Action> collectActions = [];
    public List<SceneObject> thresholdObjects = [];
    public bool setupFinished;
    public bool isAutoSetup;
    public int blockadeCount;

    public virtual BlockadeType BlockadeType => BlockadeType.Input | BlockadeType.PopupInput;

    /// <summary>Shows <paramref name="currentEvent"/>: its markers and progress now, its collecting a moment later.</summary>
    public virtual void Setup(LiveEvent currentEvent)
    {
        ArgumentNullException.ThrowIfNull(currentEvent);
        this.currentEvent = currentEvent;
        BuildThresholds();
        SetupProgress();
        setupFinished = true;
        FrameUtil.AfterDelay(ShowProgressDelay, () =>
        {
            if (!IsDestroyed)
            {
                ShowProgress();
            }
        });
    }

    /// <summary>The set-up of a display nobody set up: the side-content event on its maps, else the end-of-level event; without one it goes.</summary>
    public void Setup()
    {
        isAutoSetup = true;
        var service = GlobalState.LiveEventService;
        if (service is null || !service.CanShowEvents())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        var shown = GlobalState.Instance?.CurrentGameSection == GameSection.SideContent
            ? service.GetEventByType(QuestType.SideContent)
            : service.GetEndOfLevelEvent();
        if (shown is null)
        {
            Runtime.Log.Error(nameof(LiveEventProgressDisplay), "There is no live event to show; the display removes itself.");
            SceneObject.Destroy(SceneObject);
            return;
        }

        Setup(shown);
    }

    public virtual void ShowProgress()
    {
        IncrementBlockade();
        Collect(true);
    }

    public virtual void RepositionThreshold(SceneObject anchor, ThresholdData threshold)
    {
    }

    public virtual void SetupProgress()
    {
    }

    public void IncrementBlockade()
    {
        if (blockadeCount == 0)
        {
            GlobalState.Blockade?.Add(this);
            blockadeCount = 1;
        }
        else
        {
            blockadeCount++;
        }
    }

    public void DecrementBlockade()
    {
        blockadeCount = Math.Max(0, blockadeCount - 1);
        if (blockadeCount == 0)
        {
            GlobalState.Blockade?.Remove(this);
        }
    }

    /// <summary>
    /// Marks every collectable threshold; unless the popups are hidden, each is collected and its reward popup
    /// queued in front after <see cref="collectDelay"/>, the first threshold's shown first. A display that set itself up claims through the service.
    /// </summary>
    public void Collect(bool hideRewardPopup)
    {
        if (currentEvent is not { } live)
        {
            DecrementBlockade();
            return;
        }

        if (isAutoSetup)
        {
            FrameUtil.AfterDelay(collectDelay, () =>
            {
                GlobalState.Blockade?.Remove(this);
                GlobalState.LiveEventService?.ClaimAllRewards();
            });
        }

        List<int>? due = null;
        for (var i = 0; i < live.Thresholds.Count; i++)
        {
            if (!live.CanCollectThreshold(i))
            {
                continue;
            }

            // A display without markers still pays and shows its thresholds.
            if (i < thresholdObjects.Count)
            {
                thresholdObjects[i].GetComponent<LiveEventThreshold>()?.Collect();
            }

            if (!hideRewardPopup && !isAutoSetup)
            {
                (due ??= []).Add(i);
            }
        }

        if (due is not null)
        {
            CollectLater(live, due);
        }

        DecrementBlockade();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(FrameUtil.RunAtEndOfFrame(() =>
        {
            if (!setupFinished)
            {
                Setup();
            }
        }));
    }

    // A popup closed while its bar fills or its rewards wait must not hold the input for good.
    protected override void OnDestroy()
    {
        blockadeCount = 0;
        GlobalState.Blockade?.Remove(this);
        base.OnDestroy();
    }

    // Each popup goes in front of the queue: queued from the last threshold back, they show from the first on.
    // A step another collector paid during the delay (a second popup of the event, the service's claim) is neither
    // paid nor shown again.
    private void CollectLater(LiveEvent live, List<int> indices)
    {
        var rewards = indices.Select(i => live.GetRewards(i).ToArray()).ToList();
        indices.ForEach(_ => IncrementBlockade());
        FrameUtil.AfterDelay(collectDelay, () =>
        {
            // Which steps are still open is read before any is paid.
            var paid = Enumerable.Range(0, indices.Count).Where(k => live.CanCollectThreshold(indices[k])).ToList();
            paid.ForEach(k => live.CollectThreshold(indices[k]));

            var translations = live.Definition.translations;
            foreach (var k in Enumerable.Reverse(paid))
            {
                GlobalState.PopupService?.EnqueueInFront(new RewardPopupConfig
                {
                    Type = PopupType.Reward,
                    rewardTextKey = translations?.reward ?? "",
                    multipleTextReward = translations?.multipleReward ?? "",
                    rewards = rewards[k],
                    closeActions = collectActions,
                    affirmativeActions = collectActions,
                });
            }

            indices.ForEach(_ => DecrementBlockade());
        });
    }

    private void BuildThresholds()
    {
        if (thresholdTemplate is null || currentEvent is not { } live)
        {
            return;
        }

        var parent = thresholdContainer is null ? Transform : thresholdContainer;
        for (var i = 0; i < live.Thresholds.Count; i++)
        {
            var threshold = live.Thresholds[i];
            var marker = thresholdTemplate.Instantiate(parent);
            marker.Transform.LocalPosition = default;
            marker.Transform.LocalRotation = Engine.Maths.Quaternion.Identity;
            var view = marker.GetComponent<LiveEventThreshold>()
                ?? throw new InvalidOperationException($"The marker template {thresholdTemplate} has no {nameof(LiveEventThreshold)}.");
            view.SetMultipleRewardIcon(multipleRewardIcon);
            view.Setup([.. live.GetRewards(i)], threshold.amount, live.IsThresholdCollected(i));
            thresholdObjects.Add(marker);
            RepositionThreshold(marker, threshold);
        }
    }
}
