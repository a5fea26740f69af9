/*
 * Covers what the advert service asks the SDK before an advert is shown, and how it turns the
 * answer into a plain yes or no. The rig starts the service and clears its log, each test scripts
 * the SDK's answers through rig.Ads.Answer, and the ordered log then shows the SDK calls and bus
 * events that followed. Opportunity tracking, the online test and the banner layout rule are
 * checked the same way.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Sdk.Ads.Config;

namespace Game.Tests.Ads;

public sealed class AdvertAvailabilityTests : IDisposable
{
    private readonly AdsGameRig rig = new AdsGameRig().Started();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, new[] { "criticalAvailabilityRule", "isTargetedForAbTest", "nonCriticalAvailabilityRule" })]
    [InlineData(true, new[] { "criticalAvailabilityRule", "isTargetedForAbTest" })]
    public void The_callers_rules_go_to_the_sdk_critical_first_and_the_optimisation_group_drops_the_non_critical(bool inGroup, string[] expected)
    {
        // The group flag is set before the check because the list of predicates is put together
        // during that call. In the group the list shrinks from three names to two.
        rig.Service.InOptimizationGroup = inGroup;

        rig.Service.CheckAvailability("pre_level", () => true, () => true, CommonAdType.RewardedVideo, true);

        Assert.Equal(expected, rig.Ads.LastPredicates);
    }

    /// <summary>
    /// A result object completes the SDK's future at once, null leaves it pending, and an exception
    /// makes it fail.
    /// </summary>
    public static TheoryData<string, object?, bool> Answers => new()
    {
        { "ready", ScriptedAdService.Result(true), true },
        { "refused", ScriptedAdService.Result(false, error: "no fill"), false },
        { "pending", null, false },
        { "failed", new InvalidOperationException("broken"), false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_an_answer_ready_within_the_call_is_available_anything_else_asks_for_a_load(string name, object? answer, bool available)
    {
        Assert.NotNull(name);
        // Loads always succeed, so the row's answer affects the availability question alone.
        rig.Ads.Answer = (operation, _) => operation == "Available" ? answer : ScriptedAdService.Result(true);

        var result = rig.Service.CheckAvailability("pre_level", () => true, () => true, CommonAdType.RewardedVideo, true);

        Assert.Equal(available, result);
        var response = available ? "y" : "n";
        // The response event is sent before any load. A pending or failed question is reported as
        // "n", just like a refusal, and a load follows in those three cases.
        string[] expected = available
            ? ["Available pre_level RewardedVideo", "SDKRequest pre_level", $"Response pre_level {response}"]
            : ["Available pre_level RewardedVideo", "SDKRequest pre_level", $"Response pre_level {response}", "Load pre_level RewardedVideo"];
        Assert.Equal(expected, rig.Log);
    }

    [Fact]
    public void Tracking_an_opportunity_converts_its_answers_and_leaves_the_trigger_out()
    {
        rig.Service.TrackAdOpportunity(
            "pre_level", CommonAdType.Interstitial, "popup", CommonAdOpportunityActionResult.PlayOn,
            [CommonAdOpportunityActionResult.WatchAd, CommonAdOpportunityActionResult.PlayOn]);

        // The log line holds the type, the place, the chosen answer and the offered answers in
        // their given order; "pre_level" is missing from it on purpose.
        Assert.Equal([$"Track {AdType.Interstitial} popup PlayOn [WatchAd,PlayOn]"], rig.Log);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true, new string[0])]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, new[] { "Available pre_level RewardedVideo", "SDKRequest pre_level", "Response pre_level n", "Load pre_level RewardedVideo" })]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, new[] { "Available pre_level RewardedVideo", "SDKRequest pre_level", "Response pre_level y", "VideoLoaded pre_level" })]
    public void Show_rewarded_queues_a_request_only_online_and_when_an_advert_is_ready(NetworkReachability reachability, bool ready, string[] expected)
    {
        Reachability.For(rig.Game.Runtime).Override = reachability;
        // A show is left pending, so a queued request cannot reach its outcome during the test.
        rig.Ads.Answer = (operation, _) => operation == "Show" ? null : ScriptedAdService.Result(ready);

        rig.Service.ShowRewarded("pre_level", () => true, null, () => rig.Log.Add("success"), () => rig.Log.Add("failure"));

        Assert.Equal(expected, rig.Log.Take(expected.Length));
        // Neither callback may run: a queued request is still waiting on its show, and a call that
        // queues nothing does not report a failure either.
        Assert.DoesNotContain(rig.Log, l => l is "success" or "failure");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_banner_layout_is_kept_for_players_who_never_paid(long hasPaid, bool expected)
    {
        // The layout depends on hasPaid being 0; a single payment is enough to turn it off.
        rig.User.hasPaid = hasPaid;

        Assert.Equal(expected, rig.Service.IsBannerLayout);
    }
}
