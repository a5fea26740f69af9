/*
 * Follows the rewarded-coins offer from the badge's tap, through the request for a video, to the
 * popup or notice that ends up in the queue. ScriptedCoins stands in for the service and keeps the
 * callbacks of a request, so a test ends a video by invoking one of them. Between tap and callback
 * the flow holds blockades, and the tests check that input is freed on success, on failure and
 * when no video exists. The badge must exist before the popup is set up, because setting up the
 * popup claims it.
 */
using Game.Features.Ads.Controllers.RewardedCoins;
using Game.Core.Ads;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Ads.RewardedCoins;

/// <summary>The badge's tap, the video flow behind it and the popup's two buttons, over the real popup queue.</summary>
public sealed class RewardedCoinsFlowTests : IDisposable
{
    private readonly RewardedCoinsRig rig = new();
    private readonly ScriptedCoins coins = new();

    /// <summary>
    /// The rig builds the shipped service first. The scripted one is registered over it here,
    /// before a badge or popup is created, so their video requests land in coins.Asked.
    /// </summary>
    public RewardedCoinsFlowTests() => rig.Button.Game.With<IRewardedCoinsService>(coins);

    private static BlockadeService Blockades => GlobalState.Blockade!;

    public void Dispose() => rig.Dispose();

    private List<PopupConfig> Queued => PopupQueueDriver.Queued(rig.Button.Game.Runtime);

    /// <summary>
    /// Holds a single blockade type, so a test can block one kind of input and leave the others
    /// free.
    /// </summary>
    private sealed class Owner(BlockadeType type) : Blockade
    {
        public BlockadeType BlockadeType => type;
    }

    private RewardedCoinBadge Badge()
    {
        var badge = RewardedCoinsTemplates.Badge(rig.Button.Game.Runtime);
        badge.adController!.AdsChecker = rig.Button.Checker;
        // The lambda reads ConnectionError when the connection test runs, not when the badge is
        // built, so a test may set the error after calling Badge.
        badge.adController.ConnectionTest = cb => cb(rig.ConnectionError);
        return badge;
    }

    /// <summary>
    /// The two badges respect different blockades. On the map, Input stops the tap and PopupInput
    /// does not. In the pre-level popup it is the other way round, and LowPerformance stops the tap
    /// as well.
    /// </summary>
    [Theory]
    [InlineData(false, BlockadeType.Input, false)]
    [InlineData(false, BlockadeType.PopupInput, true)]
    [InlineData(true, BlockadeType.PopupInput, false)]
    [InlineData(true, BlockadeType.LowPerformance, false)]
    [InlineData(true, BlockadeType.Input, true)]
    public void A_tap_waits_for_input_on_the_map_and_for_the_popup_queue_in_the_pre_level_popup(
        bool pregame, BlockadeType blocked, bool plays)
    {
        var badge = Badge();
        if (pregame)
        {
            badge.SetPregameBlockade();
        }

        Blockades.Add(new Owner(blocked));
        badge.OnClick();

        Assert.Equal(plays ? 1 : 0, coins.Asked.Count);
        // The test's own blockade is masked out of the controller's set, so what remains can only
        // be blocked by the flow itself. For a map badge under PopupInput the rest of the set must
        // be blocked, since the video was asked for. When the tap was refused, the rest must be
        // free.
        Assert.Equal(plays, Blockades.IsBlocked(RewardedCoinsAdController.Blocks & ~blocked));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pre_level_popup_carries_a_top_layer_pre_game_badge_only_while_the_offer_shows_in_popups(bool showInPopup)
    {
        // The switch has to be set before the popup places its badge, because placement returns
        // null when the offer is off for popups.
        coins.Config.showInPopup = showInPopup;
        var popup = new Engine.Core.SceneObject("PreLevelPopup").AddComponent<Game.Gameplay.UI.LevelPopups.PreLevelPopup>();

        var badge = popup.PlaceRewardedCoinsBadge();

        Assert.Equal(showInPopup, badge is not null);
        if (badge is not null)
        {
            Assert.Same(popup.SceneObject, badge.SceneObject.Parent);
            Assert.True(badge.PregameBadge);
            Assert.Equal(RewardedCoinBadge.TopUILayer, badge.SceneObject.Layer);
            Assert.IsType<RewardedCoinsAdPregameController>(badge.adController);
        }
    }

    [Fact]
    public void A_watched_video_from_the_badge_opens_popup_750_in_front_and_frees_input()
    {
        var badge = Badge();

        badge.OnClick();
        Assert.True(Blockades.InputBlocked);
        // Invoking the kept callback plays the part of a video watched to its end. Until then
        // input stays blocked.
        coins.Asked[0].OnSuccess!();

        Assert.False(Blockades.InputBlocked);
        Assert.Equal(["WatchAd"], rig.Button.Checker.Tracked);
        var popup = Assert.Single(Queued);
        Assert.Equal((PopupType.RewardedCoins, PopupGroupType.RewardedCoins, true), (popup.Type, popup.Group, popup.IgnoreBackKey));
    }

    [Theory]
    // The video failed: the cancelled notice.
    [InlineData(true, null, "adcanceled_title")]
    // No video: a connection means none is ready, none means the connection notice.
    [InlineData(false, null, "aderror_title")]
    [InlineData(false, "offline", NoConnectionPopupConfig.TitleKey)]
    public void A_video_that_fails_or_is_not_there_is_told_and_frees_input(bool available, string? connection, string titleKey)
    {
        var badge = Badge();
        // Replacing the checker makes eligibility fail at once, so no video is requested and the
        // connection test alone picks the notice.
        if (!available)
        {
            badge.adController!.AdsChecker = new Unavailable();
        }

        rig.ConnectionError = connection;
        badge.OnClick();
        if (available)
        {
            coins.Asked[0].OnFailure!();
        }

        Assert.False(Blockades.InputBlocked);
        var notice = Assert.IsAssignableFrom<GenericPopupConfig>(Assert.Single(Queued));
        Assert.Equal(Game.Core.Frame.Translation.TextFormatting.Translate(titleKey), notice.title);
        // A failed video is tracked as an exit. In the other cases the rig's checker has been
        // swapped out of the badge, so its record stays empty.
        Assert.Equal(available ? ["Exit"] : [], rig.Button.Checker.Tracked);
    }

    /// <summary>
    /// The rig configures a reward of 20 coins. Taking it shows 20, and watching one more video
    /// shows 2 x 20 = 40.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 40)]
    public void The_popup_claims_the_badge_and_shows_the_reward_once_or_twice(bool watchMore, int shown)
    {
        var popup = RewardedCoinsTemplates.Popup(rig.Button.Game.Runtime);
        popup.adController!.AdsChecker = rig.Button.Checker;
        var badge = Badge();
        rig.Button.Game.Step();

        // Setup claims the badge on the map, and the following step lets that take effect. The
        // badge is then destroyed and the day's count goes from 0 to 1, before either button is
        // pressed.
        popup.Setup(new GenericPopupConfig { Type = PopupType.RewardedCoins });
        rig.Button.Game.Step();
        Assert.True(badge.IsDestroyed || badge.SceneObject.IsDestroyed);
        Assert.Equal(1, rig.User.rewardedCoins.dailyBadgeAppear);

        if (watchMore)
        {
            popup.OnWatchMore();
            coins.Asked[0].OnSuccess!();
        }
        else
        {
            popup.OnTake();
        }

        // The queue is filtered to reward popups, and Single fails on a second one, so a reward
        // shown twice would be caught.
        var reward = Assert.Single(Queued.OfType<RewardPopupConfig>());
        Assert.Equal((RewardedCoinsPopup.RewardTextKey, PopupPriority.VeryHigh), (reward.rewardTextKey, reward.Priority));
        Assert.Equal(("coins", shown), (reward.rewards[0].reward, reward.rewards[0].amount));
    }

    /// <summary>The feature's service as far as the flow asks it: each request for a video is kept, not played.</summary>
    private sealed class ScriptedCoins : IRewardedCoinsService
    {
        public List<(Action? OnSuccess, Action? OnFailure, Action? NoConnection)> Asked { get; } = [];

        public bool IsAvailable => true;

        public float TimeRemaining => 8f;

        public RewardedCoinsConfig Config { get; } = new();

        /// <summary>
        /// Nothing is played or called back here. The callbacks wait in order of request, so
        /// Asked[0] is the first video and an empty list proves that none was requested.
        /// </summary>
        public void ShowAd(Action? onSuccess, Action? onFailure, Action? noConnectionCallback) =>
            Asked.Add((onSuccess, onFailure, noConnectionCallback));

        public bool CheckAvailability() => true;
    }

    private sealed class Unavailable : Game.Core.Ads.IOptimizerAdsChecker
    {
        /// <summary>
        /// Fails the request without evaluating either rule, which is how the flow learns that
        /// there is no video to show.
        /// </summary>
        public void IsEligibleToShowAvailableRewardVideoAds(Func<bool> critical, Func<bool> nonCritical, Action? onSuccess, Action? onFail, bool abtestEnable) =>
            onFail?.Invoke();

        public void TrackRewardVideoAdOpportunityExit(Action? callback = null)
        {
        }

        public void TrackRewardVideoAdOpportunityWatchAd(Action? callback = null)
        {
        }

        public void TrackRewardVideoAdOpportunityPlayOn(Action? callback = null)
        {
        }
    }
}
