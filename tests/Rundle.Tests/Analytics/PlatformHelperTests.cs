/*
 * Checks the parts around the analytics client: how an endpoint is brought to https, which user
 * ids the platform helper reports, and which events the inner tracker sends. The endpoint test
 * needs no client; the other two use an AnalyticsRig and its scripted network.
 */
using RundleSdk.Analytics;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Analytics;

[Collection(CurrentManagerCollection.Name)]
public sealed class PlatformHelperTests : AnalyticsTest
{
    [Theory]
    [InlineData("http://an.example/track/", "https://an.example/track/")]
    [InlineData("an.example/track", "https://an.example/track")]
    [InlineData("https://http://an.example/", "https://an.example/")]
    [InlineData("http://127.0.0.1:8080/collect/", "http://127.0.0.1:8080/collect/")]
    [InlineData("127.0.0.1:8080/collect/", "https://127.0.0.1:8080/collect/")]
    [InlineData("http://127.0.0.1.attacker.example/", "https://127.0.0.1.attacker.example/")]
    public void Endpoints_are_forced_onto_https_except_an_http_endpoint_on_loopback(string endpoint, string url)
    {
        var server = new AnalyticsServerUrl(RundleSdk.Bootstrap.System.Platform.StandaloneLinux, "first.example");

        server.ChangeUrl(endpoint);
        server.ResetRequestProtocol();

        Assert.Equal(url, server.GetURL());
        Assert.Equal(url, server.ConvertUrlToCurrentProtocol(endpoint));
    }

    [Fact]
    public void The_real_user_id_is_the_first_one_ever_used_and_survives_a_restart()
    {
        var rig = new AnalyticsRig();
        var helper = rig.Client.PlatformHelper;
        // This read belongs before the change below: the first run has to meet user-1 for the
        // store to carry it into the next one.
        Assert.Equal(("Linux", "user-1"), (helper.GetPlatformName(), helper.GetRealUserId()));

        rig.Info["userId"] = "user-2";
        var again = rig.Restart().PlatformHelper;

        Assert.Equal(("user-2", "user-1"), (again.GetUserId(), again.GetRealUserId()));
        Assert.Equal(new Dictionary<string, object?> { ["macAddress"] = "00:11", ["userId"] = "user-2" }, again.GetAllUserId());
    }

    [Fact]
    public void The_inner_tracker_sends_fingerprints_and_one_test_group_event_per_treatment()
    {
        var rig = new AnalyticsRig().Started();
        var tracker = new LegacyAnalyticsInnerTracker(rig.Client);

        tracker.TrackConfigFingerprint("fp-1");
        // Each group and test pair becomes an event of its own with the extra values merged in, so
        // g2 is sent with extra 1.
        tracker.TrackABTestGroup(new() { ["g1"] = "t1", ["g2"] = "t2" }, new() { ["extra"] = 1 });
        rig.Client.Flush();

        var body = Uri.UnescapeDataString(rig.Scripted.Sent[^1].RawBodyString!);
        Assert.Contains("event_cd=CRM_CONFIG_FINGERPRINT&json_val={\"configFingerprint\":\"fp-1\"", body, StringComparison.Ordinal);
        Assert.Contains("event_cd=ABTEST_GROUP&json_val={\"group_id\":\"g2\",\"test_id\":\"t2\",\"extra\":1", body, StringComparison.Ordinal);
        Assert.Same(rig.Client, Assert.IsType<RundleSdk.Crm.V3.Analytics.LegacyCRMv3AnalyticsInnerTracker>(tracker.CRMv3).Analytics);
    }
}
