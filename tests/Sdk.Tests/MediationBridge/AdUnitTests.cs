/*
 * Checks the rewarded, interstitial and banner units against the test mediation layer. The rig
 * starts the bridge and clears its records, then a test loads or shows an advert and reads the
 * outcome in one of two ways: rig.Done demands that the future ended within the call, rig.Wait
 * steps frames until it ends. The layer's call list shows what reached the plug-in, and the
 * notices show what the unit reported for analytics. Layer.Next scripts the outcome of a coming
 * request, and Layer.Cap makes a placement unavailable.
 */
using Platform.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Service;
using Sdk.MediationBridge.Agent;
using Sdk.MediationBridge.Units;

namespace Sdk.Tests.MediationBridge;

[Collection(BridgeCollection.Name)]
public sealed class AdUnitTests : IDisposable
{
    private readonly BridgeRig rig = new();

    public AdUnitTests() => rig.Ready();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Tests fetch the unit anew for each call and rely on getting the same one, since its running
    /// request must survive between calls.
    /// </summary>
    private IAdUnit Rewarded => rig.Injector.RewardedVideoAdUnit.Value;

    private IAdUnit Interstitial => rig.Injector.InterstitialAdUnit.Value;

    private IBannerAdUnit Banner => rig.Injector.BannerAdUnit.Value;

    [Fact]
    public void A_load_with_a_video_ready_on_a_capped_placement_fails_at_once_without_a_plug_in_load()
    {
        // The video has to be ready before the cap is set, so that the second load meets a ready
        // advert on a placement that may not show it.
        rig.Wait(Rewarded.Load("rv"));
        rig.Layer.Cap("rv");
        // Drops the traces of the first load, so the checks below see the second alone.
        rig.Layer.Calls.Clear();
        rig.Notices.Clear();

        var result = rig.Done(Rewarded.Load("rv"));

        Assert.False(result.Succeed);
        Assert.Equal("rv", result.PlacementId);
        Assert.DoesNotContain(rig.Layer.Calls, c => c.StartsWith("load", StringComparison.Ordinal));
        Assert.Empty(rig.Notices);
    }

    [Fact]
    public void A_second_load_while_one_runs_fails_at_once_and_the_ready_notice_ends_the_first_with_its_placement()
    {
        // The plug-in's load call names no placement, so the unit has to remember it; the refused
        // second load must not replace one with two.
        var first = Rewarded.Load("one");
        var second = rig.Done(Rewarded.Load("two"));

        Assert.False(second.Succeed);
        Assert.Equal("two", second.PlacementId);
        var loaded = rig.Wait(first);
        Assert.True(loaded.Succeed);
        Assert.Equal("one", loaded.PlacementId);
        Assert.Single(rig.Layer.Calls, "loadRewardedVideo");
    }

    /// <summary>
    /// The first case has no advert at all; the second has one loaded, but on a capped placement.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_show_without_an_available_advert_fails_at_once_and_reaches_no_plug_in(bool loaded, bool capped)
    {
        if (loaded)
        {
            rig.Wait(Rewarded.Load("rv"));
        }

        if (capped)
        {
            rig.Layer.Cap("rv");
        }

        rig.Layer.Calls.Clear();
        var shown = rig.Done(Rewarded.Show("rv"));

        Assert.Equal((false, "rv"), (shown.Succeed, shown.PlacementId));
        Assert.Empty(rig.Layer.Calls);
    }

    [Fact]
    public void A_placement_capped_while_its_load_runs_ends_the_load_unsuccessful()
    {
        // The cap falls between the request and its answer, so the video arrives but cannot be
        // shown there, and the load counts as unsuccessful.
        var load = Rewarded.Load("rv");
        rig.Layer.Cap("rv");

        Assert.False(rig.Wait(load).Succeed);
    }

    [Theory]
    [InlineData(TestAdOutcome.NoFill, "code: 509, description: No fill")]
    [InlineData(TestAdOutcome.LoadError, "code: 520, description: Network error")]
    public void A_failed_load_ends_with_the_plug_in_error_and_lets_the_next_load_start(TestAdOutcome outcome, string error)
    {
        // Applies to the next request only, so the later load at the end of the test succeeds
        // without further scripting.
        rig.Layer.Next(outcome);

        var failed = rig.Wait(Interstitial.Load("int"));

        Assert.False(failed.Succeed);
        Assert.Equal(error, failed.ErrorMessage);
        Assert.Equal(["OnRequestStart Interstitial int", "OnUnavailable Interstitial int"], rig.Notices);
        Assert.True(rig.Wait(Interstitial.Load("int")).Succeed);
    }

    /// <summary>
    /// Succeed tells that the advert was shown, Rewarded that the reward arrived in time.
    /// EarlyClose and RewardAfterClose therefore succeed unrewarded, while ShowError fails both and
    /// is the one case with an error text.
    /// </summary>
    [Theory]
    [InlineData(TestAdOutcome.WatchToEnd, true, true, null)]
    [InlineData(TestAdOutcome.Click, true, true, null)]
    [InlineData(TestAdOutcome.EarlyClose, true, false, null)]
    [InlineData(TestAdOutcome.RewardAfterClose, true, false, null)]
    [InlineData(TestAdOutcome.ShowError, false, false, "code: 1022, description: The advert could not be shown")]
    public void A_rewarded_show_is_rewarded_only_when_the_reward_comes_before_the_close(
        TestAdOutcome outcome, bool succeed, bool rewarded, string? error)
    {
        rig.Wait(Rewarded.Load("rv"));
        rig.Layer.Next(outcome);

        var shown = rig.Wait(Rewarded.Show("rv"));

        Assert.Equal((succeed, rewarded, error, "rv"), (shown.Succeed, shown.Rewarded, shown.ErrorMessage, shown.PlacementId));
        // Leaves frames for a reward that comes after the close; the unit must still end up not
        // showing.
        rig.Host.Step(5);
        Assert.False(((RewardedVideoAdUnit)Rewarded).IsShowing());
    }

    [Fact]
    public void A_rewarded_video_with_automatic_reloading_loads_again_for_the_closing_placement()
    {
        rig.Wait(Rewarded.Load("rv"));
        rig.Notices.Clear();

        rig.Wait(Rewarded.Show("rv"));

        // The closing OnRequestStart belongs to the automatic reload, which has begun by the time
        // the show's future ends.
        Assert.Equal(
            ["OnAdWillShow RewardedVideo rv", "OnShowStart RewardedVideo rv", "OnCompletion RewardedVideo rv", "OnHide RewardedVideo rv", "OnRequestStart RewardedVideo rv"],
            rig.Notices);
        Assert.Equal("loadRewardedVideo", rig.Layer.Calls[^1]);
    }

    [Fact]
    public void Without_automatic_reloading_a_close_loads_nothing()
    {
        Rewarded.ApplySettings(AdSettingsBuilder.Create().EnableAutoReloading(false).Build());
        rig.Wait(Rewarded.Load("rv"));

        rig.Wait(Rewarded.Show("rv"));

        // The single load is the explicit one above; a reload after the close would add a second.
        Assert.Single(rig.Layer.Calls, "loadRewardedVideo");
    }

    [Fact]
    public void A_show_while_an_interstitial_is_on_screen_fails_at_once_without_a_message()
    {
        rig.Wait(Interstitial.Load("int"));
        var first = Interstitial.Show("int");
        // One frame lets the first interstitial reach the screen before the second show is tried.
        rig.Host.Step();

        var second = rig.Done(Interstitial.Show("int"));

        Assert.False(second.Succeed);
        Assert.Null(second.ErrorMessage);
        // The refused second show must not end or disturb the first one's future.
        Assert.True(rig.Wait(first).Succeed);
        Assert.Contains(rig.Logs, l => l.StartsWith("Info Interstitial show success: ", StringComparison.Ordinal));
        // Interstitials report no completion, unlike the rewarded video.
        Assert.DoesNotContain(rig.Notices, n => n.StartsWith("OnCompletion", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_banner_show_before_a_hide_fails_as_loading_also_after_the_first_has_loaded()
    {
        var first = Banner.Show("ban");
        Assert.Equal(BannerAdUnit.LoadFailedErrorMsg, rig.Done(Banner.Show("ban")).ErrorMessage);
        Assert.True(rig.Wait(first).Succeed);

        // A finished load does not free the banner unit: it stays taken until a hide, so the error
        // is the same as during loading.
        Assert.Equal(BannerAdUnit.LoadFailedErrorMsg, rig.Done(Banner.Show("ban")).ErrorMessage);
    }

    [Fact]
    public void A_banner_on_a_capped_placement_fails_as_capped()
    {
        rig.Layer.Cap("ban");

        Assert.Equal(BannerAdUnit.LoadCappedFailedErrorMsg, rig.Done(Banner.Show("ban")).ErrorMessage);
        Assert.False(rig.Done(Banner.Load("ban")).Succeed);
    }

    [Fact]
    public void Hiding_without_a_banner_still_destroys_and_succeeds_without_a_placement()
    {
        var hidden = rig.Done(Banner.Hide());

        Assert.True(hidden.Succeed);
        Assert.Null(hidden.PlacementId);
        // The plug-in is told to destroy even when the unit knows of no banner.
        Assert.Equal(["destroyBanner"], rig.Layer.Calls);
    }

    [Fact]
    public void Hiding_before_the_first_load_result_leaves_that_show_pending()
    {
        var shown = Banner.Show("ban");

        Assert.Equal("ban", rig.Done(Banner.Hide()).PlacementId);
        // Ten frames are well beyond the rig's default of two for a fill, so a late result would
        // have arrived by now.
        rig.Host.Step(10);

        // The hide drops the request without ending its future, so code waiting on that show gets
        // no result from it.
        Assert.False(shown.IsDone);
        Assert.Null(rig.Layer.Banner);
    }

    /// <summary>
    /// A banner refreshes itself, so each result first closes the current record (available and
    /// shown, or an error) and then opens the next with OnRequestStart and OnAdWillShow. The
    /// opening pair is the same after a failure.
    /// </summary>
    [Theory]
    [InlineData(TestAdOutcome.Fill, "OnAvailable,OnShowStart,OnRequestStart,OnAdWillShow")]
    [InlineData(TestAdOutcome.NoFill, "OnError,OnRequestStart,OnAdWillShow")]
    public void Each_banner_load_result_opens_the_record_of_the_next_load(TestAdOutcome refresh, string expected)
    {
        var shown = rig.Wait(Banner.Show("ban"));
        Assert.True(shown.Succeed);
        rig.Notices.Clear();

        rig.Layer.Next(refresh);
        rig.Layer.RefreshBanner();
        rig.Host.Step(5);

        // Keeps the first word of each notice, so OnError Banner ban counts as OnError.
        Assert.Equal(expected, string.Join(',', rig.Notices.Select(n => n.Split(' ')[0])));
        Assert.All(rig.Notices, n => Assert.EndsWith("Banner ban", n, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(BannerPosition.Top, true)]
    [InlineData(BannerPosition.Bottom, false)]
    public void The_banner_sits_where_the_settings_put_it(BannerPosition position, bool top)
    {
        Banner.ApplySettings(AdSettingsBuilder.Create().BannerPosition(position).Build());

        rig.Wait(Banner.Show("ban"));

        Assert.Equal(top, rig.Layer.Banner?.Top);
    }

    /// <summary>
    /// The capitalised Banner is not recognised and gives None. A missing auction id leaves just
    /// the suffix _iid, missing revenue gives an empty payout, and 1e-7 is written as 1E-07.
    /// </summary>
    [Theory]
    [InlineData("rewarded_video", "abc", 0.25, AdType.RewardedVideo, "abc_iid", "0.25")]
    [InlineData("Banner", "x", null, AdType.None, "x_iid", "")]
    [InlineData("interstitial", null, 1e-7, AdType.Interstitial, "_iid", "1E-07")]
    public void Impression_data_is_read_from_the_ad_info(string adUnit, string? auction, double? revenue, AdType type, string impression, string payout)
    {
        var data = new MediationAdImpressionData(new MediationAdInfo(auction, adUnit, "DE", "7", "net", revenue));

        Assert.Equal((type, impression, payout, "USD", auction, "7", "net"),
            (data.AdType, data.ImpressionId, data.NetPayout, data.Currency, data.CampaignId, data.NetworkInstanceId, data.RenderingSdk));
    }

    [Fact]
    public void Notices_that_no_request_asked_for_end_nothing_and_an_unreadable_payload_still_ends_the_load()
    {
        rig.Agent.Deliver("onRewardedVideoAdReady", null);
        rig.Agent.Deliver("onRewardedVideoAdClosed", "{}");
        // Without a request there is no placement to name, hence the trailing space. The unasked
        // close does not start a reload either, or a third notice would follow.
        Assert.Equal(["OnAvailable RewardedVideo ", "OnHide RewardedVideo "], rig.Notices);

        var load = Interstitial.Load("int");
        // The notice's name alone is enough to end the load; the unreadable payload only costs the
        // error details and is logged.
        rig.Agent.Deliver("onInterstitialAdLoadFailed", "not json");

        Assert.False(rig.Done(load).Succeed);
        Assert.Contains(rig.Logs, l => l.StartsWith("Error Unreadable payload of the mediation notice onInterstitialAdLoadFailed", StringComparison.Ordinal));
    }
}
