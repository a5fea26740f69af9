/*
 * Runs the second chance from the lose sequence's check to its answer. The check tests
 * availability, then the connection, and queues the offer; accepting it calls ShowAd, whose
 * callbacks lead to success or failure. Success restores the saved ladder state before the player
 * is told, and both outcomes end in Answer, which dispatches the result event. On a failed result,
 * the handler's own listener declares the bee lost if the level was at the frontier or in the VIP
 * section.
 */
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.State;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.ScratchALoss;

// The offer, the video and the popups that carry the answer back to the lose sequence.
public sealed partial class SpellingBeeScratchALossHandler
{
    public const string FailureTitleKey = "sal_failure_title";
    public const string FailureTextKey = "sal_failure_text";
    public const string OfflineTitleKey = "popup_connection_title";
    public const string OfflineTextKey = "sal_offline_text";

    /// <summary>Asks the advert service for the video; the reward record grants nothing by itself.</summary>
    public void ShowAd() => EventBus.Of(runtime).Dispatch(new DisplayAdvertisementEvent(Placement, new AdvertisementRequest
    {
        OnFailure = () => OnAdvertisementFailure(true),
        OnSuccess = OnAdvertisementSuccess,
        Reward = new RewardData { name = RewardName, quantity = 0, weight = 0, minLevel = int.MaxValue },
    }));

    private void OnCheckForScratchALoss()
    {
        // A refusal is logged and answered as a failure without a popup, since the player was
        // never offered anything.
        if (Unavailability() is { } reason)
        {
            runtime.Log.Info(nameof(SpellingBeeScratchALossHandler), "No second chance: " + reason + ".");
            OnAdvertisementFailure(false);
            return;
        }

        ConnectionTest(error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                // No video was asked for: the popup says why no second chance came, not that a video failed.
                OnAdvertisementFailure(true, OfflineTitleKey, OfflineTextKey);
                return;
            }

            // Declining answers false with no failure popup; only a failed video or connection
            // explains itself.
            GlobalState.PopupService?.Enqueue(new SpellingBeeScratchALossPopupConfig
            {
                closeActions = [() => OnAdvertisementFailure(false)],
                affirmativeActions = [ShowAd],
            });
        });
    }

    private void OnAdvertisementSuccess()
    {
        Used = true;
        var state = State;
        state.AvailableScratchALoss -= 1;
        // Remembering the level makes Unavailability refuse a second rescue of it in a row, and
        // lets SpellingBeeGoal count its win despite the extra attempt.
        state.LastScratchALossLevel = GlobalState.User?.lastLevelLost ?? 0;
        if (SpellingBee is { } service && service.GetCurrentEvent() is { } liveEvent)
        {
            // The saved values overwrite what the loss changed: with 3 pins saved and the wheel
            // set back to 1, the count returns to 3. Without a current event there is nothing to
            // restore, yet the chance is still spent.
            service.State.SpinnerPinesCount = state.SpinnerPines;
            liveEvent.Progress = (int)state.EventProgress;
            (GlobalState.User as User)?.currentSpinnerBooster = state.LastSpinnerRewardsIndex;
        }

        // The success answer waits for this popup, by which time the state above is already
        // restored.
        FrameUtil.OnNextFrame(() => GlobalState.PopupService?.Enqueue(new GenericPopupConfig
        {
            Type = PopupType.SpellingBeeScratchALossNotification,
            closeActions = [() => Answer(true)],
            affirmativeActions = [() => Answer(true)],
        }));
    }

    private void OnAdvertisementFailure(bool showFailurePopup) => OnAdvertisementFailure(showFailurePopup, FailureTitleKey, FailureTextKey);

    private void OnAdvertisementFailure(bool showFailurePopup, string titleKey, string textKey)
    {
        // Cleared on refusals and declined offers too, so a rescue of an earlier level does not
        // linger.
        Used = false;
        if (!showFailurePopup)
        {
            Answer(false);
            return;
        }

        // The generic popup's only button is its affirmative one: either way of closing it reports the failure.
        var translations = GlobalState.TranslationService;
        GlobalState.PopupService?.Enqueue(new GenericPopupConfig
        {
            Type = PopupType.SpellingBeeScratchALossFailureAd,
            title = translations?.GetTranslationForKey(titleKey) ?? titleKey,
            mainText = translations?.GetTranslationForKey(textKey) ?? textKey,
            closeActions = [() => Answer(false)],
            affirmativeActions = [() => Answer(false)],
        });
    }

    private void Answer(bool success) => EventBus.Of(runtime).Dispatch(new SpellingBeeScratchALossResultEvent(success));
}
