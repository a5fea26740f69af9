using Game.Core.Ads;
using Game.Gameplay.Ads.Controllers.PreLevel;

namespace Game.Gameplay.UI.LevelPopups;

// Play may be followed by a second pre-level popup that offers a booster for a video, when the A/B switch for it is
// on, a subclass gave the popup a checker and its advert button's rules allow it.
public partial class PreLevelPopup
{
    protected IOptimizerAdsChecker? _adsChecker;
    protected PreLevelAdvertisementController? _advertisementController;

    public IOptimizerAdsChecker? AdsChecker => _adsChecker;

    /// <summary>Keeps the advert button and makes the checker of <paramref name="placement"/> that decides on the second popup.</summary>
    public void InitializeAdController(PreLevelAdvertisementController controller, string placement)
    {
        ArgumentNullException.ThrowIfNull(controller);
        _advertisementController = controller;
        _adsChecker = new AdsOpportunityChecker(placement);
    }

    /// <summary>
    /// Without a checker, with the A/B switch of the second popup off (the shipped setting), or when no video may
    /// follow, the level starts straight away: a level start offers one pre-level popup, not the wheel's and then
    /// a booster's.
    /// </summary>
    public void OnCheckABTest()
    {
        if (_adsChecker is null || _advertisementController is null || GlobalState.ConfigService?.Config?.abtest.showPreLevelRewardedAdPopup != true)
        {
            TransitionToLevel();
            return;
        }

        _advertisementController.CheckEligibility(_adsChecker, ShowPreLevelRewardedAdPopup, TransitionToLevel);
    }

    /// <summary>Queues the rewarded-booster popup for the same level; closing it goes on into the level.</summary>
    public void ShowPreLevelRewardedAdPopup()
    {
        if (config is null)
        {
            return;
        }

        GlobalState.PopupService?.Enqueue(new PreLevelPopupConfig
        {
            Type = PopupType.PreLevelRewardedAd,
            level = config.level,
            stage = config.stage,
            nextScene = config.nextScene,
            stars = config.stars,
            isHardLevel = config.isHardLevel,
            levelType = config.levelType,
            title = config.title,
            affirmativeActions = [ShowRewardedAd],
            closeActions = [TransitionToLevelFromRewardedPopup],
        });
    }

    /// <summary>The advert button among the popup's children shows its video.</summary>
    public void ShowRewardedAd() => GetComponentInChildren<PreLevelAdvertisementController>()?.ShowAdvertisement();

    public void TransitionToLevelFromRewardedPopup()
    {
        TrackOpportunity(exit: false);
        TransitionToLevel();
    }

    private void TrackOpportunity(bool exit)
    {
        if (config is { isHardLevel: true } || _adsChecker is null)
        {
            return;
        }

        if (exit)
        {
            _adsChecker.TrackRewardVideoAdOpportunityExit();
        }
        else
        {
            _adsChecker.TrackRewardVideoAdOpportunityPlayOn();
        }
    }
}
