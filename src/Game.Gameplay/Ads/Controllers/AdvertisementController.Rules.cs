using Game.Core.Frame.Randomization;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;

namespace Game.Gameplay.Ads.Controllers;

// The two eligibility rules: the critical one draws the sample, the non-critical one compares the same sample.
public partial class AdvertisementController
{
    /// <summary>The player's profile root, which keeps the advert dates.</summary>
    protected static User? Player => GlobalState.User as User;

    protected static bool IsPayer => (GlobalState.User?.hasPaid ?? 0) >= 1;

    protected static bool InSideContent => GlobalState.Instance?.CurrentGameSection == GameSection.SideContent;

    /// <summary>Every test runs, so the sample is drawn whatever the outcome.</summary>
    protected virtual bool PlayerIsEligibleByCriticalRules()
    {
        CurrentShowAdsProbability = RandomizationHelper.Sample();
        var probability = IsPayer ? config.payerProbability : 100f;
        var levelTest = InSideContent && rewardType is AdRewardConfig.OutOfMoves or AdRewardConfig.OutOfLives
            ? GetLevelNumber() + 10 >= config.minLevelUnlocked
            : (GlobalState.User?.maxLevel ?? 0) >= config.minLevelUnlocked;
        return CurrentShowAdsProbability < probability / 100f && levelTest && config.active;
    }

    protected virtual bool PlayerIsEligibleByNonCriticalRules()
    {
        var probability = IsPayer ? config.payerProbability : config.nonPayerProbability;
        var lastClick = Player?.GetAdvertisementLastDate(rewardType) ?? 0L;
        return lastClick + config.coolDown < DateTimeUtil.GetUnixTime() && CurrentShowAdsProbability < probability / 100f;
    }
}
