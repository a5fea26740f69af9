using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Randomization;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Gameplay.Board.Boosters;

namespace Game.Gameplay.Ads.Controllers;

/// <summary>
/// A popup's rewarded-ad button: when the popup starts it decides once whether to offer a video and what it
/// gives; a tap tests the connection, records the time and asks the advert service for the video.
/// </summary>
public partial class AdvertisementController : Behaviour
{
    public const string BonusItem = "spinner_retry_ad";

    public AdRewardConfig rewardType;
    public SceneObject? button;
    public Image? boosterIcon;
    public string boosterFactoryName = "";
    public BoosterFactory? boosterFactory;
    public SceneObject? closeButton;
    public Text? quantityText;

    /// <summary>The address the tap's connection test asks ({0} takes a fresh id); null asks the run's own test address.</summary>
    public string? connectionTestUrl;

    protected string placementName = "";
    protected RewardData? rewardData;
    protected AdvertisementConfigDefinition config = new();
    protected bool isElegible;
    private IOptimizerAdsChecker? checker;

    /// <summary>After the start-up decision: the sender and whether the button shows.</summary>
    public event Action<AdvertisementController, bool>? FinishAdsSetup;

    public IOptimizerAdsChecker AdsChecker
    {
        get => checker ??= new AdsOpportunityChecker(placementName);
        set => checker = value;
    }

    /// <summary>The last sample the critical rule drew.</summary>
    public float CurrentShowAdsProbability { get; protected set; }

    public bool IsEligible => isElegible;

    public RewardData? Reward => rewardData;

    public string PlacementName => placementName;

    protected override void Start()
    {
        base.Start();
        SetUp();
    }

    /// <summary>The start-up decision; the popup's start runs it once.</summary>
    public virtual void SetUp()
    {
        isElegible = false;
        config = SettingsFor(rewardType, GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal,
            GlobalState.ConfigService?.Config?.advertisements ?? new AdvertisementConfig());
        placementName = config.PlacementName;
        checker ??= new AdsOpportunityChecker(placementName);
        rewardData = SelectFromAvailableRewards();
        AdsChecker.IsEligibleToShowAvailableRewardVideoAds(
            PlayerIsEligibleByCriticalRules, PlayerIsEligibleByNonCriticalRules, OnEligibleSuccess, NonEligible, true);
    }

    /// <summary>The placement settings of a button kind in a game section; rewarded coins have none here.</summary>
    public static AdvertisementConfigDefinition SettingsFor(AdRewardConfig kind, GameSection section, AdvertisementConfig ads)
    {
        ArgumentNullException.ThrowIfNull(ads);
        var side = section == GameSection.SideContent;
        return kind switch
        {
            AdRewardConfig.PreLevel => side ? ads.preLevelSideContent : ads.preLevel,
            AdRewardConfig.OutOfMoves => side ? ads.outOfMovesSideContent : ads.outOfMoves,
            AdRewardConfig.OutOfLives => side ? ads.outOfHeartsSideContent : ads.outOfHearts,
            AdRewardConfig.OutOfMovesSideContent => ads.outOfMovesSideContent,
            AdRewardConfig.PreLevelSideContent => ads.preLevelSideContent,
            AdRewardConfig.OutOfHeartsSideContent => ads.outOfHeartsSideContent,
            _ => new AdvertisementConfigDefinition(),
        };
    }

    protected virtual RewardData? SelectFromAvailableRewards() => RandomizationHelper.Select(config.rewards ?? []);

    /// <summary>The running level's number.</summary>
    protected virtual int GetLevelNumber() => LevelState.Current.levelNumber;

    /// <summary>The button's tap: hidden at once, shown again unless the video's reward arrives.</summary>
    public void ShowAdvertisement()
    {
        button?.SetActive(false);
        AdsChecker.TrackRewardVideoAdOpportunityWatchAd();
        if (connectionTestUrl is { } url)
        {
            NetworkUtil.TestConnection(OnConnectionTested, url);
        }
        else
        {
            NetworkUtil.TestConnection(OnConnectionTested);
        }
    }

    private void OnConnectionTested(string? error)
    {
        if (!string.IsNullOrEmpty(error))
        {
            NoConnectionCallback();
            return;
        }

        Player?.SetAdvertisementLastDate(rewardType);
        var request = new AdvertisementRequest
        {
            OnFailure = AdvertisementFailedCallback,
            OnSuccess = AdvertisementCallback,
            Reward = rewardData,
        };
        EventBus.Of(Runtime).Dispatch(new DisplayAdvertisementEvent(placementName, request));
    }

    /// <summary>No connection for the video: the button is offered again, and the player is told why nothing played.</summary>
    protected virtual void NoConnectionCallback()
    {
        button?.SetActive(true);
        GlobalState.PopupService?.EnqueueInFront(new NoConnectionPopupConfig());
    }

    /// <summary>The video failed or closed early: the button is offered again.</summary>
    protected virtual void AdvertisementFailedCallback() => button?.SetActive(true);

    protected virtual void AdvertisementCallback()
    {
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(BonusItem, rewardData?.quantity ?? 0, null, null));
        if (rewardType == AdRewardConfig.OutOfLives)
        {
            CloseOpenPopup();
        }
        else
        {
            UpdateCooldownTimestamp();
        }
    }

    public void OnPlayOnTrack() => AdsChecker.TrackRewardVideoAdOpportunityPlayOn();

    public void OnExitTrack() => AdsChecker.TrackRewardVideoAdOpportunityExit();

    /// <summary>Closes the popup this button sits on without its close actions.</summary>
    public void CloseOpenPopup()
    {
        GetComponent<Game.Core.UI.Popup.Popup>()?.CloseWithNoCallbacks();
        UpdateCooldownTimestamp();
    }

    public static void UpdateCooldownTimestamp()
    {
        if (Player is { } user)
        {
            user.advertisement.lastPreLevelAd = Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime();
        }
    }

    public void SetIconSprite()
    {
        if (boosterIcon is null || boosterFactoryName.Length == 0 || rewardData?.name is not { } name)
        {
            return;
        }

        var factory = boosterFactory ?? BoosterFactory.GetFactory();
        if (factory?.GetDefinition(name)?.Icon is { } icon)
        {
            boosterIcon.Sprite = icon;
        }
    }

    private void OnEligibleSuccess()
    {
        isElegible = true;
        placementName = config.PlacementName;
        button?.SetActive(true);
        if (quantityText is not null && rewardData is not null)
        {
            quantityText.Value = "+" + rewardData.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SetIconSprite();
        GlobalState.AdvertisementService?.ShowPlacement(placementName);
        FinishAdsSetup?.Invoke(this, true);
        Runtime.Log.Info(nameof(AdvertisementController), $"{rewardType} offers a video at {placementName}.");
    }

    private void NonEligible()
    {
        isElegible = false;
        button?.SetActive(false);
        FinishAdsSetup?.Invoke(this, false);
    }
}
