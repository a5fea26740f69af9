/*
 * Checks how mediation events are gathered into a record per ad type and sent as one ADPROCESS
 * analytics event when the record closes. Tests raise events on the rig's mediation, one second
 * apart on the manual clock, and read the reports from the recording client. Records still open
 * are looked up in the static AbstractAnalytics.AnalyticsRecordCache, so the rig must be started
 * first. A full-screen show in progress also has an entry in the stored suspects dictionary, which
 * must be gone once its report is out.
 */
using System.Text.Json.Nodes;
using Sdk.Ads.Analytics;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// Compared with the report's keys as a sequence, so a key added, dropped or moved fails the
    /// test.
    /// </summary>
    private static readonly string[] ReportKeys =
        ["adMediation", "trigger", "targetStep", "requestStep", "loadStep", "opportunityStep", "showStep", "rewardStep", "adNetworkSdk", "suspectedCrash", "customData"];

    private readonly AdsRig rig = new AdsRig().Ready();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Filtered anew at each read, so a count taken between two events shows which of them sent a
    /// report.
    /// </summary>
    private List<Dictionary<string, object?>> Reports => [.. rig.Analytics.Events.Where(e => e.Name == "ADPROCESS").Select(e => e.Values)];

    /// <summary>
    /// For steps that are present only: an absent step is reported as the text "null", which parses
    /// to a null node.
    /// </summary>
    private static JsonNode Json(Dictionary<string, object?> report, string key) => JsonNode.Parse((string)report[key]!)!;

    /// <summary>Raises the events one second apart.</summary>
    private void Raise(AdType adType, AdImpressionData? impression, params AdEventType[] events)
    {
        foreach (var type in events)
        {
            // The clock moves before the event, so the time of the last event equals the clock's
            // present time.
            rig.Clock.Advance(TimeSpan.FromSeconds(1));
            rig.Mediation.Raise(type, adType, impression: impression);
        }
    }

    private static AdImpressionData Impression(string? sdk = "net", string? version = "7.1") => new()
    {
        ImpressionId = "imp-1", RenderingSdk = sdk, RenderingSdkVersion = version, NetworkInstanceId = "inst", AdvertiserDomain = "example.org",
        CampaignId = "c1", CreativeId = "cr1", NetPayout = "0.02",
    };

    [Theory]
    [InlineData(true, "Complete")]
    [InlineData(false, "Failed")]
    public void A_watched_rewarded_video_is_one_report_when_the_game_reward_arrives(bool hidden, string showResult)
    {
        rig.Service.AddRewardApplier("reward", id => "granted-" + id, "bundle", [new("coins", 20)]);
        rig.Service.TrackAdOpportunityResultForTrigger(AdType.RewardedVideo, "outOfMoves", AdOpportunityActionResult.WatchAd, [AdOpportunityActionResult.WatchAd, AdOpportunityActionResult.PlayOn]);
        // A null answer leaves the show's future pending, so the events can be raised first and
        // the reward given by hand afterwards.
        rig.Mediation.Answer = (_, _) => null;
        var show = rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward");
        var impression = Impression();
        Raise(AdType.RewardedVideo, impression, AdEventType.OnRequestStart, AdEventType.OnAvailable, AdEventType.OnAdWillShow, AdEventType.OnShowStart, AdEventType.OnClick, AdEventType.OnClick, AdEventType.OnCompletion);
        if (hidden)
        {
            Raise(AdType.RewardedVideo, null, AdEventType.OnHide);
        }

        // Neither completion nor hide closes the record of a rewarded video whose reward is still
        // awaited; setting the pending answer does.
        Assert.Empty(Reports);
        rig.Mediation.Pending.Single().Value = new AdEventResult(true, true, null, null, "p1", false);
        Assert.True(rig.Wait(show).Rewarded);

        var report = Assert.Single(Reports);
        Assert.Equal(ReportKeys, report.Keys);
        Assert.Equal("""{"result":"Fill","adNetwork":"inst","advertiserDomain":"example.org","advertiserCampaignId":"c1","advertiserCreativeId":"cr1","price":"0.02","adNetworkSdk":"net_7.1"}""", report["requestStep"]);
        Assert.Equal("Loaded", (string)Json(report, "loadStep")["result"]!);
        var step = Json(report, "showStep");
        // Without a hide the show step counts as Failed, even though the video was completed and
        // the reward paid.
        Assert.Equal(showResult, (string)step["result"]!);
        // The click times are JSON text inside the step's JSON, so they are parsed a second time.
        // The cap of the trigger further down is nested in the same way.
        Assert.Equal(2, JsonNode.Parse((string)step["clickEpochMs"]!)!.AsArray().Count);
        // Nothing in the test moves the clock after OnHide, so its present time is the hide time.
        // Without a hide the value stays 0.
        Assert.Equal(hidden ? rig.Clock.GetUtcNow().ToUnixTimeMilliseconds() : 0, (long)step["endEpochMs"]!);
        // The reward time is taken from the report itself, so this pins the other fields and the
        // order of them all.
        Assert.Equal("""{"rewardEpochMs":""" + Json(report, "rewardStep")["rewardEpochMs"] + ""","rewardItemUUID":"granted-reward","bundleId":"bundle","rewardedItems":[{"name":"coins","qty":20}]}""", report["rewardStep"]);
        Assert.Equal(["WatchAd", "PlayOn"], Json(report, "opportunityStep")["userActionsAvailable"]!.AsArray().Select(a => (string)a!));
        var trigger = Json(report, "trigger");
        // The 15 seconds and the cap of 3 come from the rig's default "reward" trigger.
        Assert.Equal(("reward", "RewardedVideo", 15), ((string)trigger["triggerId"]!, (string)trigger["adType"]!, (int)trigger["allowedSkipAfterSeconds"]!));
        Assert.Equal("""{"timeIntervalType":"Session","impressionCap":3,"impressionCount":0}""", (string)trigger["intervalAdCap"]!);
        Assert.Equal((false, "net_7.1", "null"), (report["suspectedCrash"], report["adNetworkSdk"], report["customData"]));
        Assert.Empty(rig.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));
    }

    /// <summary>
    /// The text lists the number of reports after each event. "0 1 1" means that a banner is
    /// reported at OnShowStart and its hide adds nothing, while an interstitial waits for OnHide. A
    /// click and an error without a request before them send no report.
    /// </summary>
    [Theory]
    [InlineData(AdType.Banner, "0 1 1", new[] { AdEventType.OnRequestStart, AdEventType.OnShowStart, AdEventType.OnHide })]
    [InlineData(AdType.Interstitial, "0 0 0 1", new[] { AdEventType.OnRequestStart, AdEventType.OnAvailable, AdEventType.OnShowStart, AdEventType.OnHide })]
    [InlineData(AdType.Interstitial, "0 0", new[] { AdEventType.OnClick, AdEventType.OnError })]
    public void Each_ad_type_closes_its_record_at_its_own_termination_events(AdType adType, string reportsAfterEach, AdEventType[] events)
    {
        var counts = new List<int>();
        foreach (var type in events)
        {
            Raise(adType, null, type);
            counts.Add(Reports.Count);
        }

        Assert.Equal(reportsAfterEach, string.Join(" ", counts));
        // Holds for the second row only. No trigger was used and no impression given, so the cap
        // is 0, the network is Undefined and the request step has just its result.
        if (adType == AdType.Interstitial && Reports.Count == 1)
        {
            var report = Reports[0];
            Assert.Equal("""{"timeIntervalType":"Session","impressionCap":0,"impressionCount":0}""", (string)Json(report, "trigger")["intervalAdCap"]!);
            Assert.Equal(("Undefined", """{"result":"Fill"}"""), (report["adNetworkSdk"], report["requestStep"]));
        }
    }

    [Fact]
    public void An_unavailable_load_without_an_open_opportunity_is_reported_as_a_background_refusal()
    {
        // No load was asked for through the service, so no opportunity is open and the report has
        // to supply the refusal itself.
        Raise(AdType.Interstitial, null, AdEventType.OnRequestStart, AdEventType.OnUnavailable);

        var report = Assert.Single(Reports);
        Assert.Equal("""[{"targetSource":"AdNetwork","sourceResult":false,"predicateId":"unavailableLoadOnBackground"}]""",
            Json(report, "targetStep")["adTargetSourceResults"]!.ToJsonString());
        Assert.Equal("Failed", (string)Json(report, "loadStep")["result"]!);
    }

    [Fact]
    public void A_load_while_an_interstitial_shows_keeps_its_own_record_and_takes_over_when_the_show_closes()
    {
        var cache = AbstractAnalytics.AnalyticsRecordCache!;
        Raise(AdType.Interstitial, Impression(), AdEventType.OnRequestStart, AdEventType.OnAvailable, AdEventType.OnAdWillShow);
        // The second request arrives after OnAdWillShow, so it goes under a key of its own instead
        // of overwriting the record of the show.
        Raise(AdType.Interstitial, null, AdEventType.OnRequestStart, AdEventType.OnAvailable);

        Assert.True(cache.Get("Interstitial_backgroundAdEvent")!.Has(AdEventType.OnAvailable));
        Assert.Single(rig.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));

        // The hide reports the show, clears its suspect and moves the background record to the
        // plain key.
        Raise(AdType.Interstitial, null, AdEventType.OnShowStart, AdEventType.OnHide);

        Assert.Single(Reports);
        Assert.Null(cache.Get("Interstitial_backgroundAdEvent"));
        var promoted = cache.Get("Interstitial")!;
        // Tells the two records apart: only the show's record saw OnAdWillShow.
        Assert.True(promoted.Has(AdEventType.OnAvailable) && !promoted.Has(AdEventType.OnAdWillShow));
        Assert.Empty(rig.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));
    }

    /// <summary>
    /// Without an SDK name the version is ignored and the result is Undefined; without a version
    /// the underscore is left out too.
    /// </summary>
    [Theory]
    [InlineData(null, "7.1", "Undefined")]
    [InlineData("", "7.1", "Undefined")]
    [InlineData("net", "", "net")]
    [InlineData("net", "7.1", "net_7.1")]
    public void The_network_sdk_name_joins_the_rendering_sdk_and_its_version(string? sdk, string? version, string expected) =>
        Assert.Equal(expected, ReportConverter.NetworkSdk(new AdImpressionData { RenderingSdk = sdk, RenderingSdkVersion = version }));

    [Fact]
    public void A_skipped_choice_is_reported_alone_and_leaves_the_open_record()
    {
        Raise(AdType.RewardedVideo, null, AdEventType.OnRequestStart);
        rig.Service.SetCustomData(new() { ["cohort"] = "b" });

        // The choice goes out at once with an empty request step, so the open record's request is
        // not mixed into it and stays for its own report.
        rig.Service.TrackAdOpportunityResultForTrigger(AdType.RewardedVideo, "outOfHearts", AdOpportunityActionResult.Exit, null);

        var report = Assert.Single(Reports);
        Assert.Equal(("null", """{"cohort":"b"}"""), (report["requestStep"], report["customData"]));
        Assert.Equal("Exit", (string)Json(report, "opportunityStep")["userActionResult"]!);
        Assert.True(AbstractAnalytics.AnalyticsRecordCache!.Get("RewardedVideo")!.Has(AdEventType.OnRequestStart));
    }

    [Fact]
    public void An_event_without_placement_is_dropped()
    {
        // OnShowStart closes a banner's record in the cases above, so having neither a report nor
        // a cached record shows that the event was dropped.
        rig.Mediation.Raise(AdEventType.OnShowStart, AdType.Banner, placementId: "");

        Assert.Empty(Reports);
        Assert.Null(AbstractAnalytics.AnalyticsRecordCache!.Get("Banner"));
    }

    [Fact]
    public void A_banner_shown_while_its_opportunity_is_open_is_reported_as_an_automatic_reload()
    {
        rig.Wait(rig.Service.LoadAdForTrigger("banner", AdType.Banner));

        // No new load is asked for here. The open opportunity already holds three true answers,
        // and the show adds autoReload as the fourth.
        Raise(AdType.Banner, null, AdEventType.OnRequestStart, AdEventType.OnShowStart);

        var sources = Json(Assert.Single(Reports), "targetStep")["adTargetSourceResults"]!.AsArray()
            .Select(n => (string)n!["predicateId"]! + ":" + (bool)n["sourceResult"]!);
        Assert.Equal(["userEligibilityTest:True", "config:True", "adnetwork:True", "autoReload:True"], sources);
    }
}
