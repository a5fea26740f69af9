using Engine.Maths;
using Game.Core.Ads;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Screen;
using Game.Core.State;
using Game.Features.Ads.Look;
using Game.Gameplay.MiniGames.FossilHunt.Service;

namespace Game.Features.Ads.Controllers;

/// <summary>
/// The adverts the player does not ask for: an interstitial before a level's result popup or after it closes, and
/// the banner at the bottom of the screen during a level, with the cameras shrunk above it. Decides with its own
/// rules and counters in the player state, then asks the advert service. Each scene that shows adverts makes one;
/// the first one of an engine works and outlives its scene, and any made while it lives does nothing.
/// </summary>
public sealed partial class NonRewardedAdController : Behaviour
{
    public const string WinsKey = "nonRewardedAdWin";
    public const string LossesKey = "nonRewardedAdLose";
    public const string DisplayCountKey = "non_rewarded_ad_display_count";
    public const string CooldownStartKey = "non_rewarded_ad_remaining_time";
    public const string PopupColor = BannerPalette.UnderPopup;

    /// <summary>Cameras shrunk with the main camera while a banner shows.</summary>
    public List<Camera> additionalCamerasForResizeWhenBannerAppears = [];

    /// <summary>
    /// The camera behind the game's input, whose background follows the banner and popups: one reference per engine,
    /// which each scene points at its own camera.
    /// </summary>
    public static Camera? gameInputCamera
    {
        get => EngineRuntime.Current.GetFeature(static _ => new Slot()).GameInputCamera is { IsDestroyed: false } alive ? alive : null;
        set => EngineRuntime.Current.GetFeature(static _ => new Slot()).GameInputCamera = value;
    }

    public Color cameraIdleColor
    {
        get => BannerColors.Of(Runtime).Idle;
        set => BannerColors.Of(Runtime).Idle = value;
    }

    public Color cameraWithPopupColor
    {
        get => BannerColors.Of(Runtime).WithPopup;
        set => BannerColors.Of(Runtime).WithPopup = value;
    }

    private readonly Subscriptions subscriptions = new();
    private NonRewardedAdvertisementConfigDefinition config = new();
    private User? user;
    private bool userWinInLastGame;
    private Rect bannerSize;
    private EventService? eventService;
    private SceneService? scenes;
    private Action? onFirstLoad;
    private AdvertisementService? bannerLoadSource;
    private Action? onBannerLoad;
    private bool started;

    /// <summary>The working controller of the current engine, or null.</summary>
    public static NonRewardedAdController? Instance
    {
        get => EngineRuntime.Current.GetFeature(static _ => new Slot()).Instance is { IsDestroyed: false } alive ? alive : null;
        private set => EngineRuntime.Current.GetFeature(static _ => new Slot()).Instance = value;
    }

    public bool AllowBanner { get; private set; }

    public bool ShouldShowBanner { get; private set; }

    /// <summary>The last sample the interstitial's critical rule drew; the banner's rules compare it too.</summary>
    public float CurrentShowAdsProbability { get; private set; }

    /// <summary>The banner's size in density-independent pixels.</summary>
    public Rect BannerSize => bannerSize;

    /// <summary>The uniform draw in [0, 1) of the critical rule.</summary>
    public Func<float> Sampler { get; set; } = RandomizationHelper.Sample;

    /// <summary>True once this is the engine's working controller.</summary>
    public bool IsWorking => started || onFirstLoad is not null;

    private static AdvertisementService? Adverts => GlobalState.AdvertisementService;

    protected override void Awake()
    {
        base.Awake();
        eventService = EventBus.Of(Runtime);
        if (Instance is not null)
        {
            return;
        }

        // The first one lives for the run, so that its handlers hear every scene after it.
        Instance = this;
        if (SceneObject.Parent is null)
        {
            SceneObject.DontDestroyOnLoad();
        }

        bannerSize = BannerSizeFor(Runtime.Backend.ScreenWidth, Runtime.Backend.ScreenHeight);
        scenes = GlobalState.SceneService;
        if (scenes is not null)
        {
            scenes.OnFinishedLoading += onFirstLoad = OnFirstSceneLoaded;
        }

        cameraWithPopupColor = ColorUtility.TryParseHtmlString(PopupColor, out var popup) ? popup : Palette.Night;
    }

    /// <summary>The leaderboard banner on a 3:4 portrait screen, else the phone banner, in dp.</summary>
    public static Rect BannerSizeFor(int width, int height) =>
        width > 0 && height > 0 && AspectRatio.GetAspectRatio(width, height) == new Vector2Int(3, 4)
            ? new Rect(0f, 0f, 728f, 90f)
            : new Rect(0f, 0f, 320f, 50f);

    /// <summary>What the first finished scene load does; a scene built without a scene service calls it itself.</summary>
    public void OnFirstSceneLoaded()
    {
        if (onFirstLoad is not null)
        {
            scenes?.OnFinishedLoading -= onFirstLoad;
            onFirstLoad = null;
        }

        if (started || Instance != this)
        {
            return;
        }

        started = true;
        config = GlobalState.ConfigService?.Config?.advertisements.nonRewardedAds ?? new NonRewardedAdvertisementConfigDefinition();
        user = GlobalState.User as User;
        AllowBanner = true;
        ShouldShowBanner = false;
        var bus = eventService!;
        subscriptions.AddPersistent<LevelCompleteEvent>(bus, OnLevelComplete);
        subscriptions.AddPersistent<PopupClosedEvent>(bus, OnPopupClosed);
        subscriptions.AddPersistent<Game.Core.UI.Tutorials.PreloadTutorialsCheckedEvent>(bus, ShowBanner);
        subscriptions.AddPersistent<TransitionToLevelEvent>(bus, HideBanner);
        subscriptions.AddPersistent<Game.Core.Store.PurchaseSuccessEvent>(bus, OnPurchase);
        subscriptions.AddPersistent<ShowAdvertisementBannerEvent>(bus, ShowBanner);
        subscriptions.AddPersistent<HideAdvertisementBannerEvent>(bus, HideBanner);
        subscriptions.AddPersistent<AllowAdvertisementBannerEvent>(bus, OnAllow);
        subscriptions.AddPersistent<ChangeBannerBackgroundColorEvent>(bus, OnColorChange);
        if (Adverts is { } adverts)
        {
            bannerLoadSource = adverts;
            adverts.OnBannerLoad += onBannerLoad = LayoutWithBanner;
        }

        subscriptions.AddPersistent<Game.Features.Ads.Events.DebugSetActiveBannerSpaceEvent>(bus, OnDebugLayout);
    }

    private void OnLevelComplete(LevelCompleteEvent e)
    {
        if (e.Result == LevelResult.Win)
        {
            AddToCounter(WinsKey);
            userWinInLastGame = true;
            CheckAndShowInterstitial(AdvertisementGameState.WinPopupOpen, PopupType.WinLevel);
        }
        else
        {
            AddToCounter(LossesKey);
            userWinInLastGame = false;
            CheckAndShowInterstitial(AdvertisementGameState.LosePopupOpen, PopupType.LoseLevel);
        }
    }

    private void OnPopupClosed(PopupClosedEvent e)
    {
        if (e.Popup.Config is not { } closed)
        {
            return;
        }

        var type = closed.Type;
        switch (type)
        {
            case PopupType.WinLevel or PopupType.WinBossLevel or PopupType.WinRopeLevel:
                if (ServiceRepository.GetService<IFossilHuntService>() is not { IsThereAFossil: true })
                {
                    CheckAndShowInterstitial(AdvertisementGameState.WinPopupClose, type);
                }

                break;
            case PopupType.LoseLevel or PopupType.LoseBossLevel or PopupType.LoseRopeLevel:
                CheckAndShowInterstitial(AdvertisementGameState.LosePopupClose, type);
                break;
        }
    }

    /// <summary>Shows an interstitial when the rules and the advert service allow one; counts it and starts a cool-down every n-th time.</summary>
    public void CheckAndShowInterstitial(AdvertisementGameState gameState, PopupType popupType)
    {
        if (Adverts is not { } adverts
            || !adverts.CheckAvailability(config.placementName, () => InterstitialCriticalRule(gameState), InterstitialNonCriticalRule, CommonAdType.Interstitial, true))
        {
            return;
        }

        var count = AddToCounter(DisplayCountKey);
        if (config.cooldownThreshold != 0 && count % config.cooldownThreshold == 0)
        {
            user?.SetValue(CooldownStartKey, Now, save: true);
        }

        adverts.TrackAdOpportunity(
            config.placementName, CommonAdType.Interstitial, popupType.ToString(), CommonAdOpportunityActionResult.WatchAd, [CommonAdOpportunityActionResult.WatchAd]);
        adverts.ShowInterstitial(config.placementName);
    }

    private long AddToCounter(string key)
    {
        if (user is null)
        {
            return 0;
        }

        var value = user.GetValue(key, 0L) + 1;
        user.SetValue(key, value, save: true);
        return value;
    }

    protected override void OnDestroy()
    {
        if (onFirstLoad is not null)
        {
            scenes?.OnFinishedLoading -= onFirstLoad;
            onFirstLoad = null;
        }

        subscriptions.Release();
        if (bannerLoadSource is not null && onBannerLoad is not null)
        {
            bannerLoadSource.OnBannerLoad -= onBannerLoad;
        }

        bannerLoadSource = null;
        base.OnDestroy();
    }

    private sealed class Slot
    {
        public NonRewardedAdController? Instance;
        public Camera? GameInputCamera;
    }
}
