/*
 * Tests the request for the platform's advertising id on a headless host, with the native classes
 * registered by the test itself. Request returns whether the platform can take the question at
 * all, and the answer arrives through the callback once frames are stepped.
 */
using CommonSdk.Platform;
using Engine.Platform;
using Game.Core.Frame.Root;
using TestSupport;

namespace Game.Tests.Ads;

public sealed class AdvertisingIdentifierTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Nothing is registered here, so Request must return false and leave the callback alone; the
    /// callback throws if it is called.
    /// </summary>
    [Fact]
    public void A_platform_without_an_advertising_id_client_cannot_take_the_request() =>
        Assert.False(AdvertisingIdentifier.Request(host.Runtime, (_, _, _) => throw new InvalidOperationException("no answer expected")));

    /// <summary>
    /// Limited tracking replaces "ad-1" with LimitedId and reports tracking as off. An empty id is
    /// passed on as it is, without an error.
    /// </summary>
    [Theory]
    [InlineData(false, "ad-1", "ad-1", true)]
    [InlineData(false, "", "", true)]
    [InlineData(true, "ad-1", AdvertisingIdentifier.LimitedId, false)]
    public void The_platform_answers_on_a_later_frame_and_limited_tracking_answers_the_all_zero_id(bool limited, string id, string expected, bool tracking)
    {
        var activity = new NativeObject("android.app.Activity");
        host.Runtime.Native.Register(NativeFacts.PlayerClass, _ => new NativeClass(NativeFacts.PlayerClass).Field("currentActivity", () => activity));
        host.Runtime.Native.Register(NativeFacts.AdvertisingIdClientClass, _ => new NativeClass(NativeFacts.AdvertisingIdClientClass)
            .On("getAdvertisingIdInfo", _ => new NativeObject("AdvertisingIdClient$Info")
                .On("isLimitAdTrackingEnabled", _ => limited)
                .On("getId", _ => id)));
        (string? Id, bool Tracking, string? Error)? answer = null;

        Assert.True(AdvertisingIdentifier.Request(host.Runtime, (a, t, e) => answer = (a, t, e)));
        // The callback must not run inside Request itself, so callers can finish their own set-up
        // first.
        Assert.Null(answer);
        host.StepUntil(() => answer is not null, 5, "the platform's answer");

        Assert.Equal((expected, tracking, (string?)null), answer);
    }
}
