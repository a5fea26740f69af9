/*
 * Checks what a rewarded show pays and what it records. The constructor puts a recording analytics
 * object into the service; a test then registers reward content, scripts the mediation's answer,
 * shows the ad and compares the ids applied with the OnGameReward events recorded.
 */
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Rewards;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

public sealed class RewardTests : IDisposable
{
    private readonly RecordingAdAnalytics analytics = new();
    private readonly List<string> applied = [];
    private readonly AdsRig rig;

    public RewardTests()
    {
        // Arrange must be set before Ready, which runs it on the injector just before the service
        // is first read.
        rig = new AdsRig { Arrange = injector => injector.AdAnalytics = new(() => analytics) };
        rig.Ready();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Notes the id it was called with and returns an item id built from it, so "reward" is
    /// recorded as "item-reward".
    /// </summary>
    private AdRewardApplier Applier => id =>
    {
        applied.Add(id);
        return "item-" + id;
    };

    /// <summary>
    /// The columns are registered id, applier present, succeeded, rewarded, expected item id and
    /// expected bundle. Either flag being false pays nothing, "Reward" misses because ids are
    /// case-sensitive, and content without an applier still yields its bundle but no item id.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string?, string?> Cases => new()
    {
        { "reward", true, true, true, "item-reward", "bundle" },
        { "reward", true, true, false, null, null },
        { "reward", true, false, true, null, null },
        { "Reward", true, true, true, null, null },
        { "reward", false, true, true, null, "bundle" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rewarded_and_succeeded_video_pays_the_content_of_its_exact_id_and_is_recorded(
        string registeredId, bool withApplier, bool succeed, bool rewarded, string? rewardItemId, string? bundleId)
    {
        rig.Service.AddRewardApplier(registeredId, withApplier ? Applier : null, "bundle", [new("coins", 20)]);
        rig.Mediation.Answer = (_, _) => new AdEventResult(succeed, rewarded, null, null, "p1", false);

        rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));

        // Holds for every row: the event is recorded once even when nothing is paid.
        var reward = Assert.IsType<AdGameRewardAnalyticsEventArgs>(Assert.Single(analytics.Events));
        Assert.Equal((AdEventType.OnGameReward, AdType.RewardedVideo, "p1"), (reward.EventType, reward.AdType, reward.PlacementId));
        Assert.Equal((rewardItemId, bundleId), (reward.RewardItemId, reward.BundleId));
        Assert.Equal(bundleId is null ? 0 : 1, reward.RewardedItems?.Count ?? 0);
        Assert.Equal(rewardItemId is null ? [] : ["reward"], applied);
    }

    [Fact]
    public void A_content_added_twice_keeps_the_second_and_stays_after_use()
    {
        // This applier leaves no trace in the applied list, so two entries there show that the
        // second one served both shows.
        rig.Service.AddRewardApplier("reward", _ => "first", null, null);
        rig.Service.AddRewardApplier("reward", Applier, null, null);
        rig.Mediation.Answer = (_, _) => new AdEventResult(true, true, null, null, "p1", false);

        rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));
        rig.Wait(rig.Service.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));

        Assert.Equal(["reward", "reward"], applied);
        rig.Service.RemoveRewardApplier("reward");
        // Removing an id that is already gone must not throw.
        rig.Service.RemoveRewardApplier("reward");
        Assert.Null(rig.Injector.RewardedVideoContentProvider.Value.GetRewardedVideoContent("reward"));
    }

    [Fact]
    public void A_skipped_rewarded_video_records_nothing_and_pays_nothing()
    {
        // The rig's "off" trigger is unavailable, so the show is skipped. Registering content for
        // it rules out missing content as the reason for no payment.
        rig.Service.AddRewardApplier("off", Applier, null, null);

        var result = rig.Wait(rig.Service.ShowAdForTrigger("off", AdType.RewardedVideo, "off"));

        Assert.True(result.Skipped);
        Assert.Empty(applied);
        Assert.DoesNotContain(analytics.Events, e => e.EventType == AdEventType.OnGameReward);
    }
}
