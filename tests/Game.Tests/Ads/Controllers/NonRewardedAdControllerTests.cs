/*
 * Checks when NonRewardedAdController shows interstitials and the banner, what it counts for the
 * player, and what it does to the main camera's area and colour. The helpers Interstitials and
 * Banner edit the live advert config in place, rig.Start brings up a controller, and events on the
 * game's bus then drive it. Results are read from the advert service's ordered log, from the
 * counters stored on the user and from the camera. A controller made while another lives registers
 * nothing, so the tests work on one started controller at a time unless that rule is itself under
 * test.
 */
using Engine.Maths;
using Game.Core.Ads;
using Game.Features.Ads.Controllers;
using Game.Features.Ads.Events;
using Game.Core.Frame.Events;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Ads.Controllers;

public sealed class NonRewardedAdControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so log, clock, player and
    /// camera start fresh every time.
    /// </summary>
    private readonly NonRewardedAdRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Switches interstitials on with a certain chance for non-payers. The callback runs last, so a
    /// test can override these defaults as well as add its own settings.
    /// </summary>
    private NonRewardedAdvertisementConfigDefinition Interstitials(Action<NonRewardedAdvertisementConfigDefinition> set)
    {
        var config = rig.Ads.nonRewardedAds;
        (config.placementName, config.active, config.nonPayerProbability) = ("level_result", true, 100f);
        set(config);
        return config;
    }

    /// <summary>
    /// Makes the banner pass for a non-payer of levels 1 to 1000. The payer chance is left as it
    /// was, and the live definition is returned so that a test can set it.
    /// </summary>
    private AdvertisementBannerConfigDefinition Banner(int days = 0)
    {
        var banner = rig.Ads.banner;
        (banner.placementName, banner.active, banner.minLevel, banner.maxLevel, banner.nonPayerProbability, banner.daysSinceInstall) =
            ("map_banner", true, 1, 1000, 100f, days);
        return banner;
    }

    /// <summary>
    /// Counts by the start of the line, because a "Track" line also holds the word Interstitial
    /// further in and must not be counted.
    /// </summary>
    private int Interstitials() => rig.Adverts.Log.Count(l => l.StartsWith("Interstitial", StringComparison.Ordinal));

    [Theory]
    [InlineData(3, "3,6")]
    [InlineData(1, "1,2,3,4,5,6")]
    [InlineData(0, "")]
    public void After_a_win_only_every_nth_counted_win_may_show_an_interstitial(int interval, string expected)
    {
        // With an interval of 3, wins 3 and 6 show one. An interval of 0 shows none instead of
        // failing on a division.
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup) = (interval, true));
        rig.Start();

        var shownAt = new List<int>();
        for (var win = 1; win <= 6; win++)
        {
            // The count before and after each win tells which win caused the show, which a total
            // at the end could not.
            var before = Interstitials();
            rig.Complete(LevelResult.Win);
            if (Interstitials() > before)
            {
                shownAt.Add(win);
            }
        }

        Assert.Equal(expected, string.Join(",", shownAt));
        // Wins are counted even when nothing is shown, so the interval of 0 also ends at 6.
        Assert.Equal(6, rig.User.GetValue(NonRewardedAdController.WinsKey, 0L));
    }

    [Theory]
    [InlineData(2, "1,2,5")] // every second one starts 600 s without any
    [InlineData(0, "1,2,3,4,5")]
    [InlineData(-1, "1,5")]
    public void Every_nth_interstitial_starts_a_cool_down(int threshold, string expected)
    {
        // An interval of one win makes every win a candidate, so only the cool-down can hold an
        // interstitial back.
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup, c.cooldownThreshold, c.cooldown) = (1, true, threshold, 600));
        rig.Start();

        var shownAt = new List<int>();
        // Seconds passed before each win, which puts the wins at 0, 0, 300, 599 and 600. With a
        // threshold of 2 the second show starts the 600 s, so win 4 is one second early and win 5
        // is just in time. A threshold of -1 acts like 1: the first show already starts the wait.
        long[] waits = [0, 0, 300, 299, 1];
        for (var win = 1; win <= 5; win++)
        {
            rig.Advance(waits[win - 1]);
            var before = Interstitials();
            rig.Complete(LevelResult.Win);
            if (Interstitials() > before)
            {
                shownAt.Add(win);
            }
        }

        Assert.Equal(expected, string.Join(",", shownAt));
        // The stored display count grows with shows and not with wins, so a win held back by the
        // cool-down leaves it alone.
        Assert.Equal(shownAt.Count, rig.User.GetValue(NonRewardedAdController.DisplayCountKey, 0L));
    }

    [Fact]
    public void A_shown_interstitial_is_tracked_as_watched_at_its_popup_before_it_shows()
    {
        Interstitials(c => (c.intervalWins, c.showAfterWinPopup) = (1, true));
        rig.Start();
        rig.Complete(LevelResult.Win);
        Assert.Empty(rig.Adverts.Log); // only after the popup is allowed

        rig.ClosePopup(PopupType.WinBossLevel);

        // The log keeps the order of calls, so this also proves that tracking comes before the
        // show.
        Assert.Equal(["Track level_result Interstitial WinBossLevel WatchAd WatchAd", "Interstitial level_result"], rig.Adverts.Log);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_fossil_on_the_board_keeps_the_interstitial_out_of_the_win_popups_close_only(bool fossil, int afterClose)
    {
        // Both win moments are on, so one win can give two interstitials: one at completion and
        // one when the popup closes. The fossil removes just the second, giving 1 in all instead
        // of 2.
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup, c.showAfterWinPopup) = (1, true, true));
        rig.SetFossil(fossil);
        rig.Start();

        rig.Complete(LevelResult.Win);
        Assert.Equal(1, Interstitials());
        rig.ClosePopup(PopupType.WinLevel);

        Assert.Equal(1 + afterClose, Interstitials());
    }

    [Theory]
    [InlineData(LevelResult.Lose)]
    [InlineData(LevelResult.Quit)]
    public void A_loss_or_a_quit_counts_as_a_loss_and_offers_the_loss_moments(LevelResult result)
    {
        // The win interval is on too, so a loss wrongly counted as a win would show up in the wins
        // counter checked below.
        Interstitials(c => (c.intervalLoses, c.intervalWins, c.showBeforeLosePopup, c.showAfterLosePopup) = (1, 1, true, true));
        rig.Start();

        rig.Complete(result);
        rig.ClosePopup(PopupType.LoseRopeLevel);
        rig.ClosePopup(PopupType.OutOfMoves);

        Assert.Equal((1L, 0L), (rig.User.GetValue(NonRewardedAdController.LossesKey, 0L), rig.User.GetValue(NonRewardedAdController.WinsKey, 0L)));
        // Split on spaces, the fourth word of a track line is the popup name. Completion gives
        // LoseLevel and the first close gives LoseRopeLevel, while closing OutOfMoves adds no
        // third entry.
        Assert.Equal(["LoseLevel", "LoseRopeLevel"], rig.Adverts.Log.Where(l => l.StartsWith("Track", StringComparison.Ordinal)).Select(l => l.Split(' ')[3]));
    }

    [Theory]
    [InlineData(true, 50f, 0.4f, 1)] // a payer passes the payer chance
    [InlineData(true, 50f, 0.6f, 0)]
    [InlineData(false, 0f, 0.99f, 1)] // others face only the non-payer chance, 100 here
    public void The_payer_chance_applies_to_payers_only(bool payer, float payerChance, float sample, int shown)
    {
        // The sample lies between 0 and 1 and the chance is in percent: at 50, a draw of 0.4
        // passes and 0.6 does not. The third case sets the payer chance to 0 to show that a
        // non-payer is not judged by it.
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup, c.payerProbability) = (1, true, payerChance));
        rig.User.hasPaid = payer ? 1 : 0;
        rig.Sample = sample;
        rig.Start();

        rig.Complete(LevelResult.Win);

        Assert.Equal(shown, Interstitials());
    }

    [Theory]
    [InlineData(3 * 86400 - 1, false)]
    [InlineData(3 * 86400, true)]
    public void The_banner_waits_its_days_since_install(long sinceInstall, bool shown)
    {
        Banner(days: 3);
        // Three days are 259200 s. One second less still holds the banner back, and the exact
        // value lets it through.
        rig.User.installedDate = global::Game.Core.Frame.Timekeeping.DateTimeUtil.GetUnixTime() - sinceInstall;
        var controller = rig.Start();

        rig.Game.Bus.Dispatch(new PreloadTutorialsCheckedEvent());

        Assert.Equal(shown, rig.Adverts.Log.Contains("Banner map_banner"));
        Assert.Equal(shown, controller.ShouldShowBanner);
    }

    [Theory]
    [InlineData(0f, 50)]
    [InlineData(160f, 50)]
    [InlineData(227f, 71)] // 70.94 to the nearest pixel
    [InlineData(320f, 100)]
    public void A_shown_banner_ends_the_main_camera_above_it_and_a_hide_gives_the_screen_back(float dpi, int strip)
    {
        // The strip is 50 pixels at 160 dpi and grows with the density: 227 / 160 * 50 = 70.94, so
        // 71. An unknown density of 0 is treated like 160.
        Banner();
        rig.Game.Engine.Backend.Dpi = dpi;
        rig.Start();
        var (width, height) = (rig.Game.Engine.Backend.ScreenWidth, rig.Game.Engine.Backend.ScreenHeight);

        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());
        Assert.Equal(new Rect(0f, 0f, width, height - strip), rig.Camera.PixelRect);

        // Moving to a level hides the banner, and the camera must get its full height back in the
        // same dispatch, as no frame is stepped here.
        rig.Game.Bus.Dispatch(new global::Game.Core.Frame.Scenes.TransitionToLevelEvent());
        Assert.Equal(new Rect(0f, 0f, width, height), rig.Camera.PixelRect);
        Assert.Equal(["Banner map_banner", "Hide"], rig.Adverts.Log);
    }

    [Fact]
    public void An_allow_equal_to_the_present_one_does_nothing_and_a_change_hides_or_shows_again()
    {
        Banner();
        var controller = rig.Start();
        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());
        // Drops the line of the first show, so that the checks below see only what the allow
        // events cause.
        rig.Adverts.Log.Clear();

        rig.Game.Bus.Dispatch(new AllowAdvertisementBannerEvent(true));
        Assert.Empty(rig.Adverts.Log);

        rig.Game.Bus.Dispatch(new AllowAdvertisementBannerEvent(false));
        Assert.Equal(["Hide"], rig.Adverts.Log);
        Assert.False(controller.ShouldShowBanner);

        // The prohibition cleared the wish to show it, so only a later show brings it back.
        rig.Game.Bus.Dispatch(new AllowAdvertisementBannerEvent(true));
        Assert.Equal(["Hide"], rig.Adverts.Log);
        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());
        Assert.Equal(["Hide", "Banner map_banner"], rig.Adverts.Log);
    }

    [Theory]
    [InlineData(0f, true)] // the buyer is now a payer, and payers get no banner here
    [InlineData(100f, false)]
    public void A_purchase_in_a_level_hides_the_banner_and_gives_the_screen_back_unless_its_check_still_passes(float payerChance, bool hidden)
    {
        // The rig's sample stays 0 here, the lowest draw, so a payer chance of 0 must fail even
        // that.
        Banner().payerProbability = payerChance;
        rig.Start();
        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());
        var withBanner = rig.Camera.PixelRect;

        // The player becomes a payer before the event goes out, because the controller repeats its
        // check while handling the purchase.
        rig.User.hasPaid = 1;
        rig.Game.Bus.Dispatch(new global::Game.Core.Store.PurchaseSuccessEvent(default, "order-1", ""));

        // A hidden banner is checked by the normalised rectangle, where 1 by 1 is the whole
        // screen. A kept one is compared in pixels with the area taken before the purchase.
        Assert.Equal(hidden ? new Rect(0f, 0f, 1f, 1f) : withBanner, hidden ? rig.Camera.Rect : rig.Camera.PixelRect);
        Assert.Equal(hidden, rig.Adverts.Log[^1] == "Hide");
    }

    [Fact]
    public void A_banner_error_hides_it_and_restores_the_cameras()
    {
        Banner();
        rig.Start();
        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());

        rig.Game.Bus.Dispatch(new AdvertisementBannerErrorEvent("no fill"));

        Assert.Equal(new Rect(0f, 0f, 1f, 1f), rig.Camera.Rect);
        Assert.Equal("Hide", rig.Adverts.Log[^1]);
    }

    [Fact]
    public void A_second_controller_made_while_the_first_lives_registers_nothing()
    {
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup) = (1, true));
        var first = rig.Start();
        // Make leaves rig.Controller on the first one. The scene load is then passed on by hand,
        // so the second had its chance to register.
        var second = rig.Make();
        second.OnFirstSceneLoaded();

        rig.Complete(LevelResult.Win);

        Assert.Same(first, NonRewardedAdController.Instance);
        Assert.False(second.IsWorking);
        // Two listening controllers would have counted this single win twice.
        Assert.Equal(1, rig.User.GetValue(NonRewardedAdController.WinsKey, 0L));
        Assert.Equal(1, Interstitials());
    }

    [Fact]
    public void A_destroyed_controller_hears_nothing_more_and_the_next_one_takes_over()
    {
        Interstitials(c => (c.intervalWins, c.showBeforeWinPopup) = (1, true));
        var first = rig.Start();
        // Destroyed at once and not at the end of a frame, since the next win is dispatched
        // without stepping.
        Engine.Core.SceneObject.DestroyImmediate(first.SceneObject);

        rig.Complete(LevelResult.Win);
        Assert.Equal(0, rig.User.GetValue(NonRewardedAdController.WinsKey, 0L));

        rig.Start();
        rig.Complete(LevelResult.Win);
        Assert.Equal(1, rig.User.GetValue(NonRewardedAdController.WinsKey, 0L));
    }

    [Fact]
    public void A_colour_change_without_transition_time_is_at_once_and_with_one_moves_over_frames()
    {
        rig.Start();
        var target = Color.FromBytes(56, 42, 114);

        rig.Game.Bus.Dispatch(new ChangeBannerBackgroundColorEvent(target, 0f));
        Assert.Equal(target, rig.Camera.BackgroundColor);

        rig.Game.Bus.Dispatch(new ChangeBannerBackgroundColorEvent(Color.White, 0.5f));
        // Right after the event the colour must not have arrived yet; the 60 frames that follow
        // have to carry the half-second change to its exact end.
        Assert.NotEqual(Color.White, rig.Camera.BackgroundColor);
        rig.Game.Step(60);
        Assert.Equal(Color.White, rig.Camera.BackgroundColor);
    }

    [Fact]
    public void A_displayed_banner_gives_the_game_input_camera_its_idle_colour_for_popups_to_return_to()
    {
        Banner();
        var controller = rig.Start();
        rig.Game.Bus.Dispatch(new ShowAdvertisementBannerEvent());

        rig.Game.Bus.Dispatch(new AdvertisementBannerDisplayedEvent());

        Assert.Equal(Color.FromBytes(0x32, 0x25, 0x8B), rig.Camera.BackgroundColor);
        // Popups read their return colour from BannerColors, so the idle colour there has to match
        // what the camera was given.
        Assert.Equal(rig.Camera.BackgroundColor, Game.Core.UI.Popups.BannerColors.Of(rig.Game.Runtime).Idle);
        Assert.Equal(Color.FromBytes(0x38, 0x2A, 0x72), controller.cameraWithPopupColor);
    }
}
