using Engine.Maths;
using Game.Core.Frame.Randomization;
using Game.Core.Social.Leagues;
using Game.Core.Store;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Leagues.View.Popups;
using Game.Gameplay.Ads.Controllers.PreLevel;

namespace Game.Features.Social.Ads.Controllers.PreLevel;

/// <summary>
/// The video button of the leagues pre-level popup: a free re-spin of the wheel while the level is new and no
/// free re-spin was had at the player's highest level, else, once the wheel's tries are spent, a booster that is
/// not on the wheel. Every stop of the wheel decides again.
/// </summary>
public class PreLevelLeaguesAdvertisementController : PreLevelAdvertisementController
{
    public const string SpinRewardName = "spin";

    public LeaguesWheelBehaviour? wheel;
    public SceneObject? adSpinButton;
    public SceneObject? commonAdButton;
    public SceneObject? spinButton;

    protected List<RewardData> configRewards = [];
    protected bool isAdRespin;
    protected RewardData? rewardDataBackup;

    private readonly Subscriptions subscriptions = new();
    private LeaguesVipPreLevelPopup? vipPopup;
    private Action? trackPlayOn;

    public bool IsAdRespin => isAdRespin;

    protected override void Awake()
    {
        base.Awake();
        adSpinButton?.SetActive(false);
    }

    public override void SetUp()
    {
        base.SetUp();
        adSpinButton?.SetActive(false);
        commonAdButton?.SetActive(false);
        Choose(commonAdButton);
        OnWheelStop();
        subscriptions.Release();
        subscriptions.Add<LeaguesWheelSpinEndEvent>(EventBus.Of(Runtime), OnWheelStop);
        vipPopup = GetComponent<LeaguesVipPreLevelPopup>();
        if (vipPopup is not null)
        {
            trackPlayOn ??= () => AdsChecker.TrackRewardVideoAdOpportunityPlayOn();
            vipPopup.TrackContinuePlayAction += trackPlayOn;
        }
    }

    /// <summary>The wheel stopped: the re-spin offer is asked for again, and the wheel's own spin button follows.</summary>
    public void OnWheelStop()
    {
        if (!LeaguesTutorialController.IsFTUEActive)
        {
            AdsChecker.IsEligibleToShowAvailableRewardVideoAds(IsEligibleForFreeRespin, static () => true, OnFirstAdsTrySuccess, OnFirstAdsTryFail, true);
        }

        if (adSpinButton is { ActiveSelf: true })
        {
            spinButton?.SetActive(false);
        }
        else
        {
            spinButton?.SetActive((Player?.remainingSpinnerTries ?? 0) > 0);
        }
    }

    /// <summary>The popup's level has not been tried yet and no free re-spin was had at the player's highest level.</summary>
    public bool IsEligibleForFreeRespin()
    {
        if (GlobalState.User is not { } user)
        {
            return false;
        }

        var level = GetComponent<LeaguesPreLevelPopUp>()?.config?.level ?? GetLevelNumber();
        return user.levels[level].attempts == 0 && user.league.LastLevelFreeSpin != user.maxLevel;
    }

    /// <summary>The ad-spin button's tap.</summary>
    public void ShowAdForOneSpin()
    {
        isAdRespin = true;
        ShowAdvertisement();
    }

    protected override void AdvertisementCallback()
    {
        base.AdvertisementCallback();
        if (!isAdRespin)
        {
            return;
        }

        isAdRespin = false;
        GetComponent<LeaguesPreLevelPopUp>()?.FreeReSpin();
        if (GlobalState.User is { } user)
        {
            user.league.LastLevelFreeSpin = user.maxLevel;
        }

        rewardData = rewardDataBackup;
    }

    // A re-spin tap that earns nothing is over: left set, the next booster video would also grant a re-spin.
    protected override void AdvertisementFailedCallback()
    {
        isAdRespin = false;
        base.AdvertisementFailedCallback();
    }

    protected override void NoConnectionCallback()
    {
        isAdRespin = false;
        base.NoConnectionCallback();
    }

    protected override void OnDestroy()
    {
        if (vipPopup is not null && trackPlayOn is not null)
        {
            vipPopup.TrackContinuePlayAction -= trackPlayOn;
        }

        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnFirstAdsTrySuccess()
    {
        if (!ReferenceEquals(button, adSpinButton))
        {
            commonAdButton?.SetActive(false);
        }

        Choose(adSpinButton);
        adSpinButton?.SetActive(true);
        if (rewardData is not { name: SpinRewardName })
        {
            rewardDataBackup = rewardData;
        }

        rewardData = new RewardData { name = SpinRewardName, quantity = 1, weight = 100, minLevel = 2 };
    }

    private void OnFirstAdsTryFail()
    {
        if ((Player?.remainingSpinnerTries ?? 0) > 0)
        {
            return;
        }

        Choose(commonAdButton);
        configRewards = PreLevelRewardCopies.Of(config.rewards, boosterFactory ?? Game.Gameplay.Board.Boosters.BoosterFactory.GetFactory(), Game.Gameplay.UI.LevelPopups.PreLevelPopup.LastLevelDataLoaded);
        foreach (var slot in wheel?.wheelRewardSlots ?? [])
        {
            var index = configRewards.FindIndex(r => r.name == slot.Reward?.name);
            if (index >= 0)
            {
                configRewards.RemoveAt(index);
            }
        }

        rewardData = RandomizationHelper.Select(configRewards);
        if (rewardData is null)
        {
            return;
        }

        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(PlayerIsEligibleByCriticalRules, PlayerIsEligibleByNonCriticalRules, OnSecondTrySuccess, null, true);
    }

    private void OnSecondTrySuccess()
    {
        SetIconSprite();
        button?.SetActive(true);
    }

    /// <summary>
    /// Makes <paramref name="chosen"/> the component's button, drawn at its own size: a grow from nothing stayed
    /// part-grown whenever the clock it ran on stood still, a caption a quarter of its button.
    /// </summary>
    private void Choose(SceneObject? chosen)
    {
        button = chosen;
        if (chosen is not null)
        {
            Engine.Animation.Tweens.Kill(chosen.Transform);
            chosen.Transform.LocalScale = Vector3.One;
        }
    }
}
