using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

// The claim at the event's end, and the buttons that put another popup in front: the intro and the lunch break.
public partial class DailyChallengeEventPopup
{
    /// <summary>The end state: no level to play; the rewards button when something was won, else the button that ends the event.</summary>
    public void ClaimLayer()
    {
        claimShown = true;
        HideChirpkin();
        cooldownTimer?.SetActive(false);
        infoButton?.SetActive(false);
        closeButton?.SetActive(false);
        if (Service?.HasWonAnyPrize() == true)
        {
            rewardsGrid?.PopulateRewards();
            eventLayerClaimButton?.SetActive(true);

            // A prize waits: the back key must not walk away from it.
            StopHearingBackKey();
        }
        else
        {
            endEventButton?.SetActive(true);
        }

        foreach (var button in levelButtons)
        {
            button.SetInteractable(false);
        }
    }

    public void ShowRewardsLayer()
    {
        if (eventLayer is not null)
        {
            (eventLayer.Alpha, eventLayer.Interactable, eventLayer.BlocksRaycasts) = (0f, false, false);
        }

        claimParticles?.SetActive(true);
        if (claimLayer is not null)
        {
            (claimLayer.Alpha, claimLayer.Interactable, claimLayer.BlocksRaycasts) = (1f, true, true);
        }
    }

    /// <summary>Claims the rewards; the popup closes on the answer whatever it is, and a refused claim can be repeated on the next opening.</summary>
    public void OnClaim()
    {
        claimedHandler ??= OnClaimedRewardsResponse;
        EventBus.Of(Runtime).AddEventHandler<DailyChallengeRewardsClaimedEvent>(claimedHandler);
        claimLayerClaimButton?.Interactable = false;
        Service?.ClaimFinalReward();
    }

    private void OnClaimedRewardsResponse()
    {
        EventBus.Of(Runtime).RemoveEventHandler<DailyChallengeRewardsClaimedEvent>(claimedHandler!);

        // The answer may come while a popup animates; the claim button is off by then, so the popup must not stay.
        CloseIgnoringBlockade();
        AfterClose();
    }

    /// <summary>Ends an event without rewards: the player is free for the next one.</summary>
    public void OnEndEvent()
    {
        CloseWithNoCallbacks();
        if (GlobalState.User?.dailyChallengeAuxHandler is { } aux)
        {
            aux.previousEventID = aux.currentEventID;
            aux.currentEventID = "";
        }
    }

    public void OnInfo()
    {
        GlobalState.PopupService?.EnqueueInFrontAux(new GenericPopupConfig
        {
            Type = PopupType.DailyChallengeIntro,
            affirmativeActions = [EndIfOver],
            closeActions =
            [
                () =>
                {
                    ShowChirpkinAndAllowClose();
                    EndIfOver();
                },
            ],
        });
        HideChirpkin();
    }

    public void OnSpeedUpButtonClick()
    {
        if (Service is { IsOnCooldown: true })
        {
            HideChirpkin();
            OfferLunchBreak();
        }
    }

    /// <summary>The lunch break in front; its purchase ends the cooldown a moment after the popup has gone.</summary>
    public void OfferLunchBreak()
    {
        noClose = true;
        GlobalState.PopupService?.EnqueueInFrontAux(new GenericPopupConfig
        {
            Type = PopupType.DailyChallengeLunchBreak,
            affirmativeActions =
            [
                () =>
                {
                    ShowChirpkin();
                    FrameUtil.AfterDelay(0.3f, () => GlobalState.DailyChallengeService?.OnCooldownComplete());
                    noClose = false;
                },
            ],
            closeActions = [ShowChirpkinAndAllowClose],
        });
    }

    public void ShowChirpkinAndAllowClose()
    {
        ShowChirpkin();
        noClose = false;
    }

    public void OnCooldownFinished()
    {
        if (Service is { EventEnded: false })
        {
            chirpkinController?.OnCooldownEnded();
            cooldownTimer?.SetActive(false);
        }
    }

    private void EndIfOver()
    {
        if (Service is { EventEnded: true })
        {
            OnEventEnded();
        }
    }
}
