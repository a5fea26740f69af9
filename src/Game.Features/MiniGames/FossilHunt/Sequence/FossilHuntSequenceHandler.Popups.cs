/*
 * Moves the fossil sequence from popup to popup, in reaction to bus events and popup buttons. An
 * offer sends a payment request or an answer; the result event comes back and is parked in
 * pendingRewards or cleanseCannotBePerformed, which Update picks up and runs a frame later. A paid
 * cleanse leads through the success and reward popups back to the service's check, while a
 * cancelled or completed one leads to a closing popup. FinalClose then sets fossilWasConsumed, on
 * which Update ends the sequence.
 */
using Engine.Platform.Web;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.State.Rewards.Model;
using Game.Gameplay.MiniGames.FossilHunt;

namespace Game.Features.MiniGames.FossilHunt.Sequence;

// The offers, the results and the closing popups of the sequence.
public sealed partial class FossilHuntSequenceHandler
{
    public const string StoreBundle = "store";
    public const string TryAgainTitleKey = "popup_tryagain_title";
    public const string TryAgainTextKey = "popup_tryagain_msg";

    /// <summary>
    /// Without a user the player counts as a non-payer.
    /// </summary>
    private static bool IsPayer => (GlobalState.User?.hasPaid ?? 0) >= 1;

    /// <summary>
    /// Without the service each read returns a fresh default configuration, so callers need no null
    /// check.
    /// </summary>
    private FossilHuntConfig Config => service?.Config ?? new FossilHuntConfig();

    /// <summary>The in-level offer: trade the fossil for shots. Nothing once the level is won.</summary>
    public void OpenPopup()
    {
        if (levelFinished || service is not { } fossils)
        {
            return;
        }

        // Set before the offer is queued, because OnWatchAd and SuccessStep later read the stage
        // from the service's CurrentCleanseState.
        fossils.ForceFossilHuntRequestType(FossilHuntRequestType.ConsumeFossil);
        var config = Offer(FossilHuntPopupConfig.StateType.Consume, FossilHuntTexts.InGameTitle, FossilHuntTexts.InGameDescription, FossilHuntTexts.InGameWarning);
        config.primaryTextKeyParameters = [Config.consumeFossilReward?.quantity ?? 0];
        // FossilHuntPopupConfig ignores the back key from its constructor on; this offer lifts
        // that.
        config.IgnoreBackKey = false;

        // Declining keeps the fossil as placed, so the after-game check offers its first cleanse.
        Popup.AddAction(ref config.closeActions, () => fossils.ForceFossilHuntRequestType(FossilHuntRequestType.Dirty));
        Enqueue(config);
    }

    /// <summary>Cleanse when coins are not allowed, or for an online non-payer; the coin offer otherwise.</summary>
    public FossilHuntPopupConfig.StateType GetFossilHuntPopupType() =>
        !Config.allowCleanFossilWithCoins || (Reachability.InternetReachability != NetworkReachability.NotReachable && !IsPayer)
            ? FossilHuntPopupConfig.StateType.Cleanse
            : FossilHuntPopupConfig.StateType.CleanseWithCoin;

    /// <summary>Coins for a payer when they are allowed, else a video.</summary>
    public List<Action> GetCleanseAction() => [Config.allowCleanFossilWithCoins && IsPayer ? OnAcceptCleanse : OnWatchAd];

    public void OnWatchAd()
    {
        var fossils = service;
        // The stage is read when the next frame runs, not at the press, and is Null without a
        // service. The service is held in a local because the sequence object may be gone by then.
        FrameUtil.OnNextFrame(() => bus.Dispatch(new FossilHuntAdRequestEvent(fossils?.CurrentCleanseState ?? FossilHuntRequestType.Null)));
    }

    public void OnAcceptCleanse() => FrameUtil.OnNextFrame(() => bus.Dispatch(new FossilHuntCleanseResponseEvent(true)));

    public void OnCancelCleanse() => FrameUtil.OnNextFrame(() => bus.Dispatch(new FossilHuntCleanseResponseEvent(false)));

    private void OnCleanseRequest(FossilHuntCleanseRequestFromServiceEvent request)
    {
        // Kept at once for OpenStore, which rebuilds the offer of this stage when a coin payment
        // fails; the local copy ties the deferred popup to this request even if another arrives
        // first.
        currentStateType = request.requestType;
        var stage = request.requestType;
        FrameUtil.OnNextFrame(() => ShowAfterGameOffer(stage));
    }

    private void ShowAfterGameOffer(FossilHuntRequestType stage)
    {
        // Stages outside the first to third cleanse have no after-game offer, so nothing is queued
        // for them.
        if (stage is < FossilHuntRequestType.FirstCleanseFossil or > FossilHuntRequestType.ThirdCleanseFossil)
        {
            return;
        }

        var (primary, secondary) = FossilHuntTexts.Offer(stage);
        var config = Offer(GetFossilHuntPopupType(), FossilHuntTexts.AfterGameTitle, primary, secondary);
        Popup.AddAction(ref config.closeActions, OnCancelCleanse);
        Enqueue(config);
    }

    private FossilHuntPopupConfig Offer(FossilHuntPopupConfig.StateType state, string title, string primary, string secondary)
    {
        // The payment is chosen while the offer is built, so a popup already queued keeps its
        // video or coin action.
        var config = Texts(state, title, primary, secondary);
        config.affirmativeActions = GetCleanseAction();
        return config;
    }

    private static FossilHuntPopupConfig Texts(FossilHuntPopupConfig.StateType state, string title, string primary, string secondary) => new()
    {
        stateType = state,
        titleKey = title,
        primaryTextKey = primary,
        secondaryTextKey = secondary,
    };

    private void OnAdResult(FossilHuntAdResultEvent result)
    {
        if (result.isSuccess)
        {
            // The rewards are already granted for a video, so they are only parked here for Update
            // to start SuccessStep. A failed result changes nothing in this handler.
            pendingRewards = result.rewards;
        }
    }

    private void OnCleanWithCoinsResult(FossilHuntCleanWithCoinsResultEvent result)
    {
        if (!result.isSuccess)
        {
            OpenStore();
            return;
        }

        // Parked before the reward service is checked, so the sequence goes on to SuccessStep even
        // when nothing can be granted.
        pendingRewards = result.rewards;
        if (GlobalState.RewardService is not { } rewards)
        {
            return;
        }

        // The in-level trade grants just the first entry: with three rewards configured, one is
        // applied. A cleanse grants the whole list.
        var granted = result.requestType == FossilHuntRequestType.ConsumeFossil ? result.rewards.Take(1) : result.rewards;
        foreach (var reward in granted)
        {
            // Entries without a name, or with one the reward service does not know, are skipped
            // rather than failing the rest.
            if (reward.reward is { Length: > 0 } name && rewards.ContainsKey(name))
            {
                rewards.Create(name).Apply(reward.amount);
            }
        }
    }

    private void SuccessStep(RewardInfo[] rewards)
    {
        if (service is not { } fossils)
        {
            return;
        }

        // Serves videos and coins alike, and goes by the service's stage at the time the step
        // runs, not by the request type in the result.
        var stage = fossils.CurrentCleanseState;
        if (stage is >= FossilHuntRequestType.FirstCleanseFossil and <= FossilHuntRequestType.ThirdCleanseFossil)
        {
            var (primary, secondary) = FossilHuntTexts.Success(stage);
            var config = Texts(FossilHuntPopupConfig.StateType.AdSuccess, FossilHuntTexts.AfterGameTitle, primary, secondary);
            // The AdSuccess state shows no close button, so the claim button alone carries the
            // player on to the rewards.
            Popup.AddAction(ref config.affirmativeActions, () => FrameUtil.OnNextFrame(() => ShowRewards(rewards)));
            Enqueue(config);
        }
        else if (stage == FossilHuntRequestType.ConsumeFossil)
        {
            // The sequence's own OnDestroyFossil handles this event by setting fossilWasConsumed,
            // which makes Update end the sequence without a closing popup.
            bus.Dispatch(new FossilHuntDestroyFossilEvent());
            fossils.IsThereAFossil = false;
        }
    }

    private void ShowRewards(RewardInfo[] rewards)
    {
        var config = new RewardPopupConfig
        {
            Type = PopupType.FossilHuntReward,
            IgnoreBackKey = true,
            rewards = rewards,
            rewardTextKey = FossilHuntTexts.Reward,
        };
        var fossils = service;
        // Claiming and closing both return to the service's check; if either skipped it, the
        // remaining cleanses would not be offered.
        void Next() => FrameUtil.OnNextFrame(() => fossils?.CheckForFossilCleanse());
        Popup.AddAction(ref config.affirmativeActions, Next);
        Popup.AddAction(ref config.closeActions, Next);
        Enqueue(config);
    }

    private void OnCannotBePerformed(FossilHuntCleanseCannotBePerformedEvent failed)
    {
        var stage = failed.requestType;
        // Stored instead of run, so that Update can start it on a later frame. levelFinished is
        // read inside the callback, so a win in the meantime leads to the after-game offer instead
        // of the in-level one.
        cleanseCannotBePerformed = () =>
        {
            var config = Texts(FossilHuntPopupConfig.StateType.AdFail, FossilHuntTexts.AfterGameTitle, FossilHuntTexts.ErrorPrimary, FossilHuntTexts.ErrorSecondary);
            Action retry = levelFinished ? () => ShowAfterGameOffer(stage) : OpenPopup;
            Popup.AddAction(ref config.affirmativeActions, retry);
            Popup.AddAction(ref config.closeActions, retry);
            Enqueue(config);
        };
    }

    private void OnCancelled() => FrameUtil.OnNextFrame(() => ShowClosing(FossilHuntPopupConfig.StateType.CleanseCancel, FossilHuntTexts.CancelPrimary, FossilHuntTexts.CancelSecondary));

    private void OnComplete() => FrameUtil.OnNextFrame(() => ShowClosing(FossilHuntPopupConfig.StateType.CleanseComplete, FossilHuntTexts.CompletePrimary, FossilHuntTexts.CompleteSecondary));

    private void ShowClosing(FossilHuntPopupConfig.StateType state, string primary, string secondary)
    {
        var config = Texts(state, FossilHuntTexts.AfterGameTitle, primary, secondary);
        Popup.AddAction(ref config.affirmativeActions, FinalClose);
        Popup.AddAction(ref config.closeActions, FinalClose);
        Enqueue(config);
    }

    /// <summary>
    /// The complete handler goes first, so a completion raised in answer to the close event cannot
    /// queue another closing popup. The flag comes last and lets the next Update end the sequence.
    /// </summary>
    private void FinalClose()
    {
        RemoveCompleteHandler();
        bus.Dispatch(new FossilHuntLastPopupCloseEvent());
        fossilWasConsumed = true;
    }

    // The coin store, then the coin offer of the same stage; without the store's bundle a try-again message that
    // leads back to the same offer, so the win sequence still reaches its end.
    private void OpenStore()
    {
        if (GlobalState.PopupService is not { } popups)
        {
            return;
        }

        var (primary, secondary) = FossilHuntTexts.Offer(currentStateType);
        var offer = Texts(FossilHuntPopupConfig.StateType.CleanseWithCoin, FossilHuntTexts.AfterGameTitle, primary, secondary);
        // This offer is bound to the coin answer directly, without the payer check of
        // GetCleanseAction, since it follows a coin payment that failed.
        Popup.AddAction(ref offer.affirmativeActions, OnAcceptCleanse);
        Popup.AddAction(ref offer.closeActions, OnCancelCleanse);
        if (GlobalState.AssetService?.IsBundleReady(StoreBundle) == true)
        {
            var store = new PopupConfig { Type = PopupType.DefaultStore, Origin = PopupType.DefaultStore, Next = offer };
            // Once the daily challenge popup has been shown, the store goes in through the front
            // of the queue; otherwise it waits its turn. The offer follows as Next in both cases.
            if (GlobalState.DailyChallengeService is { EventPopupShowed: true })
            {
                popups.EnqueueInFrontAuxAndClose(store);
            }
            else
            {
                popups.Enqueue(store);
            }

            return;
        }

        popups.Enqueue(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            title = Translate(TryAgainTitleKey),
            mainText = Translate(TryAgainTextKey),
            Next = offer,
        });
    }

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>
    /// Without a popup service the configuration is dropped, and the actions attached to it do not
    /// run.
    /// </summary>
    private static void Enqueue(PopupConfig config) => GlobalState.PopupService?.Enqueue(config);
}
