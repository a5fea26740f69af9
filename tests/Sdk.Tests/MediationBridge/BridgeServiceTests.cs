/*
 * Drives the ad mediation service through a BridgeRig, which holds the service, a host that is
 * stepped by hand, a recording layer under the service, and the collected logs and analytics
 * notices. A test first calls Create, for a service not yet set up, or Ready, for one that has
 * started and has empty logs and calls. It then calls the service and compares the layer's
 * recorded calls, which fixes their order as well as their text. Start-up takes host steps, so
 * tests that need a started service step the host until IsInitialized turns true.
 */
using CommonSdk.Injection;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;
using Sdk.MediationBridge.Service;

namespace Sdk.Tests.MediationBridge;

/// <summary>
/// xUnit makes a new instance, and so a new rig, for each test case, and does not run classes of
/// one collection in parallel. The service is reached through static state, so parallel runs would
/// disturb each other.
/// </summary>
[Collection(BridgeCollection.Name)]
public sealed class BridgeServiceTests : IDisposable
{
    /// <summary>
    /// Skip time 5, floor price 1 and the name Main; with the default configuration this search
    /// leads a rewarded video to the placement "rv".
    /// </summary>
    private static readonly AdSearchOptions Main = new(5, 1f, "Main");
    private readonly BridgeRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Start_up_switches_to_manual_loads_then_initialises_with_the_app_key_and_announces_the_start_once()
    {
        rig.Create();
        var events = new List<AdMediationEventArgs>();
        rig.Service.OnAdMediationEvent += (_, e) => events.Add(e);
        // Creating the service already makes one call, before any set-up, so manual loading is on
        // by the time the network is initialised.
        Assert.Equal(["setManualLoadRewardedVideo true"], rig.Layer.Calls);

        rig.Service.SetupMediation(AdSettingsBuilder.Create().MediationAppId("app-7").Build(), BridgeRig.DefaultConfig(), "user-1");
        Assert.Equal(["setManualLoadRewardedVideo true", "init app-7", "setUserId user-1"], rig.Layer.Calls);
        // SetupMediation only begins the start; the event comes in a later host step, so nothing
        // has been announced yet.
        Assert.Empty(events);

        rig.Host.StepUntil(() => rig.Service.IsInitialized, 5);
        Assert.Equal("validateIntegration", rig.Layer.Calls[^1]);
        Assert.IsType<InitializedEventArgs>(Assert.Single(events));
        Assert.Contains("Debug SDK initialized :)", rig.Logs);
    }

    [Fact]
    public void A_load_before_the_start_notice_fails_at_once_without_reaching_the_unit_and_goes_to_it_after()
    {
        rig.Create();
        rig.Service.SetupMediation(AdSettingsBuilder.Create().MediationAppId("k").Build(), BridgeRig.DefaultConfig(), "u");

        var early = rig.Done(rig.Service.LoadAd(AdType.RewardedVideo, Main));
        Assert.False(early.Succeed);
        // The refused load carries an empty placement id, not null. The same options succeed after
        // the start, so only the missing start notice made the first one fail.
        Assert.Equal("", early.PlacementId);
        Assert.DoesNotContain("loadRewardedVideo", rig.Layer.Calls);

        rig.Host.StepUntil(() => rig.Service.IsInitialized, 5);
        var loaded = rig.Wait(rig.Service.LoadAd(AdType.RewardedVideo, Main));
        Assert.True(loaded.Succeed);
        Assert.Equal("rv", loaded.PlacementId);
        Assert.Contains("loadRewardedVideo", rig.Layer.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_set_up_neither_initialises_again_nor_replaces_the_placements(bool afterStart)
    {
        rig.Create();
        var settings = AdSettingsBuilder.Create().MediationAppId("first").Build();
        rig.Service.SetupMediation(settings, BridgeRig.DefaultConfig(), "u");
        // With false the second set-up arrives while the first is still pending, with true after
        // it has finished; both must be ignored.
        if (afterStart)
        {
            rig.Host.StepUntil(() => rig.Service.IsInitialized, 5);
        }

        rig.Service.SetupMediation(AdSettingsBuilder.Create().MediationAppId("second").Build(), BridgeRig.Config(BridgeRig.P("other", AdType.RewardedVideo, "Main")), "u");
        rig.Host.StepUntil(() => rig.Service.IsInitialized, 5);

        // The filter matches "init first" but not "setUserId u", and Single fails on a missing
        // call as well as on a repeated one.
        Assert.Single(rig.Layer.Calls, c => c.StartsWith("init", StringComparison.Ordinal));
        Assert.Equal("first", rig.Layer.AppKey);
        // The second configuration offers "other" under the same type and name, so getting "rv"
        // shows that the first placements are still in use.
        Assert.Equal("rv", rig.Wait(rig.Service.LoadAd(AdType.RewardedVideo, Main)).PlacementId);
    }

    [Fact]
    public void Hiding_the_banner_before_the_start_still_destroys_it_and_succeeds()
    {
        rig.Create();

        // SetupMediation has not been called at all here, so hiding must not depend on the start
        // state as loading does.
        var hidden = rig.Done(rig.Service.HideAd(AdType.Banner, Main));

        Assert.True(hidden.Succeed);
        Assert.Contains("destroyBanner", rig.Layer.Calls);
    }

    [Fact]
    public void Hiding_another_type_only_logs_that_hiding_is_for_banners()
    {
        rig.Ready();

        var result = rig.Done(rig.Service.HideAd(AdType.Interstitial, Main));

        Assert.False(result.Succeed);
        // Single also shows that the refusal writes one line only; Ready has to leave the log
        // empty for this to hold.
        Assert.Equal(
            "Info This function is only for Banner Ads. You don't need hide ads for other types. Current Ad Type is Interstitial",
            Assert.Single(rig.Logs));
        Assert.Empty(rig.Layer.Calls);
    }

    [Fact]
    public void A_load_of_no_type_logs_the_unmatched_type_while_an_availability_check_of_it_just_finds_no_placement()
    {
        rig.Ready();

        Assert.False(rig.Done(rig.Service.LoadAd(AdType.None, Main)).Succeed);
        Assert.Equal(["Error There's no matched Ad Type of None"], rig.Logs);

        // Clearing drops the error of the load, so the check below speaks only of the availability
        // call.
        rig.Logs.Clear();
        Assert.False(rig.Done(rig.Service.IsAdAvailable(AdType.None, new AdSearchOptions(5, 1f, null))).Succeed);
        Assert.Empty(rig.Logs);
    }

    [Theory]
    [InlineData(true, true, "is_child_directed", "true")]
    [InlineData(true, false, "is_child_directed", "false")]
    [InlineData(false, true, "do_not_sell", "true")]
    [InlineData(false, false, "do_not_sell", "false")]
    public void Regulation_flags_go_to_the_network_as_lower_case_metadata(bool childDirected, bool value, string key, string text)
    {
        rig.Create();

        if (childDirected)
        {
            rig.Service.SetIsChildDirected(value);
        }
        else
        {
            rig.Service.SetDoNotSellPersonalInformation(value);
        }

        // bool.ToString() gives "True" and "False" in .NET, so the expected text would catch a
        // plain conversion of the flag.
        Assert.Equal(text, rig.Layer.MetadataValue(key.ToUpperInvariant()));
    }

    [Fact]
    public void Consent_and_user_id_go_straight_to_the_plug_in_before_any_set_up()
    {
        rig.Create();

        rig.Service.SetConsent(false);
        rig.Service.SetUserId("player 9");

        Assert.False(rig.Layer.Consent);
        Assert.Equal("player 9", rig.Layer.UserId);
    }

    [Fact]
    public void Init_twice_makes_one_injector_and_reading_the_service_before_init_fails()
    {
        // This read has to come before the first Init, and it relies on no injector being left
        // over in the static scope from an earlier test.
        Assert.ThrowsAny<InvalidOperationException>(() => MediationBridgeService.Service);

        MediationBridgeService.Init();
        var first = InjectorScope.GetInjector<IServiceInjector<IAdMediationService>>();
        MediationBridgeService.Init(MediationBridgeSettingsBuilder.Create().Build());

        // The second Init brings its own settings, yet the injector of the first stays in place.
        Assert.Same(first, InjectorScope.GetInjector<IServiceInjector<IAdMediationService>>());
        Assert.Same(MediationBridgeService.Service, MediationBridgeService.Service);
    }

    [Theory]
    [InlineData("rv", "Main")]
    [InlineData("elsewhere", null)]
    public void Relayed_analytics_notices_carry_the_metadata_of_their_placement(string placement, string? name)
    {
        rig.Ready();

        // Loading on the ad unit itself skips the placement search of the service, which is how an
        // id that no placement has can get through.
        rig.Injector.RewardedVideoAdUnit.Value.Load(placement);

        var notice = Assert.Single(rig.Analytics);
        Assert.Equal(AdEventType.OnRequestStart, notice.EventType);
        // The notice for "elsewhere" is still relayed, only without a name; the null-conditional
        // read covers missing metadata too.
        Assert.Equal(name, notice.PlacementMetadata?.Name);
    }

    [Fact]
    public void A_shown_rewarded_video_reaches_the_layer_at_the_chosen_placement_and_ends_rewarded()
    {
        rig.Ready();
        // Loads are manual, so the video has to be loaded, and the load finished, before it is
        // shown.
        rig.Wait(rig.Service.LoadAd(AdType.RewardedVideo, Main));

        var shown = rig.Wait(rig.Service.ShowAd(AdType.RewardedVideo, Main));

        Assert.True(shown.Succeed);
        Assert.True(shown.Rewarded);
        Assert.Equal("rv", shown.PlacementId);
        Assert.Contains("showRewardedVideo rv", rig.Layer.Calls);
    }
}
