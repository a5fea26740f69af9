/*
 * Sets up what the non-rewarded advert tests share: a player from UserRig, a tagged main camera, a
 * logging advert service and the means to make a controller and feed it events. The constructor
 * registers the service and the camera, after which Start or Make adds a controller to them.
 * Complete and ClosePopup send game events over the bus, while Sample, Advance and SetFossil
 * change what the controller's rules see.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Ads;
using Game.Features.Ads.Controllers;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.MiniGames.FossilHunt.Service;
using Game.Core.State.Rewards;
using Game.Tests.State;
using Game.TestSupport;
using Game.Core.UI.Popups;

namespace Game.Tests.Ads.Controllers;

/// <summary>
/// A player, a main camera and the banner and interstitial controller over an advert service that answers
/// availability by asking the caller's rules and logs what it is asked to show. The rules draw <see cref="Sample"/>.
/// </summary>
internal sealed class NonRewardedAdRig : UserRig
{
    public NonRewardedAdRig()
    {
        Game.Services.SetInstance<AdvertisementService>(Adverts);
        // Camera.MainCameraTag reads the type's tag even though the property of the same name is
        // still null at this point.
        Camera = new SceneObject("LevelCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public LoggingAdverts Adverts { get; } = new();

    public Camera Camera { get; }

    public float Sample { get; set; }

    public AdvertisementConfig Ads => GlobalState.ConfigService!.Config!.advertisements;

    public NonRewardedAdController Controller { get; private set; } = null!;

    /// <summary>A controller whose first scene load has passed.</summary>
    public NonRewardedAdController Start()
    {
        // The field is static and outlives a test, so it is pointed at this rig's camera before
        // the controller exists.
        NonRewardedAdController.gameInputCamera = Camera;
        Controller = Make();
        Controller.OnFirstSceneLoaded();
        return Controller;
    }

    public NonRewardedAdController Make()
    {
        var controller = new SceneObject("NonRewardedAds").AddComponent<NonRewardedAdController>();
        // The lambda reads Sample at each draw, so a test may change it after the controller is
        // made.
        controller.Sampler = () => Sample;
        return controller;
    }

    public void Complete(LevelResult result) => Game.Bus.Dispatch(new LevelCompleteEvent(User.GetCurrentLevel(), result));

    public void ClosePopup(PopupType type)
    {
        // The popup is never opened or queued. It only carries its type, which is what tells one
        // close from another.
        var popup = new SceneObject("Popup").AddComponent<global::Game.Core.UI.Popup.Popup>();
        popup.Setup(new PopupConfig { Type = type });
        Game.Bus.Dispatch(new PopupClosedEvent(popup));
    }

    /// <summary>
    /// Moves the clock alone; no frame runs, so anything that depends on stepping stays where it
    /// was.
    /// </summary>
    public void Advance(long seconds) => Clock.Now = Clock.Now.AddSeconds(seconds);

    public void SetFossil(bool fossil) => Game.Services.SetInstance<IFossilHuntService>(new FakeFossilHuntService { IsThereAFossil = fossil });


    /// <summary>Availability is the rules' answer; shows and hides are logged, a banner shows at once.</summary>
    internal sealed class LoggingAdverts : AdvertisementService
    {
        public event Action? OnBannerLoad;

        public List<string> Log { get; } = [];

        public string Name => "Logging";

        public long LastDuration => 0;

        public bool IsShowingBanner { get; set; }

        public bool IsLoadingBanner => false;

        public bool IsBannerLayout => false;

        /// <summary>
        /// The second rule is not asked when the first fails. Trigger and advert type play no part
        /// in the answer.
        /// </summary>
        public bool CheckAvailability(string trigger, Func<bool> critical, Func<bool> nonCritical, CommonAdType adType, bool isTargetedForAbTest) =>
            critical() && nonCritical();

        public void ShowInterstitial(string trigger) => Log.Add("Interstitial " + trigger);

        public void ShowBanner(string trigger)
        {
            Log.Add("Banner " + trigger);
            // Set before the load event is raised, so that a handler already finds the banner
            // showing.
            IsShowingBanner = true;
            OnBannerLoad?.Invoke();
        }

        public void HideBanner()
        {
            Log.Add("Hide");
            IsShowingBanner = false;
        }

        /// <summary>
        /// Tests split this line on spaces and take the popup name as the fourth word, so the order
        /// of the fields matters. Missing options leave the line ending in a space.
        /// </summary>
        public void TrackAdOpportunity(
            string triggerId, CommonAdType adType, string popupName, CommonAdOpportunityActionResult result, List<CommonAdOpportunityActionResult>? options) =>
            Log.Add($"Track {triggerId} {adType} {popupName} {result} {string.Join(",", options ?? [])}");

        public void ShowPlacement(string placement)
        {
        }

        public void GiveReward(RewardData? reward)
        {
        }

        public void GiveLastReward(long level)
        {
        }

        public string GetItemID(string placement) => placement;

        public bool IsInterstitialLoaded(string trigger) => true;

        public void ShowRewarded(string placement, Func<bool> availableFunctionCheck, RewardData? rewardData, Action? onSuccess, Action? onFailure)
        {
        }
    }
}
