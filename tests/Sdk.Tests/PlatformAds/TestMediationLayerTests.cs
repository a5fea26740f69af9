/*
 * Exercises the test mediation layer through the agent that game code calls, with the layer
 * registered on the host's native bridge. Calls return at once and their results arrive as notices
 * on later host steps, so each test counts steps to pin when something happens. The layer's Calls,
 * Notices and Metadata show what reached it.
 */
using Platform.Ads;
using Sdk.MediationBridge.Agent;
using TestSupport;

namespace Sdk.Tests.PlatformAds;

public sealed class TestMediationLayerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TestMediationLayer layer;
    private readonly MediationAgent agent;

    public TestMediationLayerTests()
    {
        // Three fill frames are few enough to step through, and the load test below relies on this
        // number.
        layer = TestMediationLayer.Register(host.Runtime.Native, fillFrames: 3);
        agent = MediationAgent.Agent;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_start_is_reported_at_the_next_update_and_a_load_fills_its_frames_later()
    {
        agent.Init(TestMediationLayer.TestAppKey);
        // Init only asks for the start, and the layer counts as initialized after a step.
        Assert.False(layer.Initialized);
        host.Step();
        Assert.Equal(["onSdkInitializationCompleted"], layer.Notices);

        agent.SetManualLoadRewardedVideo(true);
        agent.LoadRewardedVideo();
        // Two of the three fill frames pass without a video, and the single step after the check
        // completes the fill.
        host.Step(2);
        Assert.False(agent.IsRewardedVideoAvailable());
        host.Step();

        Assert.True(agent.IsRewardedVideoAvailable());
        Assert.Equal("onRewardedVideoAdReady", layer.Notices[^1]);
    }

    [Fact]
    public void Without_manual_loading_the_layer_loads_a_video_itself_after_the_start()
    {
        agent.Init("k");

        host.Step(5);

        // The test calls only Init, so the load request comes from the layer itself. Five steps
        // cover both the start and the fill.
        Assert.Equal(["init k", "loadRewardedVideo"], layer.Calls);
        Assert.True(layer.RewardedVideoReady);
    }

    [Fact]
    public void A_load_before_the_start_and_a_show_without_an_advert_fail()
    {
        var failures = new List<string>();
        agent.RewardedVideoOnAdLoadFailed += e => failures.Add("load " + e.Code);
        agent.InterstitialOnAdShowFailed += (e, _) => failures.Add("show " + e.Code);
        agent.SetManualLoadRewardedVideo(true);

        agent.LoadRewardedVideo();
        agent.ShowInterstitial("int");
        host.Step(5);

        // The load is requested first but fails last, so failures arrive by their own timing and
        // not in call order.
        Assert.Equal(["show 509", "load 510"], failures);
    }

    [Fact]
    public void Metadata_keys_are_read_ignoring_case_and_a_later_value_replaces_the_earlier()
    {
        agent.SetMetaData("Is_Test_Suite", "enable");
        agent.SetMetaData("is_test_suite", "disable");
        var launches = 0;
        layer.TestSuiteLaunched += () => launches++;

        agent.LaunchTestSuite();

        Assert.Equal("disable", layer.MetadataValue("IS_TEST_SUITE"));
        // The two spellings share one entry, so the second value overwrites the first instead of
        // standing beside it.
        Assert.Single(layer.Metadata);
        Assert.Equal(1, launches);
    }
}
