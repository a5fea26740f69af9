/*
 * Gives the player more bird nodes in three ways and reports the outcome through
 * VarazOdeziObtainedEvent, with a count of 0 when nothing was placed. The coin and free offers
 * place nodes at once inside a State.SaveOnce scope and report after it closes. The advert route
 * is spread over callbacks: BuyMoreBirdsWithAd asks the checker, OnEligibilitySuccess counts the
 * request and asks for the advert, and the nodes come only when OnRewardGiven hears the reward
 * event. CheckAvailability and UpdateAdTime keep the hourly and daily limits.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;

namespace Game.Features.MiniGames.VarazOdezi.Service;

// More bird nodes for coins, for a rewarded advert or from a free offer, and the advert windows.
public sealed partial class VarazOdeziController
{
    public const string ExtraBirdsItem = Boosters.VARAZ_ODEZI_EXTRA_MOVES;

    public void BuyMoreBirdsWithCoins()
    {
        var config = Config;
        var price = config.offerPrice;
        var count = 0;
        using (State.SaveOnce())
        {
            // PlaceNodes stands last because it changes the board; the checks before it must pass
            // first. The count reported is the configured one, whereas the advert route passes
            // false and reports the number actually placed.
            if (IsAvailable && User?.purchasables.coins is { } coins && coins.quantity >= price && PlaceNodes(config.birdsPerPayment, true) > 0)
            {
                // Coins go only once the nodes stand.
                count = config.birdsPerPayment;
                eventService.Dispatch(new GameItemBuyEvent(ExtraBirdsItem, "coins", price, 1));
                State.GameState = VarazOdeziGameStateType.Playing;
                coins.quantity -= price;
            }
        }

        // Sent on refusal too, with a count of 0, so a listener gets an answer to each attempt.
        eventService.Dispatch(new VarazOdeziObtainedEvent(count, VarazOdeziExtrasMethodType.Payment));
    }

    public void GiveFreeBirds()
    {
        var count = 0;
        using (State.SaveOnce())
        {
            // Without an offer left nothing is given: one more would store -1, which reads as every offer again.
            if (IsAvailable && State.RemainingFreeExtraBirds > 0 && PlaceNodes(Config.birdsPerFreeOffer, true) > 0)
            {
                count = Config.birdsPerFreeOffer;
                // Spent only after nodes were placed, so a failed placement keeps the offer.
                State.RemainingFreeExtraBirds--;
                State.GameState = VarazOdeziGameStateType.Playing;
            }
        }

        eventService.Dispatch(new VarazOdeziObtainedEvent(count, VarazOdeziExtrasMethodType.Free));
    }

    public void BuyMoreBirdsWithAd()
    {
        // Without a connection the request ends here and no obtained event is sent.
        if (Reachability.InternetReachability == NetworkReachability.NotReachable)
        {
            return;
        }

        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(static () => true, CheckAvailability, OnEligibilitySuccess, OnEligibilityFail, true);
    }

    public bool CheckAvailability()
    {
        var adverts = AdvertisementConfig;
        // Both limits must have room: with timesPerHour at 2, a third request in the window is
        // refused. The counts are read as stored; clearing old ones is left to UpdateAdTime.
        return State.AdTimesInLastDay < adverts.timesPerDay && State.AdTimesInLastHour < adverts.timesPerHour;
    }

    /// <summary>The windows restart only after more than an hour, or a day, without an advert request.</summary>
    public void UpdateAdTime()
    {
        var state = State;
        var elapsed = DateTimeUtil.GetUnixTime() - state.AdLastTime;
        // Two hours since the last request clears the hourly count only, and 25 hours clears both.
        // Exactly one hour clears nothing. Requests 50 minutes apart keep adding to the hourly
        // count, as each one moves AdLastTime.
        if (elapsed > HOUR_IN_SECONDS)
        {
            state.AdTimesInLastHour = 0;
            if (elapsed > DAY_IN_SECONDS)
            {
                state.AdTimesInLastDay = 0;
            }
        }
    }

    private void OnEligibilitySuccess()
    {
        var state = State;
        // Counted when the advert is requested, before its outcome is known, so one that fails to
        // show also uses up a turn.
        state.AdTimesInLastHour++;
        state.AdTimesInLastDay++;
        state.AdLastTime = DateTimeUtil.GetUnixTime();
        var adverts = AdvertisementConfig;
        eventService.Dispatch(new DisplayAdvertisementEvent(adverts.placementName ?? "", new AdvertisementRequest
        {
            OnFailure = OnAdFailure,
            OnSuccess = OnAdSuccess,
            Reward = adverts.reward,
        }));
    }

    private static void OnEligibilityFail()
    {
    }

    /// <summary>
    /// Empty because success alone places nothing; the nodes follow from the reward event in
    /// OnRewardGiven.
    /// </summary>
    private static void OnAdSuccess()
    {
    }

    private void OnAdFailure() => eventService.Dispatch(new VarazOdeziObtainedEvent(0, VarazOdeziExtrasMethodType.Ad));

    private void OnRewardGiven(VarazOdeziRewardGivenEvent given)
    {
        var placed = 0;
        using (State.SaveOnce())
        {
            // A watched video gives what fits before the last playable level.
            placed = PlaceNodes(given.rewardData?.quantity ?? 0, false);
            // Missing reward data counts as 0 nodes, and play resumes only if at least one node
            // was placed.
            if (placed > 0)
            {
                State.GameState = VarazOdeziGameStateType.Playing;
            }
        }

        eventService.Dispatch(new VarazOdeziObtainedEvent(placed, VarazOdeziExtrasMethodType.Ad));
    }
}
