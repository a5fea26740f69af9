/*
 * Runs the ad quality service on a headless host against a plug-in layer that records each call as
 * text. The constructor registers that layer and installs a fixed identity source before any test
 * calls Init. Tests then step the host and compare the recorded calls and the callbacks, in order.
 */
using Platform.Ads;
using Sdk.AdQuality;
using Sdk.Tests.Identity;
using TestSupport;

namespace Sdk.Tests.AdQuality;

public sealed class AdQualityTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TestAdQualityLayer layer;
    private readonly List<string> callbacks = [];
    private readonly FixedPelham pelham;

    public AdQualityTests()
    {
        layer = TestAdQualityLayer.Register(host.Runtime.Native);
        pelham = FixedPelham.Install("pelham-1");
    }

    public void Dispose() => host.Dispose();

    private AdQualitySettings Settings() => AdQualitySettingsBuilder.Create("aq-key").LogLevel(5).TestMode(false)
        .InitCallback(() => callbacks.Add("success"), (code, message) => callbacks.Add($"failure {code} {message}")).Build();

    /// <summary>
    /// Null and an empty string both count as no id and fall back to the identity's pelham-1.
    /// </summary>
    [Theory]
    [InlineData(null, "initialize aq-key pelham-1 test=false log=5")]
    [InlineData("", "initialize aq-key pelham-1 test=false log=5")]
    [InlineData("given", "initialize aq-key given test=false log=5")]
    public void The_plug_in_starts_once_at_init_with_the_given_id_or_the_identity_one(string? userId, string expected)
    {
        AdQualityService.Init(Settings(), userId);
        // Has another key and another id, so any effect of a second Init would show in the
        // recorded calls.
        AdQualityService.Init(AdQualitySettingsBuilder.Create("other").Build(), "again");
        host.Step(3);

        Assert.Equal([expected], layer.Calls);
        Assert.Equal(["success"], callbacks);
    }

    [Fact]
    public void Without_any_known_user_id_the_plug_in_is_not_started()
    {
        // With no id from the caller or the identity, Init ends silently: not even the failure
        // callback runs.
        pelham.RestrictedDeviceId = null;

        AdQualityService.Init(Settings());
        host.Step(3);

        Assert.Empty(layer.Calls);
        Assert.Empty(callbacks);
    }

    [Fact]
    public void An_empty_new_user_id_falls_back_to_the_identity_id_and_consent_goes_straight_on()
    {
        AdQualityService.Init(Settings());
        // Changed after Init, so "changeUserId pelham-2" shows that the identity is asked again at
        // each fallback.
        pelham.RestrictedDeviceId = "pelham-2";

        AdQualityService.Service.SetUserId("");
        AdQualityService.Service.SetUserId("named");
        AdQualityService.Service.UpdateUserConsent(true);
        host.Step(2);

        // Skips the initialize call, which the first test covers.
        Assert.Equal(["changeUserId pelham-2", "changeUserId named", "setUserConsent true"], layer.Calls.Skip(1));
    }

    [Fact]
    public void The_init_callback_calls_only_the_callbacks_that_are_set()
    {
        var init = new AdQualitySdkInit(null, (code, message) => callbacks.Add($"failure {code} {message}"));

        // The success callback is null, so this call must pass without an exception and add
        // nothing.
        init.AdQualitySdkInitSuccess();
        init.AdQualitySdkInitFailed(3, "no network");

        Assert.Equal(["failure 3 no network"], callbacks);
    }

    [Fact]
    public void A_log_level_outside_the_plug_in_scale_is_refused()
    {
        // Settings above uses 5, so 6 is the first value past the upper end.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdQualitySettingsBuilder.Create("k").LogLevel(6));
    }
}
