using Game.Core.Ads;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Gameplay.Ads.Controllers.PreLevel;

/// <summary>
/// The pre-level popup's booster video: offered while the player holds few of the booster and has not had the
/// level's videos yet; the reward equips the booster. The A/B flag "enableRewardedAdBooster" switches on a
/// second rule set with a daily cap, a cool-down and the choice to offer it on the highest level only.
/// </summary>
public partial class PreLevelAdvertisementController : AdvertisementController
{
    protected AdvertisementState? advertisementState;

    public PreLevelAdvertisementController() => rewardType = AdRewardConfig.PreLevel;

    /// <summary>The second rule set is on.</summary>
    protected static bool SecondRules => GlobalState.ConfigService?.Config?.abtest.enableRewardedAdBooster ?? false;

    /// <summary>The level of the pre-level popup on the same object, else the running level.</summary>
    protected override int GetLevelNumber() => GetComponent<PreLevelPopup>()?.config?.level ?? base.GetLevelNumber();

    public override void SetUp()
    {
        base.SetUp();
        advertisementState = Player?.advertisement;
        var level = GetLevelNumber();
        FrameUtil.OnNextFrame(() => GlobalState.AdvertisementService?.GiveLastReward(level));
    }

    /// <summary>The configured rewards under their limit, in order, and a weighted pick among them.</summary>
    protected override RewardData? SelectFromAvailableRewards()
    {
        var open = new List<RewardData>();
        foreach (var reward in config.rewards ?? [])
        {
            if (IsUnderLimit(reward))
            {
                open.Add(reward);
            }
        }

        return RandomizationHelper.Select(open);
    }

    protected override void AdvertisementCallback()
    {
        var level = GetLevelNumber();
        if (GlobalState.User is { } user)
        {
            user.levels[level].pgb_timesPerLevel += 1;
        }

        base.AdvertisementCallback();
        var now = DateTimeUtil.GetUnixTime();
        if (Player?.advertisement is { } state)
        {
            state.LastPreLevelAdSeenDate = now;
            if (SecondRules)
            {
                state.CurrentAdsSeenToday += 1;
            }
        }

        if (Boosters.IsValidBooster(rewardData?.name))
        {
            EventBus.Of(Runtime).Dispatch(new ForceEquipBoosterEvent(rewardData!.name!, true, false));
        }
    }

    /// <summary>Asks <paramref name="checker"/> by this button's two rules; one of the two actions runs at once.</summary>
    public void CheckEligibility(IOptimizerAdsChecker checker, Action onSuccess, Action onFail)
    {
        ArgumentNullException.ThrowIfNull(checker);
        checker.IsEligibleToShowAvailableRewardVideoAds(PlayerIsEligibleByCriticalRules, PlayerIsEligibleByNonCriticalRules, onSuccess, onFail, true);
    }

    protected override void NoConnectionCallback() => GlobalState.PopupService?.EnqueueInFront(new NoConnectionPopupConfig());
}
