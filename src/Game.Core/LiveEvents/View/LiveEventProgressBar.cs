using Engine.Maths;
using Engine.Particles;
using Game.Core.LiveEvents.Schedule;
using Game.Core.UI.Popup;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// A filled bar of one live event: markers at their amounts, the progress bubble above, and a fill from the
/// progress last shown to the present one, frame by frame over <see cref="fillTime"/>, before the thresholds are
/// collected. A popup button jumps the fill to its end.
/// </summary>
public class LiveEventProgressBar : LiveEventProgressDisplay
{
    public const float MarkerY = 8f;

    public Image? progressBar;
    public LiveEventProgressBubble? progressBubble;
    public float fillTime = 1f;
    public ParticleSystem? fillParticles;
    public float maxBarFill = 1f;
    public bool hideRewardPopup;
    public float width;
    public float currentFillTime;

    private Action? skip;

    /// <summary>Whether a fill is running.</summary>
    public bool IsFilling { get; private set; }

    public override void Setup(LiveEvent currentEvent)
    {
        collectActions = [SetupProgress];
        width = progressBar?.Transform is Engine.Core.RectTransform rect ? rect.Rect.Width : 0f;
        base.Setup(currentEvent);
    }

    /// <summary>The x offset, from the bar's centre, of <paramref name="progress"/> on the bar.</summary>
    public float GetProgressX(int progress) =>
        Target > 0 ? maxBarFill * (width / Target * progress) - width * 0.5f : -width * 0.5f;

    public override void RepositionThreshold(SceneObject anchor, ThresholdData threshold)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        ArgumentNullException.ThrowIfNull(threshold);
        if (anchor.Transform is not Engine.Core.RectTransform marker)
        {
            return;
        }

        var x = Math.Min(GetProgressX(threshold.amount), width * 0.5f - marker.Rect.Width * 0.5f);
        marker.AnchoredPosition = new Vector2(x, MarkerY);
    }

    public override void SetupProgress()
    {
        if (progressBubble is null || currentEvent is not { } live || live.Thresholds.Count == 0)
        {
            return;
        }

        progressBubble.Setup(live.Progress, Heading(live), maxBarFill * Ratio(live.Progress));
    }

    /// <summary>
    /// The amount of the step the progress heads for: the first not yet reached, or the target once all are.
    /// The next step to collect would read "30/10" on a reached event until its rewards were paid.
    /// </summary>
    public static int Heading(LiveEvent live)
    {
        ArgumentNullException.ThrowIfNull(live);
        foreach (var step in live.Thresholds)
        {
            if (step.amount > live.Progress)
            {
                return step.amount;
            }
        }

        return live.Target;
    }

    public override void ShowProgress()
    {
        if (currentEvent is not { } live)
        {
            return;
        }

        if (live.PreviousProgress == -1)
        {
            SetFill(Ratio(live.Progress) * maxBarFill);
            fillParticles?.SceneObject.SetActive(false);
            Collect(hideRewardPopup);
            return;
        }

        SetFill(Ratio(live.PreviousProgress) * maxBarFill);
        StartRoutine(FillRoutine(live.PreviousProgress, live.Progress));
    }

    /// <summary>Jumps a running fill to its last step.</summary>
    public void SkipProgressAnimation()
    {
        StopListening();
        currentFillTime = 1f;
    }

    protected float Target => currentEvent?.Target ?? 0;

    /// <summary>The share of the target that <paramref name="progress"/> is; 0 for an event without a target.</summary>
    protected float Ratio(int progress) => Target > 0 ? (float)progress / Target : 0f;

    protected void SetFill(float fill) => progressBar?.FillAmount = fill;

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private IEnumerator FillRoutine(int previous, int current)
    {
        IsFilling = true;
        while (GlobalState.Blockade?.PopupInputBlocked == true)
        {
            yield return null;
        }

        GlobalState.Blockade?.Add(this);
        currentFillTime = 0f;
        var maxFill = maxBarFill * Ratio(current);
        var startFill = progressBar?.FillAmount ?? 0f;
        if (fillParticles is { } particles && maxFill > startFill)
        {
            var at = particles.Transform.LocalPosition;
            particles.Transform.LocalPosition = new Vector3(GetProgressX(previous), at.Y, 0f);
            particles.SceneObject.SetActive(true);
            particles.Play();
        }

        var endX = GetProgressX(current);
        var start = fillParticles?.Transform.LocalPosition ?? default;
        skip ??= SkipProgressAnimation;
        EventBus.Of(Runtime).AddEventHandler<PopupSkipAnimationEvent>(skip);
        while (currentFillTime <= fillTime)
        {
            currentFillTime += Time.DeltaTime;
            var t = Math.Clamp(fillTime > 0f ? currentFillTime / fillTime : 1f, 0f, 1f);
            SetFill(startFill + t * (maxFill - startFill));
            if (fillParticles is { } riding)
            {
                var at = riding.Transform.LocalPosition;
                riding.Transform.LocalPosition = new Vector3(start.X + t * (endX - start.X), at.Y, at.Z);
            }

            yield return null;
        }

        SetFill(maxBarFill * Ratio(current));
        IsFilling = false;
        Collect(hideRewardPopup);
        EventBus.Of(Runtime).Dispatch(new EndGoalAnimationEvent());
        StopListening();
    }

    private void StopListening()
    {
        if (skip is not null && !IsDestroyed)
        {
            EventBus.Of(Runtime).RemoveEventHandler<PopupSkipAnimationEvent>(skip);
        }
    }
}
