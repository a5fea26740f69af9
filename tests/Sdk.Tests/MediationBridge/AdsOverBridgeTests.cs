/*
 * Runs the ads SDK on top of the bridge and the test layer, from a trigger name down to the
 * plug-in call and back. The constructor fixes the device id, creates the bridge unstarted and
 * lets the ads SDK set it up, then steps frames until the SDK reports its start. Tests load and
 * show by trigger and compare the result with the layer's calls, the rewards paid and the recorded
 * analytics.
 */
using CommonSdk.Injection;
using Platform.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Service;
using Sdk.Tests.Identity;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.MediationBridge;

/// <summary>The ads SDK driving the bridge over the desktop layer, as the game will.</summary>
[Collection(BridgeCollection.Name)]
public sealed class AdsOverBridgeTests : IDisposable
{
    private readonly BridgeRig rig = new();
    private readonly RecordingAnalyticsClient analytics = new();
    private readonly IAdService ads;

    public AdsOverBridgeTests()
    {
        // Must come before the SDK starts, because this id is passed on to the layer as the user
        // id.
        FixedPelham.Install("device-1");
        // Create and not Ready: the SDK performs the mediation setup itself through rig.Service.
        rig.Create();
        var config = BridgeRig.DefaultConfig();
        config.Triggers = [AdsRig.Trigger("reward", cap: 3), AdsRig.Trigger("inter")];
        // The options repeat the values of the int placement in the default configuration: 5, 1
        // and Inter.
        config.Triggers[1].AdSearchOptions = new AdSearchOptions(5, 1f, "Inter");
        var initialised = false;
        EngineAdService.Init(
            AdSettingsBuilder.Create().MediationAppId(TestMediationLayer.TestAppKey).Build(), config, rig.Service, () => initialised = true);
        ((AdInjector)InjectorScope.GetInjector<IServiceInjector<IAdService>>()).AnalyticsClient = new(() => analytics);
        ads = EngineAdService.Service;
        // The callback need not fire within Init, so frames are stepped until it does, 30 at most.
        rig.Host.StepUntil(() => initialised, 30, "the ads SDK's start over the bridge");
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_start_passes_the_test_key_the_user_id_and_the_child_flag_to_the_layer()
    {
        Assert.Equal(TestMediationLayer.TestAppKey, rig.Layer.AppKey);
        Assert.Equal("device-1", rig.Layer.UserId);
        Assert.NotNull(rig.Layer.MetadataValue("is_child_directed"));
    }

    /// <summary>
    /// The last column is the sum paid: one grant of 20 for a full watch, nothing for an early
    /// close or a failed show.
    /// </summary>
    [Theory]
    [InlineData(TestAdOutcome.WatchToEnd, true, 20)]
    [InlineData(TestAdOutcome.EarlyClose, false, 0)]
    [InlineData(TestAdOutcome.ShowError, false, 0)]
    public void A_rewarded_video_at_a_trigger_pays_its_reward_only_when_watched_and_is_reported_as_one_process(
        TestAdOutcome outcome, bool rewarded, int coins)
    {
        var paid = 0;
        ads.AddRewardApplier("reward", id =>
        {
            paid += 20;
            return id;
        }, null, [new("coins", 20)]);
        Assert.True(rig.Wait(ads.LoadAdForTrigger("reward", AdType.RewardedVideo)).Succeed);
        rig.Layer.Next(outcome);

        // The caller names only the trigger; the result shows that placement rv was chosen for it.
        var shown = rig.Wait(ads.ShowAdForTrigger("reward", AdType.RewardedVideo, "reward"));

        Assert.Equal((rewarded, "reward", "rv"), (shown.Rewarded, shown.TriggerId, shown.PlacementId));
        Assert.Equal(coins, paid);
        Assert.Contains("showRewardedVideo rv", rig.Layer.Calls);
        Assert.Contains(analytics.Events, e => e.Name == "ADPROCESS");
    }

    [Fact]
    public void An_interstitial_with_no_fill_fails_its_load_with_the_layer_error()
    {
        rig.Layer.Next(TestAdOutcome.NoFill);

        var loaded = rig.Wait(ads.LoadAdForTrigger("inter", AdType.Interstitial));

        Assert.False(loaded.Succeed);
        Assert.Equal("code: 509, description: No fill", loaded.ErrorMessage);
    }
}
