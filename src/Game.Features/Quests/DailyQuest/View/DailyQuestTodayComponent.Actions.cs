using Game.Core.Crm;
using Game.Gameplay.Crm;

namespace Game.Features.Quests.DailyQuest.View;

// The panel's buttons: the claim through the rewards popup, and the paid reroll.
public sealed partial class DailyQuestTodayComponent
{
    public void OnClickClaimButton()
    {
        animator?.SetTrigger(AfterClaimTrigger);
        var config = new RewardPopupConfig
        {
            Type = PopupType.DailyQuestRewards,
            rewardTextKey = rewardLocalizationKey,
            rewards = service?.CurrentRewardBundle?.ToRewardsInfo() ?? [],
            IgnoreBackKey = true,
            Group = PopupGroupType.LovelyQuest,
        };
        Game.Core.UI.Popup.Popup.AddAction(ref config.affirmativeActions, OnAffirmativeQuestRewards);
        GlobalState.PopupService?.EnqueueInFront(config);
    }

    public void OnAffirmativeQuestRewards()
    {
        if (State is { } state)
        {
            state.MainAnimationInProgress = false;
        }

        Bus.Dispatch(new DailyQuestClaimCurrentQuestRewardsEvent());
    }

    /// <summary>
    /// Pays for a new quest of the same day. When the daily quest cannot make one now (switched off, or the player
    /// below its level), nothing is reported or charged: the coins would go for no quest.
    /// </summary>
    public void OnClickRerollQuest()
    {
        if (service is null || GlobalState.User is not { } user)
        {
            return;
        }

        if (!service.CanGenerateNewQuest)
        {
            Runtime.Log.Warning(nameof(DailyQuestTodayComponent), "The daily quest cannot make a new quest now; the reroll is not charged.");
            return;
        }

        var price = service.GetRerollPrice();
        if (user.purchasables.coins.quantity < price)
        {
            PlacementEvent.Dispatch(BasicPlacementType.OutOfCurrency);
            GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig { Type = PopupType.DefaultStore, Priority = PopupPriority.High });
            return;
        }

        DailyQuestAnalyticsDispatcher.RerollClicked();
        if (onEventReroll is null)
        {
            onEventReroll = OnEventReroll;
            Bus.AddEventHandler(onEventReroll);
        }

        service.GenerateNewQuest(false);
        if (State is { } state)
        {
            state.NewQuestWasShown = true;
        }

        user.purchasables.coins.quantity -= price;
        claimButton?.GetComponent<Animator>()?.SetTrigger(ButtonPushedTrigger);
        if (animatedCoinText is not null)
        {
            animatedCoinText.Value = price.ToString(CultureInfo.InvariantCulture);
        }

        PlaySoundEvent.Dispatch(sndReroll);
    }

    public void OnEventReroll(NewDailyQuestCreatedEvent gameEvent)
    {
        StopListening(ref onEventReroll);
        Display();
    }
}
