/*
 * Adds heart-specific limits to both inherited eligibility rules, which the start-up decision
 * hands to the adverts checker, and uses up one hearts video when a reward arrives.
 */
using Game.Core.State;

namespace Game.Gameplay.Ads.Controllers;

/// <summary>The out-of-hearts button: also bound by the day's hearts videos, the level's losses and the views so far.</summary>
public sealed class OutOfLivesAdvertisementController : AdvertisementController
{
    public OutOfLivesAdvertisementController() => rewardType = AdRewardConfig.OutOfLives;

    protected override bool PlayerIsEligibleByCriticalRules()
    {
        // Runs first and unconditionally, because it draws the sample that the non-critical rule
        // compares later.
        var baseRule = base.PlayerIsEligibleByCriticalRules();
        var moreHearts = GlobalState.ConfigService?.Config?.consumableHeartsConfig.allowMoreHearts ?? false;
        // The count of remaining videos matters only while more hearts are allowed; a missing user
        // then counts as 0 and gets no offer.
        return baseRule && (!moreHearts || (GlobalState.User?.consumableHearts.AvailableAdsPerHearts ?? 0) > 0);
    }

    protected override bool PlayerIsEligibleByNonCriticalRules()
    {
        var user = GlobalState.User;
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var timesLost = user?.GetTimesLost(GetLevelNumber(), section) ?? 0;
        return base.PlayerIsEligibleByNonCriticalRules() && timesLost >= config.timesMustLost && (Player?.timesShowed ?? 0) < config.timesToShow;
    }

    protected override void AdvertisementCallback()
    {
        base.AdvertisementCallback();
        if (GlobalState.User is { } user)
        {
            user.consumableHearts.AvailableAdsPerHearts -= 1;
        }
    }
}
