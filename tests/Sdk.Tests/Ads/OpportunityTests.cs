/*
 * Checks how targeting answers and user choices are collected into one open opportunity per ad
 * type. Predicates are registered on the evaluator, the manager evaluates them or is told a result
 * directly, and the answers land in the opportunity's target step. The manager's three events are
 * written as text into one list, so their order and content can be compared. The last test runs
 * the same path through a started rig, from a load call to the analytics report.
 */
using System.ComponentModel;
using System.Text.Json.Nodes;
using Sdk.Ads.Analytics;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class OpportunityTests
{
    private readonly DefaultAdOpportunityTargetingEvaluator evaluator = new();
    private readonly DefaultAdOpportunityManager manager;
    private readonly List<string> events = [];

    public OpportunityTests()
    {
        manager = new DefaultAdOpportunityManager(evaluator);
        // The action is read from the opportunity's step, not from the call that raised the event,
        // so the text shows which choice the step held at that moment.
        manager.AdOpportunityTook += (_, e) => events.Add("took " + e.AdOpportunity.OpportunityStep?.UserActionResult);
        manager.AdOpportunitySkipped += (_, e) => events.Add("skipped " + e.AdOpportunity.OpportunityStep?.UserActionResult);
        manager.AdOpportunityFinalized += (_, e) => events.Add("finalized " + e.AdType);
    }

    /// <summary>
    /// Needs an opportunity that already has a target step, so something must have been evaluated
    /// or set before. An entry reads source, predicate id, result, as in "Game:b:True".
    /// </summary>
    private static string Step(AdOpportunity opportunity) =>
        string.Join(" ", opportunity.TargetStep!.AdTargetSourceResults.Select(r => $"{r.TargetSource}:{r.PredicateId}:{r.SourceResult}"));

    [Fact]
    public void An_id_registered_again_replaces_the_earlier_predicate_and_evaluation_keeps_registration_order()
    {
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Game, new BoolTargetingPredicate("a", false), true);
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Game, new BoolTargetingPredicate("b", true), false);
        // Replaces the first "a" together with its disposable flag and puts it behind "b". The
        // later clean-up therefore removes "c" alone, and two Game predicates remain.
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Game, new BoolTargetingPredicate("a", true), false);
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Custom, new BoolTargetingPredicate("c", true), true);

        manager.EvaluateGameTargetingPredicates(AdType.Banner);
        evaluator.UnregisterDisposablePredicates();

        Assert.Equal("Game:b:True Game:a:True", Step(manager.GetAdOpportunity(AdType.Banner)!));
        Assert.True(manager.IsTargeted(AdType.Banner));
        Assert.Empty(evaluator.EvaluateTargetingPredicates(TargetingPredicateSource.Custom, AdType.Banner));
        Assert.Equal(2, evaluator.EvaluateTargetingPredicates(TargetingPredicateSource.Game, AdType.Banner).Count);
    }

    [Fact]
    public void A_later_answer_of_a_listed_predicate_decides_targeting_but_leaves_the_first_entry()
    {
        manager.SetConfigTargetingPredicateResult(AdType.Interstitial, true);
        // Both answers carry the id "config". The list keeps the first entry, True, while
        // IsTargeted follows the latest answer, false.
        manager.SetConfigTargetingPredicateResult(AdType.Interstitial, false);

        var opportunity = manager.GetAdOpportunity(AdType.Interstitial)!;
        Assert.Equal("Config:config:True", Step(opportunity));
        Assert.False(opportunity.IsTargeted);
        Assert.Equal(AdOpportunityTargetResult.NotTargeted, opportunity.TargetStep!.AdTargetResult);

        manager.SetAdNetworkTargetingPredicateResult(AdType.Interstitial, true);

        // A true answer from another source makes IsTargeted true again, though the last config
        // answer was false. The step's own result, once NotTargeted, is not lifted by it.
        Assert.True(manager.IsTargeted(AdType.Interstitial));
        Assert.Equal(AdOpportunityTargetResult.NotTargeted, opportunity.TargetStep.AdTargetResult);
    }

    [Fact]
    public void The_first_choice_stays_in_the_step_while_each_choice_raises_its_own_event()
    {
        manager.TrackOpportunityResult(AdType.RewardedVideo, AdOpportunityActionResult.PlayOn, null, "outOfMoves");
        // WatchAd selects the "took" event, but the step still holds the first choice, which is
        // why the second entry reads "took PlayOn".
        manager.TrackOpportunityResult(AdType.RewardedVideo, AdOpportunityActionResult.WatchAd, [AdOpportunityActionResult.WatchAd], "other");

        var step = manager.GetAdOpportunity(AdType.RewardedVideo)!.OpportunityStep!;
        Assert.Equal(["skipped PlayOn", "took PlayOn"], events);
        // The time of the choice is zeroed so that the whole text can be compared. The call passed
        // null as the available actions, and the step lists the chosen action instead.
        step.UserActionEpochMs = 0;
        Assert.Equal("""{"userActionResult":"PlayOn","userActionEpochMs":0,"userActionsAvailable":["PlayOn"],"appPopupEventUUID":"outOfMoves"}""",
            AdJson.Text(step));
        Assert.True(manager.TrackedOpportunityResult(AdType.RewardedVideo));
    }

    [Fact]
    public void Finalizing_without_an_open_opportunity_raises_nothing_and_a_closed_one_is_replaced_by_a_new_one()
    {
        // Nothing is open yet, so this call adds no event. The second finalize closes the
        // opportunity opened by the false answer, and the true answer after it starts a new one.
        manager.FinalizeAdOpportunity(AdType.Banner, true);
        manager.SetConfigTargetingPredicateResult(AdType.Banner, false);
        manager.FinalizeAdOpportunity(AdType.Banner, true);
        manager.SetConfigTargetingPredicateResult(AdType.Banner, true);

        Assert.Equal(["finalized Banner"], events);
        Assert.True(manager.IsTargeted(AdType.Banner));
    }

    [Fact]
    public void A_throwing_predicate_reaches_the_caller_and_an_unknown_source_is_refused()
    {
        evaluator.RegisterTargetingPredicate(TargetingPredicateSource.Game, new BoolFuncTargetingPredicate("boom", () => throw new InvalidOperationException("boom")), false);

        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => manager.EvaluateGameTargetingPredicates(AdType.Banner)).Message);
        // C# lets any integer be cast to an enum, so the evaluator has to check the source itself.
        Assert.Throws<InvalidEnumArgumentException>(() => evaluator.UnregisterTargetingPredicate((TargetingPredicateSource)7, "boom"));
    }

    [Fact]
    public void A_refused_game_rule_stops_the_load_before_the_custom_rules_and_is_reported_as_not_targeted()
    {
        using var rig = new AdsRig().Ready();
        var customEvaluations = 0;
        // The increment makes the rule answer true whenever it is asked and counts the asking, so
        // a count of 0 proves that the load stopped before it.
        rig.Injector.AdOpportunityManager.Value.RegisterCustomTargetingPredicate(new BoolFuncTargetingPredicate("custom", () => ++customEvaluations > 0), false);

        var result = rig.Wait(rig.Service.LoadAdForTrigger("inter", AdType.Interstitial, [new BoolTargetingPredicate("criticalAvailabilityRule", false)]));

        Assert.True(result.Skipped);
        Assert.Equal(0, customEvaluations);
        Assert.Empty(rig.Mediation.AdvertCalls);
        var (name, values, _) = Assert.Single(rig.Analytics.Events);
        Assert.Equal("ADPROCESS", name);
        // Steps travel in the report as JSON text and have to be parsed. The network entry is
        // false although the mediation got no advert call: the refused load adds it.
        var step = JsonNode.Parse((string)values["targetStep"]!)!;
        Assert.Equal("NotTargeted", (string)step["adTargetResult"]!);
        Assert.Equal("""[{"targetSource":"Game","sourceResult":false,"predicateId":"criticalAvailabilityRule"},"""
            + """{"targetSource":"AdNetwork","sourceResult":false,"predicateId":"adnetwork"}]""", step["adTargetSourceResults"]!.ToJsonString());
    }
}
