/*
 * Pins down the order in which the ad service talks to its mediation and to its callbacks while it
 * starts, fails, restarts or is registered twice. A rig builds the service around a scripted
 * mediation, and the callbacks write into the same call list as the mediation, so one sequence
 * shows how the two interleave. Start-up work is deferred: a test creates the service, steps the
 * host, and then raises the mediation's initialised or failed notice by hand. The table covers
 * whole sequences, and the separate tests cover exceptions, user ids, age and auto-loaded ads.
 */
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class StartupTests
{
    /// <summary>
    /// This must match the line ScriptedMediation writes for its set-up call: operation, app id,
    /// then user id.
    /// </summary>
    private const string Setup = "SetupMediation app-key device-1";

    /// <summary>
    /// Each row holds a name for the failure message, whether the mediation announces its
    /// initialisation, the steps to run, and the full expected call list. Without such
    /// announcements there is nothing to wait for, so "success" comes before the user id and set-up
    /// calls instead of after them.
    /// </summary>
    public static TheoryData<string, bool, Action<AdsRig>, string[]> Cases => new()
    {
        {
            "an empty app id calls only the failure callback", true,
            rig =>
            {
                // Settings built without an app id stop the start-up before anything reaches the
                // mediation, not even the child-directed flag. The host is still stepped so that a
                // late call would show up in the list.
                rig.Settings = AdSettingsBuilder.Create().Build();
                rig.Create();
                rig.Host.Step(5);
            },
            ["failure " + AdService.MissingAppIdMessage]
        },
        {
            "the configuration step runs after the service is returned", true,
            rig =>
            {
                rig.Create();
                // The marker splits the list at the point where creation returned: the
                // child-directed flag is sent during creation, the user id and set-up only once
                // the host steps.
                rig.Mediation.Calls.Add("returned");
                rig.Host.Step(3);
            },
            ["SetIsChildDirected False", "returned", "SetUserId device-1", Setup]
        },
        {
            "behavioural advertising refused sets child-directed and no consent first", true,
            rig =>
            {
                // The refusal must be in place before the service is created, because the privacy
                // flags go out ahead of the user id and the set-up.
                rig.Compliance.BehavioralMarketingAdvertisingPermitted = false;
                rig.Start();
            },
            ["SetIsChildDirected True", "SetConsent False", "SetUserId device-1", Setup]
        },
        {
            "a mediation without events is initialised before it is set up", false,
            rig => rig.Start(),
            ["SetIsChildDirected False", "success", "SetUserId device-1", Setup]
        },
        {
            "a failed mediation start reports and a later initialised notice completes", true,
            rig =>
            {
                rig.Start();
                rig.Dispatching.Failed(new InvalidOperationException("no network"));
                // The service keeps listening after a failure, so this later notice still
                // completes the start-up and "success" follows "failure" in the list.
                rig.Dispatching.Initialized();
            },
            ["SetIsChildDirected False", "SetUserId device-1", Setup, "failure " + AdService.MediationFailureMessage, "success"]
        },
        {
            "a second start after success only calls the new callback", true,
            rig =>
            {
                rig.AutoLoad = AutoLoadableAdsBuilder.Create().AutoLoadableInterstitialAd(new AutoLoadableInterstitialAd("inter")).Build();
                rig.Start();
                rig.Dispatching.Initialized();
                // The service is already initialised, so the new callback runs without another
                // set-up, and the interstitial passed again is not loaded a second time.
                rig.Service.ReInit(() => rig.Mediation.Calls.Add("again"), null, rig.AutoLoad);
            },
            ["SetIsChildDirected False", "SetUserId device-1", Setup, "LoadAd Interstitial Main", "success", "again"]
        },
        {
            "a restart while the start-up runs swaps the callbacks and sets up once", true,
            rig =>
            {
                rig.Create();
                // The host has not stepped yet, so the first start-up is still under way. It
                // carries on with the new callbacks, which is why "success" is missing and the
                // set-up appears once.
                rig.Service.ReInit(() => rig.Mediation.Calls.Add("swapped"), null, null);
                rig.Host.Step(3);
                rig.Dispatching.Initialized();
                // A repeated notice must change nothing; otherwise "swapped" would be listed
                // twice.
                rig.Dispatching.Initialized();
            },
            ["SetIsChildDirected False", "SetUserId device-1", Setup, "swapped"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Start_up_calls_the_mediation_and_the_callbacks_in_order(string name, bool dispatching, Action<AdsRig> act, string[] expected)
    {
        using var rig = new AdsRig(dispatching);

        act(rig);

        Assert.True(expected.SequenceEqual(rig.Mediation.Calls), name + ": " + string.Join(" | ", rig.Mediation.Calls));
        // Only a dispatching mediation can count its initialisation listeners, and the check
        // applies only when the case ended initialised. One listener on each event shows that
        // restarts and repeated notices did not subscribe again, which would handle each event
        // twice.
        if (rig.Mediation is DispatchingMediation mediation && rig.Service is { IsInitialized: true })
        {
            Assert.Equal(1, mediation.MediationSubscribers);
            Assert.Equal(1, mediation.AnalyticsSubscribers);
        }
    }

    [Fact]
    public void The_failure_callback_carries_the_mediation_cause()
    {
        using var rig = new AdsRig();
        Exception? heard = null;
        rig.Start();
        // Start-up is still waiting for the mediation here, so this swaps in the failure callback
        // that the notice below will reach. The null success callback is allowed.
        rig.Service.ReInit(null, e => heard = e, null);
        var cause = new InvalidOperationException("no network");

        rig.Dispatching.Failed(cause);

        var failure = Assert.IsType<AdMediationServiceException>(heard);
        Assert.Same(cause, failure.InnerException);
        Assert.False(rig.Service.IsInitialized);
    }

    [Fact]
    public void The_mediation_hears_a_user_id_only_when_it_changes()
    {
        using var rig = new AdsRig().Ready();

        rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial));
        // The first request sends no user id because it has not changed since start-up. This
        // change is passed on just before the next request, and the third request does not repeat
        // it.
        rig.Service.SetUserId("player-2");
        rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial));
        rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial));

        Assert.Equal(["IsAdAvailable Interstitial Main", "SetUserId player-2", "IsAdAvailable Interstitial Main", "IsAdAvailable Interstitial Main"], rig.Mediation.Calls);
    }

    [Fact]
    public void A_missing_configuration_fails_the_start_up_and_a_later_start_runs_it_again()
    {
        // The null configuration is noticed only when the host steps, after the child-directed
        // flag has already gone out.
        using var rig = new AdsRig { Config = null! };
        rig.Create();
        rig.Host.Step(3);

        Assert.Equal(["SetIsChildDirected False", "failure Provided config resolver: provided null config"], rig.Mediation.Calls);

        // Clearing the list lets the second run be compared on its own. The flag appearing again
        // shows that a restart after this failure repeats the start-up from its beginning.
        rig.Mediation.Calls.Clear();
        rig.Service.ReInit(null, e => rig.Mediation.Calls.Add("again " + e.Message), null);
        rig.Host.Step(3);

        Assert.Equal(["SetIsChildDirected False", "again Provided config resolver: provided null config"], rig.Mediation.Calls);
    }

    [Fact]
    public void The_service_before_registration_fails_and_a_second_registration_keeps_the_first()
    {
        using var rig = new AdsRig();
        // This has to come before Ready, which registers the service.
        Assert.Throws<InvalidOperationException>(() => EngineAdService.Service);

        rig.Ready();
        // This registration differs in both settings and mediation and has no app id, so the
        // checks below would notice if it replaced the first one.
        EngineAdService.Init(AdSettingsBuilder.Create().Build(), null, new ScriptedMediation(rig.Executor));

        Assert.Same(rig.Service, EngineAdService.Service);
        Assert.True(rig.Service.IsInitialized);
    }

    [Fact]
    public void A_player_under_age_at_creation_never_reaches_the_mediation()
    {
        using var rig = new AdsRig();
        // Age is set before Ready so that the service is created for a player already under age.
        // The request still completes, as skipped and with its trigger id.
        rig.Compliance.UnderAge = true;
        rig.Ready();

        var result = rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));

        Assert.True(result is { Skipped: true, Succeed: false, TriggerId: "reward" });
        Assert.Empty(rig.Mediation.AdvertCalls);
    }

    [Fact]
    public void Auto_loadable_ads_load_once_at_initialisation_and_hear_their_results()
    {
        using var rig = new AdsRig();
        var heard = new List<string>();
        // The interstitial is answered at once, while null leaves the rewarded video pending so
        // that the test can fail it separately.
        rig.Mediation.Answer = (_, adType) => adType == AdType.Interstitial ? new AdEventResult(true, false, null, null, "p1", false) : null;
        rig.AutoLoad = AutoLoadableAdsBuilder.Create()
            .AutoLoadableInterstitialAd(new AutoLoadableInterstitialAd("inter") { OnResult = r => heard.Add("inter " + r.Succeed) })
            .AutoLoadableRewardedVideoAd(new AutoLoadableRewardedVideoAd("reward") { OnError = e => heard.Add("reward " + e.Message) })
            .Build();
        rig.Start();
        rig.Dispatching.Initialized();

        // Single also proves that exactly one load was left open. Setting the exception completes
        // that future as failed, which reaches OnError and not OnResult.
        rig.Mediation.Pending.Single().Exception = new InvalidOperationException("gone");
        // A second notice must not load again, so the advert calls stay at one per ad type.
        rig.Dispatching.Initialized();

        Assert.Equal(["inter True", "reward gone"], heard);
        Assert.Equal(["LoadAd Interstitial Main", "LoadAd RewardedVideo Main"], rig.Mediation.AdvertCalls);
    }
}
