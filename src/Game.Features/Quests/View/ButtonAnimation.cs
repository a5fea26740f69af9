using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>The map quest button's animator: whether the period is in its last hours and whether a chest waits.</summary>
public sealed class ButtonAnimation : RundleDependentBehaviour
{
    public const string LOW_TIME_ANIMATION_KEY = "isLowtime";
    public const string PROGRESS_ANIMATION_KEY = "hasProgress";

    public Animator? animator;

    private readonly Subscriptions subscriptions = new();
    private Game.Core.State.Quests? period;
    private Action<Observable>? onPeriodChanged;
    private bool shownLow;

    public static bool LowOnTime => GlobalState.User is { } user && user.quests.secondsTilReset / 3600.0 < QuestsTimerTextUpdater.LowHoursThreshold;

    public static bool CollectableQuests => QuestsNotification.ShouldDisplay(GlobalState.QuestService);

    public void UpdateState()
    {
        shownLow = LowOnTime;
        animator?.SetBool(LOW_TIME_ANIMATION_KEY, shownLow);
        animator?.SetBool(PROGRESS_ANIMATION_KEY, CollectableQuests);
    }

    /// <summary>Looks again in the next frame, once the tracker has renewed the period.</summary>
    public void OnQuestReset() => StartRoutine(FrameUtil.RunOnNextFrame(UpdateState));

    protected override void Initialize()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Release();
        subscriptions.Add<QuestResetEvent>(bus, OnQuestReset);
        subscriptions.Add<QuestCollectedEvent>(bus, UpdateState);
        subscriptions.Add<QuestTimePurchasedEvent>(bus, UpdateState);

        // The tracker may set the period after the button woke, and tells no one but the period's listeners.
        period?.RemoveListener(onPeriodChanged!);
        period = GlobalState.User?.quests;
        onPeriodChanged ??= OnPeriodChanged;
        period?.AddListener(onPeriodChanged);
        UpdateState();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        period?.RemoveListener(onPeriodChanged!);
        period = null;
    }

    private void OnPeriodChanged(Observable _)
    {
        if (LowOnTime != shownLow)
        {
            UpdateState();
        }
    }
}
