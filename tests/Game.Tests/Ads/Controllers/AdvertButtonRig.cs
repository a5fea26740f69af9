/*
 * Sets up a player and a rewarded-advert button whose outside partners are replaced by recorders.
 * Decide builds the controller, hands it the RuleChecker and runs SetUp, during which the checker
 * evaluates the two rules and calls back to show or hide the button. Tests then read
 * Checker.Answers, Checker.Tracked and Requests.
 */
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.State;
using Game.Gameplay.Ads.Controllers;
using Game.Core.Ads.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Tests.Frame.Root;
using Game.Tests.State;

namespace Game.Tests.Ads.Controllers;

/// <summary>
/// A player and a rewarded-ad button whose checker asks both rules and records what they answered and what
/// was tracked; display requests are heard, not shown.
/// </summary>
internal sealed class AdvertButtonRig : UserRig
{
    public AdvertButtonRig()
    {
        Game.Services.SetInstance<SceneService>(Scenes);
        // Nothing answers these requests, so a test plays the advert service by calling Succeed or
        // Fail on the recorded one.
        Game.Bus.Persistent.AddEventHandler<DisplayAdvertisementEvent>(e => Requests.Add(e));
    }

    public FakeSceneService Scenes { get; } = new();

    public RuleChecker Checker { get; } = new();

    public List<DisplayAdvertisementEvent> Requests { get; } = [];

    public AdvertisementConfig Ads => GlobalState.ConfigService!.Config!.advertisements;

    /// <summary>A button of <typeparamref name="T"/> whose start-up decision has run.</summary>
    public T Decide<T>(AdRewardConfig? kind = null) where T : AdvertisementController, new()
    {
        // The button is a separate object from the one holding the controller, so it can be hidden
        // while the controller stays active.
        var button = new SceneObject("Button");
        var controller = new SceneObject("Popup").AddComponent<T>();
        controller.button = button;
        // Without a kind, the controller keeps the reward type its own class starts with.
        controller.rewardType = kind ?? controller.rewardType;
        // SetUp asks the checker straight away, so it has to be assigned before that call.
        controller.AdsChecker = Checker;
        controller.SetUp();
        return controller;
    }

    public void Offline() => Reachability.For(Game.Runtime).Override = NetworkReachability.NotReachable;

    internal sealed class RuleChecker : IOptimizerAdsChecker
    {
        public (bool Critical, bool NonCritical) Answers { get; private set; }

        public List<string> Tracked { get; } = [];

        public void IsEligibleToShowAvailableRewardVideoAds(Func<bool> critical, Func<bool> nonCritical, Action? onSuccess, Action? onFail, bool abtestEnable)
        {
            // Both rules run even when the first fails, so a test can see each answer. The
            // critical one goes first because it draws the sample that the other compares as well.
            Answers = (critical(), nonCritical());
            (Answers is (true, true) ? onSuccess : onFail)?.Invoke();
        }

        /// <summary>
        /// The tracking methods record the action and do not run the callback.
        /// </summary>
        public void TrackRewardVideoAdOpportunityExit(Action? callback = null) => Tracked.Add("Exit");

        public void TrackRewardVideoAdOpportunityWatchAd(Action? callback = null) => Tracked.Add("WatchAd");

        public void TrackRewardVideoAdOpportunityPlayOn(Action? callback = null) => Tracked.Add("PlayOn");
    }
}
