/*
 * Runs the cleanse of a collected fossil after a game. CheckForFossilCleanse offers the next stage
 * or ends the cleanse; the player's answer reaches OnCleanseResponse, which turns it into a coin
 * or a video request, and the handlers of those requests advance CurrentCleanseState and dispatch
 * a result with the reward. A request carries the stage already reached, while offers and reward
 * rows use the next one, hence the + 1 in several places.
 */
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt;

namespace Game.Features.MiniGames.FossilHunt.Service;

// The after-game check, the player's answers, and the payment of each stage by video or coins.
public sealed partial class FossilHuntController
{
    public void CheckForFossilCleanse()
    {
        if (IsThereAFossil && !collected)
        {
            // No sequence exists for a fossil still on the board, so nothing would answer an offer: it ends here.
            NoFossil();
            eventService.Dispatch(new FossilHuntDestroyFossilEvent());
            eventService.Dispatch(new FossilHuntLastPopupCloseEvent());
            return;
        }

        // Reached with no fossil, or with one of type Null while the feature is unavailable; a
        // fossil with a type still gets its offer if availability was lost since it was placed.
        if (!IsThereAFossil || (!IsAvailable && CurrentFossilType == FossilHuntRarityType.Null))
        {
            eventService.Dispatch(new FossilHuntCleanseCannotBePerformedEvent(CurrentCleanseState + 1));
        }
        else if ((int)CurrentCleanseState < (int)CurrentFossilType)
        {
            // The numeric value of the fossil type is the stage to reach: with 2, offers go out
            // while the state's value is below 2, and at 2 the cleanse completes.
            eventService.Dispatch(new FossilHuntCleanseRequestFromServiceEvent(CurrentCleanseState + 1));
        }
        else
        {
            IsThereAFossil = false;
            eventService.Dispatch(new FossilCleanseCompleteEvent());
        }
    }

    /// <summary>The reward of a request: the offer's shots, or one row of the stage being cleansed.</summary>
    public RewardData GenerateRewards(FossilHuntRequestType requestType)
    {
        if (requestType == FossilHuntRequestType.ConsumeFossil)
        {
            return Config.consumeFossilReward ?? new RewardData();
        }

        if (requestType is < FossilHuntRequestType.Dirty or > FossilHuntRequestType.SecondCleanseFossil)
        {
            return new RewardData();
        }

        var stage = requestType + 1;
        if (!RewardsTable.TryGetValue(stage, out var bundle) || bundle is null)
        {
            Log($"No reward bundle is configured for the fossil cleanse {stage}; it gives nothing.");
            return new RewardData();
        }

        // One valid row is picked at random; when there is none to pick, an empty reward takes its
        // place, so callers need no null check.
        return RandomizationHelper.Select(bundle.GetValidRewardsData()) ?? new RewardData();
    }

    private void OnCleanseResponse(FossilHuntCleanseResponseEvent response)
    {
        if (response.proceed)
        {
            // Coins need both a player who has paid and a configuration that allows them.
            // Otherwise the video route is tried, which may itself fall back to coins.
            if (IsPayer && Config.allowCleanFossilWithCoins)
            {
                eventService.Dispatch(new FossilHuntCleanWithCoinsRequestEvent(CurrentCleanseState));
            }
            else
            {
                eventService.Dispatch(new FossilHuntAdRequestEvent(CurrentCleanseState));
            }

            return;
        }

        // The state is cleared before the events go out, so their listeners already see no fossil.
        IsThereAFossil = false;
        CurrentCleanseState = FossilHuntRequestType.Null;
        eventService.Dispatch(new FossilHuntDestroyFossilEvent());
        eventService.Dispatch(new FossilHuntCleanseCancelledEvent());
    }

    private void OnAdRequest(FossilHuntAdRequestEvent request)
    {
        var config = Config;
        var placement = config.placementName ?? "";
        // No advert service counts as no video available.
        var available = Adverts?.CheckAvailability(placement, static () => true, static () => true, CommonAdType.RewardedVideo, true) ?? false;
        Log("OnAdRequestEvent:hasAvailability " + available);
        var type = request.requestType;
        if (available && IsOnline)
        {
            // The reward is drawn before the video starts and captured by the success callback, so
            // the reward on the request and the one reported afterwards are the same.
            // LastRewardGenerated keeps it even when the video fails.
            var reward = GenerateRewards(type);
            LastRewardGenerated = reward;

            // A video answers once: an outcome reported after the first would pay a stage twice or undo a success.
            var answered = false;
            eventService.Dispatch(new DisplayAdvertisementEvent(placement, new AdvertisementRequest
            {
                Reward = reward,
                OnSuccess = () =>
                {
                    if (!answered)
                    {
                        answered = true;
                        OnVideoWatched(type, reward);
                    }
                },
                OnFailure = () =>
                {
                    if (!answered)
                    {
                        answered = true;
                        OnVideoFailed(type);
                    }
                },
            }));
        }
        else if (config.allowCleanFossilWithCoins)
        {
            // Called directly, so no coin request event is dispatched on this route.
            OnCleanWithCoinsRequest(new FossilHuntCleanWithCoinsRequestEvent(type));
        }
        else
        {
            eventService.Dispatch(new FossilHuntCleanseCannotBePerformedEvent(CurrentCleanseState + 1));
        }
    }

    private void OnVideoWatched(FossilHuntRequestType type, RewardData reward)
    {
        // ConsumeFossil is not a cleanse stage, so it leaves the stage and the fossil coin count
        // alone.
        if (type != FossilHuntRequestType.ConsumeFossil)
        {
            CurrentCleanseState++;
            State.FossilCoinCount++;
        }

        eventService.Dispatch(new FossilHuntAdResultEvent(type, true, [reward.ToRewardInfo()]));
        AdsChecker.TrackRewardVideoAdOpportunityWatchAd();
    }

    /// <summary>
    /// CurrentCleanseState stays as it was. Listeners get the failed result first, then the stage
    /// that cannot be performed.
    /// </summary>
    private void OnVideoFailed(FossilHuntRequestType type)
    {
        eventService.Dispatch(new FossilHuntAdResultEvent(type, false));
        eventService.Dispatch(new FossilHuntCleanseCannotBePerformedEvent(CurrentCleanseState + 1));
    }

    private void OnCleanWithCoinsRequest(FossilHuntCleanWithCoinsRequestEvent request)
    {
        var type = request.requestType;
        var price = Config.coinPriceForCleanFossil;
        // A missing user is treated like too few coins. A balance equal to the price is enough: 50
        // coins pay a price of 50.
        if (GlobalState.User?.purchasables.coins is not { } coins || coins.quantity < price)
        {
            eventService.Dispatch(new FossilHuntCleanWithCoinsResultEvent(type, false));
            return;
        }

        if (type != FossilHuntRequestType.ConsumeFossil)
        {
            CurrentCleanseState++;
            State.FossilCoinCount++;
        }

        coins.quantity -= price;
        FossilHuntAnalyticsDispatcher.GameItemBuy(price);
        // Drawn for the requested type, not for CurrentCleanseState, which has already moved on
        // and would read the row one stage too far.
        var reward = GenerateRewards(type);
        LastRewardGenerated = reward;
        FossilHuntAnalyticsDispatcher.GameBonus(reward.name, reward.quantity);
        eventService.Dispatch(new FossilHuntCleanWithCoinsResultEvent(type, true, [reward.ToRewardInfo()]));
    }
}
