using Game.Core.LiveEvents.DailyLogin;
using Game.Core.LiveEvents.StandIns;

namespace Game.Features.LiveEvents.DailyLogin.View;

/// <summary>
/// The seven days of the login cycle: the days passed show their rewards checked, today's column is revealed by
/// the claim and the rest stay covered. Today's rewards are granted at set-up, so any way of closing keeps them.
/// </summary>
public sealed class DailyLoginPopup : Game.Core.UI.Popup.Popup
{
    public const string COMEBACK_KEY = "daily_login_description2";
    public const string CLAIM_KEY = "daily_login_description1";
    public const string OutroTrigger = "DailyLoginPopup_Outro";
    public const float CloseAfterClaimSeconds = 1.5f;
    public const float ComebackTextSeconds = 0.5f;
    public const float OutroSeconds = 0.5f;

    public List<SceneObject> days = [];
    public List<SceneObject> rewards = [];
    public Button? claimButton;
    public LocalizedText? text;
    public Animator? popupAnimator;
    public SceneObject? armUp;
    public SceneObject? armDown;
    public AnimationCurve? curve;
    public float time = 0.3f;
    public Routine? fadeRoutine;
    public List<Image> allImages = [];
    public List<Text> allText = [];
    public SoundDefinition? ballonPopSFX;
    public SoundDefinition? starPopSFX;

    private bool closeStarted;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var day = GlobalState.DailyLoginService?.CurrentDay() ?? 0;
        text?.SetLocalizedText(CLAIM_KEY);
        for (var i = 0; i < days.Count && i < day - 1; i++)
        {
            days[i].SetActive(false);
            Reveal(i, force: true);
        }

        GlobalState.DailyLoginService?.ClaimCurrentDayRewards();
    }

    /// <summary>The claim button: reveals today's column; the popup closes itself shortly after.</summary>
    public void OnClaim()
    {
        var day = GlobalState.DailyLoginService?.CurrentDay() ?? 0;
        claimButton?.Interactable = false;
        var index = day - 1;
        if (index >= 0 && index < days.Count)
        {
            days[index].SetActive(false);
        }

        if (Reveal(index, force: false) is { } column)
        {
            column.ShowExplosion(ChangeClaimText);
        }

        if (day == rewards.Count)
        {
            armUp?.SetActive(false);
            armDown?.SetActive(true);
        }

        PlaySoundEvent.Dispatch(day == 7 ? starPopSFX : ballonPopSFX);
        FrameUtil.AfterDelay(CloseAfterClaimSeconds, Close);
    }

    /// <summary>After the reveal the line names what today brought, already added at the popup's opening.</summary>
    public void ChangeClaimText() => FrameUtil.AfterDelay(ComebackTextSeconds, () =>
    {
        if (text is { IsDestroyed: false })
        {
            text.SetLocalizedText(COMEBACK_KEY, TodaysRewards());
        }
    });

    /// <summary>Today's rewards by their display names ("20 Coins, 1 Aim Line").</summary>
    public static string TodaysRewards()
    {
        if (GlobalState.DailyLoginService is not { } service)
        {
            return "";
        }

        var translations = GlobalState.TranslationService;
        return string.Join(", ", service.GetRewards(service.CurrentDay())
            .Where(r => r.reward is { Length: > 0 })
            .Select(r => r.reward == DailyLoginReward.UnlimitedLives
                ? RewardNames.Of(r.reward!, translations) + " " + DailyLoginReward.DurationText(r.amount)
                : string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0} {1}", r.amount, RewardNames.Of(r.reward!, translations))));
    }

    /// <summary>Plays the outro, then closes whatever blocks popup input; a second call does nothing.</summary>
    public override void Close()
    {
        if (closeStarted || IsDestroyed)
        {
            return;
        }

        closeStarted = true;
        popupAnimator?.SetTrigger(OutroTrigger);
        FrameUtil.AfterDelay(OutroSeconds, () =>
        {
            if (!IsDestroyed)
            {
                CloseIgnoringBlockade();
            }
        });
    }

    public override void OnCloseTweenComplete(Tween? tween = null)
    {
        var runtime = Runtime;
        base.OnCloseTweenComplete(tween);
        EventBus.Of(runtime).Dispatch(new DailyChallengePopupFinishCheckEvent());
    }

    /// <summary>
    /// A fade over <see cref="time"/> seconds: each frame the alpha is <see cref="curve"/> at the processed share of
    /// the time passed, on every listed image and text and every reward below the popup.
    /// </summary>
    public IEnumerator Fade(Func<float, float> percentageProcessor, Action? preCallback, Action? postCallback)
    {
        ArgumentNullException.ThrowIfNull(percentageProcessor);
        preCallback?.Invoke();
        var clock = 0f;
        while (true)
        {
            clock = Math.Min(clock + Runtime.Clock.DeltaTime, time);
            var share = time > 0f ? clock / time : 1f;
            var alpha = curve?.Evaluate(percentageProcessor(share)) ?? percentageProcessor(share);
            SetAlpha(alpha);
            if (clock >= time)
            {
                postCallback?.Invoke();
                yield break;
            }

            yield return null;
        }
    }

    public void StopAnimators()
    {
        foreach (var child in SceneObject.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            child.Enabled = false;
        }
    }

    private DailyLoginRewardsContainer? Reveal(int index, bool force)
    {
        if (index < 0 || index >= rewards.Count)
        {
            return null;
        }

        rewards[index].SetActive(true);
        var column = rewards[index].GetComponent<DailyLoginRewardsContainer>();
        column?.SetUp(index + 1, force);
        return column;
    }

    private void SetAlpha(float alpha)
    {
        foreach (var image in allImages)
        {
            image.Color = image.Color with { A = alpha };
        }

        foreach (var label in allText)
        {
            label.Color = label.Color with { A = alpha };
        }

        foreach (var reward in SceneObject.GetComponentsInChildren<DailyLoginReward>(includeInactive: true))
        {
            reward.Fade(alpha);
        }
    }
}
