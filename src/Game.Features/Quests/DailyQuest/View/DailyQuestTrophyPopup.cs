/*
 * Runs the closing scene of a quest calendar. Display sets up the popup and starts a coroutine
 * that counts the seals and then fires one of two stamp triggers. The stamp's animation calls
 * back, through the receiver beside its animator, to show the message and then the button, and
 * Affirmative ends the scene. Two shared flags steer it: SeenBigSealAnimation lets the count run
 * once per calendar, and MainAnimationInProgress is held while the scene plays.
 */
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;

namespace Game.Features.Quests.DailyQuest.View;

/// <summary>
/// The calendar's end, once per calendar: the full seals are counted up against the days, then the big stamp
/// either grants the trophy (every day completed) or marks the calendar incomplete; the button after it lets the
/// daily quest move on.
/// </summary>
public sealed class DailyQuestTrophyPopup : Popup
{
    public const string CompletedStampName = "Completed";
    public const string UncompletedStampName = "Uncompleted";
    /// <summary>
    /// Wait before an unfinished calendar is reset, used only when there is no current quest.
    /// </summary>
    public const float ResetDelaySeconds = 3f;

    public static readonly int CompletedStampTrigger = Animator.StringToHash(CompletedStampName);
    public static readonly int UncompletedStampTrigger = Animator.StringToHash(UncompletedStampName);

    public DailyQuestService? service;
    public float counterAnimationDuration = 1.5f;
    public SceneObject? trophyMessage;
    public SceneObject? claimButton;
    public Animator? stampFinalAnimation;
    public LocalizedText? fullSealsCounter;
    public LocalizedText? finalTextTitle;
    public LocalizedText? finalTextMessage;
    public string claimLocalizationKey = "";
    public string continueLocalizationKey = "";
    public string finalTitleUncompletedLocalizationKey = "";
    public string finalTitleCompletedLocalizationKey = "";
    public string finalMessageUncompletedLocalizationKey = "";
    public string finalMessageCompletedLocalizationKey = "";
    public SoundDefinition? sndStampsTally;
    public SoundDefinition? sndCalendarCompleteRewardGetFanfare;
    public SoundDefinition? sndCalendarProgressLostFanfare;
    public SoundDefinition? sndStampFullStompBig;

    /// <summary>The way out of a popup shown again after its count: the claim button never comes then.</summary>
    public SceneObject? closeButton;

    /// <summary>
    /// The delegate and the bus it was added to are both kept, so OnDestroy removes that same
    /// handler from that same bus.
    /// </summary>
    private Action? stampPlacedHandler;
    private EventService? listeningOn;

    private DailyQuestCalendarState? CalendarState => service?.State?.Calendar;

    public override void Display()
    {
        base.Display();
        service = GlobalState.DailyQuestService;
        // Read before the coroutine starts, because the coroutine sets this flag. On the first
        // showing it is false, so the message and the close button stay hidden.
        var seen = CalendarState?.SeenBigSealAnimation == true;
        trophyMessage?.SetActive(seen);
        closeButton?.SetActive(seen);
        if (seen)
        {
            // The service cannot be null here: seen is true only when the calendar was reached
            // through it.
            var completed = service!.AllQuestAreCompleted;
            finalTextTitle?.SetLocalizedText(completed ? finalTitleCompletedLocalizationKey : finalTitleUncompletedLocalizationKey);
            finalTextMessage?.SetLocalizedText(completed ? finalMessageCompletedLocalizationKey : finalMessageUncompletedLocalizationKey);
        }

        claimButton?.SetActive(false);
        StartRoutine(UpdateEmptySeal());
    }

    /// <summary>Counts the full seals up to the days, then stamps the calendar complete or incomplete.</summary>
    public IEnumerator UpdateEmptySeal()
    {
        var calendar = CalendarState;
        var daily = service?.State;
        // Leaves before anything is changed, so a repeated showing neither takes the animation
        // lock nor counts again.
        if (service is null || calendar is null || daily is null || calendar.SeenBigSealAnimation)
        {
            yield break;
        }

        daily.MainAnimationInProgress = true;
        // Set before the first yield, so another run of this coroutine stops at the check above.
        calendar.SeenBigSealAnimation = true;
        var t = 0f;
        // The day index starts at 0, so a last day of 27 gives 28 days. Without a calendar, -1 + 1
        // gives 0.
        var days = (service.Calendar?.Config?.LastDay?.DayIndexInCalendar ?? -1) + 1;
        var seals = calendar.CompletedQuestsCount;
        string? shownText = null;
        while (t <= 1f)
        {
            // Time is scaled so that 1 means done: at 1.5 seconds, a frame of 0.15 adds 0.1. A
            // duration of zero or less jumps to infinity, which gives a single pass showing the
            // final count.
            t = counterAnimationDuration > 0f ? t + Runtime.Clock.DeltaTime / counterAnimationDuration : float.PositiveInfinity;
            // The cast rounds down, so with 20 seals t = 0.52 shows 10. The loop ends only after a
            // pass with t above 1, where the clamp makes the number exactly the seal count.
            var shown = (int)(Math.Clamp(t, 0f, 1f) * seals);
            var text = shown.ToString(CultureInfo.InvariantCulture) + "/" + days.ToString(CultureInfo.InvariantCulture);
            // The tally sounds when the number changes, not on each frame. The first pass always
            // counts as a change, so even zero seals are written once.
            if (text != shownText)
            {
                shownText = text;
                PlaySoundEvent.Dispatch(sndStampsTally);
                fullSealsCounter?.Value = text;
            }

            yield return null;
        }

        // The lock stays on in this branch until the button is pressed. The stamp sound's listener
        // is added before the reward is claimed.
        if (service.AllQuestAreCompleted)
        {
            stampFinalAnimation?.SetTrigger(CompletedStampTrigger);
            listeningOn = EventBus.Of(Runtime);
            listeningOn.AddEventHandler<DailyQuestFullStampPlacedEvent>(stampPlacedHandler ??= OnBigFullStampPlaced);
            service.ClaimFinalReward();
            yield break;
        }

        // With no quest left the calendar is reset after the delay and only then stamped
        // incomplete; the lock is again left for the button to release.
        if (service.CurrentQuest is null)
        {
            yield return new WaitForSeconds(ResetDelaySeconds);
            service.ResetCalendar();
            stampFinalAnimation?.SetTrigger(UncompletedStampTrigger);
            yield break;
        }

        // A quest is still current, so the calendar is not reset and the lock is released without
        // waiting for the button.
        daily.MainAnimationInProgress = false;
        stampFinalAnimation?.SetTrigger(UncompletedStampTrigger);
    }

    public void OnBigFullStampPlaced() => PlaySoundEvent.Dispatch(sndStampFullStompBig);

    public void ShowCompletedMessage() =>
        ShowMessage(finalTitleCompletedLocalizationKey, finalMessageCompletedLocalizationKey, sndCalendarCompleteRewardGetFanfare);

    public void ShowUnCompletedMessage() =>
        ShowMessage(finalTitleUncompletedLocalizationKey, finalMessageUncompletedLocalizationKey, sndCalendarProgressLostFanfare);

    /// <summary>
    /// The caption is chosen when the animation asks for the button, from the completion state at
    /// that moment.
    /// </summary>
    public void ShowClaimButton()
    {
        if (claimButton is null)
        {
            return;
        }

        claimButton.SetActive(true);
        claimButton.GetComponentInChildren<LocalizedText>()?.SetLocalizedText(
            service?.AllQuestAreCompleted == true ? claimLocalizationKey : continueLocalizationKey);
    }

    /// <summary>The claim or continue button: closes, releases the screens' animation lock and lets the daily quest decide what follows.</summary>
    public override void Affirmative()
    {
        base.Affirmative();
        // Falls back to the global service when Display has not set the field. The lock is cleared
        // before the status check, so that check runs with it already released.
        var daily = service ?? GlobalState.DailyQuestService;
        daily?.State?.MainAnimationInProgress = false;
        daily?.VerifyStatusAndUpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Both are set only in the completed branch, so in other cases there is nothing to remove.
        if (listeningOn is not null && stampPlacedHandler is not null)
        {
            listeningOn.RemoveEventHandler<DailyQuestFullStampPlacedEvent>(stampPlacedHandler);
        }
    }

    private void ShowMessage(string titleKey, string messageKey, SoundDefinition? sound)
    {
        trophyMessage?.SetActive(true);
        finalTextTitle?.SetLocalizedText(titleKey);
        finalTextMessage?.SetLocalizedText(messageKey);
        PlaySoundEvent.Dispatch(sound);
    }
}
