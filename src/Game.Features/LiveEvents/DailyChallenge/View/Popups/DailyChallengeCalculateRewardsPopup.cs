/*
 * Subscribes to the rewards-checked event, asks the service to calculate, and lets the answer
 * decide: success closes the popup, failure swaps the waiting objects for the error and its
 * buttons. A retry swaps them back and takes the same path again. Each request adds the handler
 * and each answer removes it, so the two must stay paired.
 */
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>Waits for the server's calculation of the final rewards; a failure shows the error with a retry.</summary>
public class DailyChallengeCalculateRewardsPopup : Game.Core.UI.Popup.Popup
{
    public SceneObject? description;
    public SceneObject? errorMessage;
    public SceneObject? buttons;
    public SceneObject? loadingBubbles;

    private Action<DailyChallengeRewardsCheckedEvent>? responseHandler;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        CalculateRewards();
    }

    public void CalculateRewards()
    {
        responseHandler ??= OnCalculateRewardsResponse;
        // Subscribed before the request, so an answer dispatched during the call itself is still
        // heard.
        EventBus.Of(Runtime).AddEventHandler(responseHandler);
        if (GlobalState.DailyChallengeService is { } service)
        {
            service.CalculateFinalRewards();
        }
        else
        {
            // Without a service no answer would come, so a failed one goes straight to the
            // handler, which unsubscribes and offers the retry.
            OnCalculateRewardsResponse(new DailyChallengeRewardsCheckedEvent(false));
        }
    }

    public void OnCalculateRewardsResponse(DailyChallengeRewardsCheckedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        EventBus.Of(Runtime).RemoveEventHandler(responseHandler!);
        if (gameEvent.success)
        {
            CloseIgnoringBlockade();
            return;
        }

        ShowWaiting(false);
    }

    public void OnRetry()
    {
        ShowWaiting(true);
        CalculateRewards();
    }

    public void OnClose() => Close();

    private void ShowWaiting(bool waiting)
    {
        description?.SetActive(waiting);
        errorMessage?.SetActive(!waiting);
        buttons?.SetActive(!waiting);
        loadingBubbles?.SetActive(waiting);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (responseHandler is not null)
        {
            // Covers a popup destroyed while it still waits for an answer.
            EventBus.Of(Runtime).RemoveEventHandler(responseHandler);
        }
    }
}
