using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>
/// The map's season-pass badge: time left, the bar of the tier in progress and a dot while rewards wait. After a
/// grant it shows the bar as it was, fills it once the flying points have arrived, and announces the end of its
/// update exactly once. A tap opens the season-pass screen.
/// </summary>
public sealed partial class SeasonPassBadgeController : Behaviour
{
    public const string TaskId = "season_pass";

    /// <summary>The fill shown before a grant that completed a tier.</summary>
    public const float LevelUpStartFill = 0.8f;

    public Image? expBar;
    public SceneObject? notification;
    public Text? timer;
    public AnimationCurve? fillCurve;
    public SeasonPassOccurence? currentSeasonPassOccurence;
    public ISeasonPassService? seasonPassService;
    public EventService? eventService;
    public int lastGainedExp;
    public bool levelUp;
    public int extraExp;

    private Action? onRewardClaimed;
    private Action? onPointAnimationEnd;
    private bool updateEnded;
    private long shownSecondsLeft = long.MinValue;

    /// <summary>Whether this badge has announced the end of its update.</summary>
    public bool UpdateEnded => updateEnded;

    private float Fill
    {
        get => expBar?.FillAmount ?? 0f;
        set
        {
            if (expBar is not null)
            {
                expBar.FillAmount = value;
            }
        }
    }

    protected override void Start()
    {
        seasonPassService = ServiceRepository.GetService<ISeasonPassService>();
        currentSeasonPassOccurence = seasonPassService?.CurrentSeason;
        eventService = EventBus.Of(Runtime);
        if (seasonPassService is null || currentSeasonPassOccurence is null)
        {
            Runtime.Log.Error(nameof(SeasonPassBadgeController), "There is no running season for the season-pass badge; it goes.");
            SceneObject.Destroy(SceneObject);
            return;
        }

        lastGainedExp = seasonPassService.LastExpPointsGained;
        if (lastGainedExp < 1)
        {
            OnRewardClaimed();
        }
        else
        {
            SetInitialBadgeState();
        }

        onRewardClaimed = OnRewardClaimed;
        onPointAnimationEnd = OnPointAnimationEnd;
        eventService.AddEventHandler<BonusReceivedEvent>(onRewardClaimed);
        eventService.AddEventHandler<SeasonPassPointsVFXCompletedEvent>(onPointAnimationEnd);

        if (!seasonPassService.IsTutorialComplete())
        {
            eventService.Dispatch(new TaskStartedEvent(TaskId, TaskType.SeasonPass));
            seasonPassService.StartFTUE();
        }
    }

    protected override void Update()
    {
        if (currentSeasonPassOccurence is not { } season)
        {
            return;
        }

        // The text changes once a second; formatting it every frame would allocate for nothing.
        var secondsLeft = season.SecondsLeft();
        if (secondsLeft != shownSecondsLeft && timer is not null)
        {
            shownSecondsLeft = secondsLeft;
            timer.Value = season.TimeLeft();
        }

        if (!season.IsOnTime() && season.CheckForSeasonEnd())
        {
            PopupHelper.Enqueue(new GenericPopupConfig
            {
                Type = PopupType.SeasonPassEndPopup,
                Priority = PopupPriority.High,
                Group = PopupGroupType.SeasonPass,
            });
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (eventService is not null)
        {
            if (onRewardClaimed is not null)
            {
                eventService.RemoveEventHandler<BonusReceivedEvent>(onRewardClaimed);
            }

            if (onPointAnimationEnd is not null)
            {
                eventService.RemoveEventHandler<SeasonPassPointsVFXCompletedEvent>(onPointAnimationEnd);
            }
        }

        base.OnDestroy();
    }

    /// <summary>Opens the season-pass screen next, hiding the popup on show.</summary>
    public void OnBadgeClick() => PopupHelper.EnqueueInFront(new GenericPopupConfig
    {
        Type = PopupType.SeasonPassMainPopup,
        Priority = PopupPriority.VeryHigh,
    });

    /// <summary>Shows the present state: the dot by the pending rewards and the tier's share.</summary>
    public void OnRewardClaimed()
    {
        if (currentSeasonPassOccurence is not { } season)
        {
            return;
        }

        ShowDot();
        Fill = ExpPerTierHasCurrentTier() ? Share(season.CurrentTierExp()) : 1f;
    }

    public bool ExpPerTierHasCurrentTier() =>
        currentSeasonPassOccurence is { } season && season.CurrentTier < season.ExpPerTier.Count;

    private void ShowDot() =>
        notification?.SetActive(currentSeasonPassOccurence?.GetPendingRewards().Count > 0);

    // A requirement of 0 or less counts as a full tier rather than dividing by it.
    private float Share(int tierExp)
    {
        var season = currentSeasonPassOccurence!;
        var tier = season.CurrentTier;
        if (tier < 0 || tier >= season.ExpPerTier.Count)
        {
            return 1f;
        }

        var need = season.ExpPerTier[tier];
        return need > 0 ? tierExp / (float)need : 1f;
    }
}
