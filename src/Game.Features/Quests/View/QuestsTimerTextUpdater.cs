using Game.Core.Quests;
using Game.Core.State;
using Game.Core.UI.Hud;

namespace Game.Features.Quests.View;

/// <summary>
/// The time left in the quest period, as hours:minutes:seconds, or the no-limit sign for a year or more; it
/// switches its low-time effect when the period enters or leaves its last hours. Its format and fields yield the
/// seconds left as a whole number.
/// </summary>
public abstract class QuestsTimerTextUpdater : UserStateUITextUpdater
{
    public const int HOURS_IN_YEAR = 8760;

    public TimeSpan remaining;
    public Image? infinity;

    private Action? onSceneFinishedLoading;
    private long shownSeconds = -1;

    protected QuestsTimerTextUpdater()
    {
        format = "{0}";
        fields = ["secondsTilReset"];
    }

    public override StateHandler? StateHandler => GlobalState.User?.quests;

    public bool IsInfinite => remaining >= TimeSpan.FromHours(HOURS_IN_YEAR);

    /// <summary>Whole hours, then minutes and seconds of two digits: 26 h 5 min 9 s reads 26:05:09.</summary>
    public static string GetFormattedTime(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", (long)remaining.TotalHours, remaining.Minutes, remaining.Seconds);

    /// <summary>Less than the configured low-time hours are left.</summary>
    public static bool LowOnTime(TimeSpan timeSpan) => timeSpan.TotalHours < LowHoursThreshold;

    public static int LowHoursThreshold => (GlobalState.ConfigService?.Config?.quests ?? new QuestConfig()).lowHoursThreshold;

    public override string BuildString()
    {
        var built = base.BuildString();
        remaining = long.TryParse(built, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
        return IsInfinite ? "" : GetFormattedTime(remaining);
    }

    public override void SetTarget()
    {
        base.SetTarget();
        if (Target is null || infinity is null || GlobalState.User is not { } user)
        {
            return;
        }

        remaining = TimeSpan.FromSeconds(user.quests.secondsTilReset);
        infinity.SceneObject.SetActive(IsInfinite);
        var low = LowOnTime(remaining);
        UpdateLowOnTimeEffects(low, !low);
    }

    public abstract void ToggleLowOnTimeEffect(bool lowOnTime);

    public virtual void UpdateLowOnTimeEffects(bool lowOnTime, bool wasLowOnTime)
    {
        if (lowOnTime != wasLowOnTime)
        {
            ToggleLowOnTimeEffect(lowOnTime);
        }
    }

    protected override void UpdateText(Observable changed)
    {
        // The state tells its listeners every second; the text is rebuilt only when the seconds left moved.
        if (changed is Game.Core.State.Quests quests)
        {
            var seconds = quests.secondsTilReset;
            if (seconds == shownSeconds)
            {
                return;
            }

            shownSeconds = seconds;
        }

        var was = LowOnTime(remaining);
        base.UpdateText(changed);
        infinity?.SceneObject.SetActive(IsInfinite);
        UpdateLowOnTimeEffects(LowOnTime(remaining), was);
    }

    protected override void Start()
    {
        base.Start();
        if (GlobalState.SceneService is { } scenes)
        {
            onSceneFinishedLoading ??= OnSceneFinishedLoading;
            scenes.OnFinishedLoading += onSceneFinishedLoading;
        }
    }

    protected override void OnDestroy()
    {
        if (onSceneFinishedLoading is not null && GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= onSceneFinishedLoading;
        }

        base.OnDestroy();
    }

    private void OnSceneFinishedLoading()
    {
        if (GlobalState.SceneService is { } scenes)
        {
            scenes.OnFinishedLoading -= onSceneFinishedLoading;
        }

        SetTarget();
    }
}
