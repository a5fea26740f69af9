/*
 * Follows requests for a trigger through the ad service, from the age check and the targeting
 * predicates to the mediation's answer, the reward and the count. The rig is started before each
 * test, and the scripted mediation decides whether an advert succeeds, fails or stays pending. The
 * recorded advert calls show whether a request got as far as the mediation, which a skipped one
 * must not. Several tests also watch the opportunity manager, since an opportunity or a one-call
 * predicate left behind would affect the next request.
 */
using Sdk.Ads.Caps;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class TriggerFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own started rig, and
    /// Dispose releases it afterwards.
    /// </summary>
    private readonly AdsRig rig = new AdsRig().Ready();

    public void Dispose() => rig.Dispose();

    private IAdOpportunityManager Opportunities => rig.Injector.AdOpportunityManager.Value;

    public static TheoryData<string, AdType> SkippedTriggers => new()
    {
        { "missing", AdType.RewardedVideo },
        { "off", AdType.Interstitial },
        { "bare", AdType.Interstitial },
    };

    [Theory]
    [MemberData(nameof(SkippedTriggers))]
    public void A_trigger_that_cannot_serve_is_skipped_without_asking_the_mediation(string trigger, AdType adType)
    {
        var result = rig.Wait(rig.Service.ShowAdForTrigger(trigger, adType, trigger));

        // Skipped is the outcome for a trigger that cannot serve: no success, no reward and no
        // exception, with the requested trigger id kept in the result.
        Assert.Equal((false, false, true, trigger), (result.Succeed, result.Rewarded, result.Skipped, result.TriggerId));
        Assert.Empty(rig.Mediation.AdvertCalls);
    }

    [Fact]
    public void A_player_found_under_age_during_the_run_is_skipped_from_the_next_request()
    {
        Assert.True(rig.Wait(rig.Service.LoadAdForTrigger("inter", AdType.Interstitial)).Succeed);

        // The load above succeeded, so the age is evidently read again per request and not fixed
        // at creation. All four operations below must be skipped, leaving that first load as the
        // only advert call.
        rig.Compliance.UnderAge = true;
        var results = new[]
        {
            rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial)),
            rig.Wait(rig.Service.LoadAdForTrigger("reward", AdType.RewardedVideo)),
            rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward")),
            rig.Wait(rig.Service.HideAdForTrigger("banner", AdType.Banner)),
        };

        Assert.All(results, r => Assert.True(r.Skipped && !r.Succeed));
        Assert.Equal(["LoadAd Interstitial Main"], rig.Mediation.AdvertCalls);
    }

    [Fact]
    public void The_predicates_of_one_call_are_gone_before_its_future_completes_and_before_the_next_call()
    {
        var evaluations = 0;
        var atCompletion = -1;
        rig.Mediation.Answer = (_, _) => null;
        // The predicate is true on each evaluation, so it lets the load through while counting how
        // often it is asked. The null answer set above keeps the future open for the callback to
        // be attached.
        var first = rig.Service.LoadAdForTrigger("inter", AdType.Interstitial, [new BoolFuncTargetingPredicate("once", () => ++evaluations > 0)]);
        first.Then(_ =>
        {
            // This evaluates whatever predicates are still registered at the moment of completion.
            // If "once" were among them, the count would go from 1 to 2.
            Opportunities.EvaluateGameTargetingPredicates(AdType.None);
            atCompletion = evaluations;
        });
        rig.Mediation.Pending[0].Value = new AdEventResult(true, false, null, null, "p1", false);

        // From here the mediation answers at once, so the next two requests can be waited for.
        rig.Mediation.Answer = (_, _) => new AdEventResult(true, false, null, null, "p1", false);
        // The false predicate skips this call only. The third request succeeds, which shows that
        // "later" is gone, and the mediation sees two loads: the first and the third.
        var second = rig.Wait(rig.Service.LoadAdForTrigger("inter", AdType.Interstitial, [new BoolTargetingPredicate("later", false)]));
        var third = rig.Wait(rig.Service.LoadAdForTrigger("inter", AdType.Interstitial));

        Assert.Equal(1, atCompletion);
        Assert.Equal(1, evaluations);
        Assert.True(second.Skipped);
        Assert.True(third.Succeed && !third.Skipped);
        Assert.Equal(2, rig.Mediation.AdvertCalls.Count());
    }

    [Fact]
    public void A_lasting_predicate_refuses_until_it_is_unregistered()
    {
        rig.Service.RegisterAdOpportunityTargetingPredicate(new BoolTargetingPredicate("noAds", false));
        Assert.True(rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial)).Skipped);
        // Asking twice separates a registered predicate from one passed with a call, which would
        // be gone by the second request.
        Assert.True(rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial)).Skipped);

        rig.Service.UnregisterAdOpportunityTargetingPredicate("noAds");

        Assert.True(rig.Wait(rig.Service.IsAdAvailableForTrigger("inter", AdType.Interstitial)).Succeed);
    }

    [Fact]
    public void A_rewarded_show_applies_the_reward_before_the_count_rises()
    {
        var countAtApply = -1;
        rig.Mediation.Answer = (_, _) => new AdEventResult(true, true, null, null, "p1", false);
        rig.Service.AddRewardApplier("reward", id =>
        {
            // The count is read while the reward is being applied, so it must still be 0 here and
            // reach 1 only once the show has completed.
            countAtApply = rig.Injector.AdSearchOptionFinder.Value.GetCountFromTriggerId("reward");
            return id;
        }, null, [new("coins", 20)]);

        var result = rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));

        Assert.True(result is { Succeed: true, Rewarded: true, Skipped: false, TriggerId: "reward", PlacementId: "p1" });
        Assert.Equal(0, countAtApply);
        Assert.Equal(1, rig.Injector.AdSearchOptionFinder.Value.GetCountFromTriggerId("reward"));
    }

    [Fact]
    public void A_failed_mediation_answer_passes_through_and_closes_the_opportunity()
    {
        // The mediation itself refuses here, so the result keeps its error message and is not
        // marked as skipped, unlike a request stopped by a predicate.
        rig.Mediation.Answer = (_, _) => new AdEventResult(false, false, "no fill", null, "p1", false);
        var finalized = 0;
        Opportunities.AdOpportunityFinalized += (_, _) => finalized++;

        var result = rig.Wait(rig.Service.LoadAdForTrigger("inter", AdType.Interstitial));

        Assert.Equal(("no fill", "inter", false), (result.ErrorMessage, result.TriggerId, result.Skipped));
        Assert.Equal(1, finalized);
        Assert.Null(Opportunities.GetAdOpportunity(AdType.Interstitial));
    }

    [Fact]
    public void A_show_of_an_untargeted_interstitial_completes_with_the_empty_result_and_leaves_no_opportunity()
    {
        var finalized = 0;
        Opportunities.AdOpportunityFinalized += (_, _) => finalized++;

        // The false predicate stops the show before an opportunity is finalised, so finalized
        // stays 0 where a refusal by the mediation gives 1, and the trigger's count does not rise.
        var result = rig.Wait(rig.Service.ShowAdForTrigger("inter", AdType.Interstitial, null, [new BoolTargetingPredicate("no", false)]));

        Assert.True(result.Skipped);
        Assert.Null(Opportunities.GetAdOpportunity(AdType.Interstitial));
        Assert.Equal(0, finalized);
        Assert.Equal(0, rig.Injector.AdSearchOptionFinder.Value.GetCountFromTriggerId("inter"));
    }

    [Fact]
    public void A_failing_mediation_future_fails_the_request_skips_the_count_and_drops_the_calls_predicates()
    {
        var evaluations = 0;
        rig.Mediation.Answer = (_, _) => null;
        // The predicate passes and counts its evaluations; this show uses up the first, and the
        // future stays open because the mediation gives no answer.
        var future = rig.Service.ShowAdForTrigger("inter", AdType.Interstitial, null, [new BoolFuncTargetingPredicate("once", () => ++evaluations > 0)]);

        rig.Mediation.Pending[0].Exception = new InvalidOperationException("plug-in gone");
        // A further request would evaluate a leftover predicate again and bring the count to 2.
        // Its own future stays pending and is not waited for.
        rig.Service.HideAdForTrigger("inter", AdType.Interstitial);

        Assert.Equal("plug-in gone", future.Exception?.Message);
        Assert.Equal(0, AdSearchOptionFinder.TriggerCountCache!.Get("inter"));
        Assert.Equal(1, evaluations);
    }
}
