using Game.Core.Ads;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Core.UI.Tutorials;

namespace Game.Gameplay.Ads.Controllers.PreLevel;

// The two rule sets: the booster threshold and the level's video limit in both, the daily cap and the
// cool-down only in the second.
public partial class PreLevelAdvertisementController
{
    /// <summary>The number of a booster the player may own for <paramref name="reward"/> to be offered.</summary>
    protected int LimitOf(RewardData reward) => SecondRules ? reward.preLevelMaxTimesToOffer : config.boosterRewardLimit;

    /// <summary>The player owns fewer of the reward's booster than its limit; a reward that is no booster is owned 0 times.</summary>
    protected bool IsUnderLimit(RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var owned = Boosters.IsValidBooster(reward.name) && GlobalState.User?.purchasables.boosters is { } boosters ? boosters[reward.name!] : 0L;
        return owned < LimitOf(reward);
    }

    /// <summary>A booster was chosen and at least one configured reward is still under its limit.</summary>
    public bool IsWithinPreLevelBoosterThreshold() =>
        rewardData is not null && Boosters.IsValidBooster(rewardData.name) && Array.Exists(config.rewards ?? [], IsUnderLimit);

    protected bool UnderLevelVideoLimit()
    {
        var videos = GlobalState.User?.levels[GetLevelNumber()].pgb_timesPerLevel ?? 0;
        return config.timesPerLevel == -1 || videos < config.timesPerLevel;
    }

    protected bool LostEnough() => (GlobalState.User?.levels[GetLevelNumber()].timesLost ?? 0) >= config.timesMustLost;

    /// <summary>The leagues tutorial's first part is active; no booster video is offered meanwhile.</summary>
    protected static bool LeaguesTutorialActive => ServiceRepository.GetService<ILeaguesTutorialProgress>()?.IsFirstPartActive == true;

    protected override bool PlayerIsEligibleByCriticalRules()
    {
        var baseRule = base.PlayerIsEligibleByCriticalRules();
        if (!SecondRules)
        {
            return baseRule && !LeaguesTutorialActive && IsWithinPreLevelBoosterThreshold();
        }

        var levelAllowed = config.previousLevelEnable || (GlobalState.User?.maxLevel ?? 0) == GetLevelNumber();
        return baseRule && IsWithinPreLevelBoosterThreshold() && levelAllowed && UnderLevelVideoLimit() && !LeaguesTutorialActive;
    }

    protected override bool PlayerIsEligibleByNonCriticalRules()
    {
        var baseRule = base.PlayerIsEligibleByNonCriticalRules();
        if (!SecondRules)
        {
            return baseRule && LostEnough() && UnderLevelVideoLimit();
        }

        var state = Player?.advertisement;
        var seenToday = state?.CurrentAdsSeenToday ?? 0;
        var sinceLast = DateTimeUtil.GetUnixTime() - (state?.LastPreLevelAdSeenDate ?? 0);
        return baseRule && seenToday < config.rewardedAdBoosterDailyCap && LostEnough() && sinceLast >= config.coolDown && UnderLevelVideoLimit();
    }
}
