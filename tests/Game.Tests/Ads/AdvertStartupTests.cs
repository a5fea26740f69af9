/*
 * Follows the advert service from before its start to after it, using the log of an AdsGameRig.
 * Dispatching RundleInitializedEvent is what starts the SDKs, so a test that needs the start-up
 * calls dispatches it directly, while one that needs a clean log calls Started, which dispatches
 * it and then clears the log. The remaining tests cover failed starts, consent, and the lookup
 * from a trigger to its placement.
 */
using Game.Features.Ads.Events;
using Sdk.Ads.Service;
using Sdk.Compliance;

namespace Game.Tests.Ads;

public sealed class AdvertStartupTests
{
    /// <summary>
    /// The debug console adds the is_test_suite entry, which must come before the SDK starts.
    /// Opting out gives do_not_sell True and Consent False.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "AdQuality test-ad-layer-app-key", "Bridge", "MetaData do_not_sell False", "Consent True", "AdsSdk test-ad-layer-app-key" })]
    [InlineData(true, true, new[] { "AdQuality test-ad-layer-app-key", "Bridge", "MetaData is_test_suite enable", "MetaData do_not_sell True", "Consent False", "AdsSdk test-ad-layer-app-key" })]
    public void The_game_services_start_the_ad_sdks_in_order_with_consent_and_the_test_suite_flag(bool debugConsole, bool optedOut, string[] expected)
    {
        using var rig = new AdsGameRig(config => config.debugOption.debugConsole = debugConsole);
        // The choice is made before the event, because consent is passed on during the start.
        ComplianceService.Service.SetDataSharing(optedOut);

        rig.Game.Bus.Dispatch(new Game.Core.Frame.Root.RundleInitializedEvent(null!));
        // The repeated event must add nothing; a second start would double the log and break the
        // exact comparison.
        rig.Game.Bus.Dispatch(new Game.Core.Frame.Root.RundleInitializedEvent(null!));

        Assert.Equal(expected, rig.Log);
        Assert.Equal(BannerPosition.Bottom, rig.StartedSettings!.BannerPosition);
        Assert.Equal(["rv_main", "is_main"], rig.StartedConfig!.Placements.Select(p => p.Id));
        var trigger = rig.StartedConfig.Triggers[0];
        // The name, the cap of 5 and the placement come from AdsGameRig.Configure. The 15 and 0.01
        // are not set there, so the service's conversion has to supply them.
        Assert.Equal(("pre_level", 5, 15, 0.01f, "Rewarded_Main"), (trigger.Name, trigger.RewardAdDailyCap,
            trigger.AdSearchOptions!.TargetInterstitialSkipTime, trigger.AdSearchOptions.TargetFloorPrice, trigger.AdSearchOptions.TargetPlacementName));
    }

    [Fact]
    public void Before_the_ads_sdk_starts_nothing_reaches_it_and_a_display_request_fails_at_once()
    {
        using var rig = new AdsGameRig();

        // No SDK has started, so even a check whose rules both pass answers false and logs no
        // request event.
        Assert.False(rig.Service.CheckAvailability("pre_level", () => true, () => true, Game.Core.Ads.CommonAdType.RewardedVideo, true));
        rig.Service.ShowBanner("map_banner");
        rig.Service.ShowInterstitial("level_result");
        rig.Service.TrackAdOpportunity("pre_level", Game.Core.Ads.CommonAdType.RewardedVideo, "p", Game.Core.Ads.CommonAdOpportunityActionResult.WatchAd, null);
        rig.Request("early");

        // Of all the calls above, only the display request leaves a trace: its failure callback
        // runs at once, so the caller is not left waiting.
        Assert.Equal(["failure early"], rig.Log);
        Assert.False(rig.InputBlocked);
        Assert.False(rig.Service.IsLoadingBanner);
    }

    [Fact]
    public void An_ads_sdk_that_fails_to_start_is_logged_and_leaves_adverts_off_without_stopping_the_start_up()
    {
        // The failure is set after construction but still in time, because the SDK starts only on
        // the event.
        using var rig = new AdsGameRig { StartFailure = new InvalidOperationException("no identity") };
        var laterHandler = false;
        // Added after the service was installed, this handler shows that the exception does not
        // stop the event from reaching other listeners.
        rig.Game.Bus.Persistent.AddEventHandler<Game.Core.Frame.Root.RundleInitializedEvent>(() => laterHandler = true);

        rig.Started();
        rig.Request("a");

        Assert.True(laterHandler);
        Assert.Equal(["failure a"], rig.Log);
        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("no identity", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_ad_quality_start_is_logged_and_changes_nothing_else()
    {
        using var rig = new AdsGameRig { QualityFailure = (3, "bad key") };

        // Started is not used because it would clear the log, whose last entry must show that the
        // ads SDK was started after the ad-quality failure.
        rig.Game.Bus.Dispatch(new Game.Core.Frame.Root.RundleInitializedEvent(null!));

        Assert.Contains(rig.Game.Engine.Errors, e => e.Contains("Error on Ad Quality Init: er= \"3\" : msg=\"bad key\"", StringComparison.Ordinal));
        Assert.Equal("AdsSdk test-ad-layer-app-key", rig.Log[^1]);
        Assert.NotNull(rig.Service.AdService);
    }

    [Fact]
    public void After_the_start_a_display_request_is_heard_once()
    {
        using var rig = new AdsGameRig();
        rig.Started();

        rig.Request("a");

        // A listener registered twice would produce two Show entries for the one request.
        Assert.Single(rig.Log, l => l.StartsWith("Show ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "False")]
    [InlineData(false, "True")]
    public void Player_consent_sets_do_not_sell_to_its_opposite_and_the_consent_flag_to_itself(bool consent, string doNotSell)
    {
        using var rig = new AdsGameRig();

        // Consent reaches the platform without the SDK having started.
        rig.Service.SetPlayerConsent(consent);

        Assert.Equal([$"MetaData do_not_sell {doNotSell}", $"Consent {consent}"], rig.Log);
    }

    [Theory]
    [InlineData("pre_level", "rv_main - ScriptedVideo")]
    [InlineData("unknown", " - ScriptedVideo")]
    public void The_item_id_names_the_triggers_placement_and_the_network(string trigger, string expected)
    {
        using var rig = new AdsGameRig();
        rig.Started();

        // The id goes from trigger to placement name to placement id: "pre_level" targets
        // "Rewarded_Main", whose id is "rv_main". An unknown trigger leaves that part empty but
        // keeps the separator and the network.
        Assert.Equal(expected, rig.Service.GetItemID(trigger));
    }

    [Fact]
    public void Show_placement_reports_the_placement_of_the_trigger()
    {
        using var rig = new AdsGameRig();
        rig.Started();
        var shown = new List<string>();
        rig.Game.Bus.Persistent.AddEventHandler<ShowPlacementEvent>(e => shown.Add(e.Placement));

        rig.Service.ShowPlacement("level_result");

        // The event carries the placement's id, neither the trigger's name nor
        // "Interstitial_Main".
        Assert.Equal(["is_main"], shown);
    }
}
