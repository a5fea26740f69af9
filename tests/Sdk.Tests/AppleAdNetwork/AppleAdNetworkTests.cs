/*
 * Exercises the Apple ad network service on a headless host: tracking consent, registration
 * through the static entry point, and the analytics events. Services are either built by hand with
 * fixed identifiers or obtained from the entry point after Init. Answers arrive as futures, so the
 * tests step the host until one is done before reading its value. The analytics test needs no
 * stepping, because its events land directly in a recording client.
 */
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Injection;
using CommonSdk.Platform;
using Sdk.AppleAdNetwork;
using Sdk.Tests.Ads.Rigs;
using TestSupport;

namespace Sdk.Tests.AppleAdNetwork;

public sealed class AppleAdNetworkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the injector is asked for
    /// an executor, and both exist before the constructor registers the desktop facts with the
    /// host's runtime.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly IExecutor executor = CommonInjector.Create((Scope?)null).Executor.Value;

    public AppleAdNetworkTests() => Platform.Facts.DesktopFacts.Register(host.Runtime.Native);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", false)]
    [InlineData(null, false)]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d", true)]
    public void Tracking_counts_as_authorised_only_with_a_real_advertising_id(string? advertisingId, bool authorised)
    {
        // Only the advertising id differs between the rows, so it alone decides the answer: the
        // two rows without a usable id give false and the third gives true.
        var service = new AppleAdNetworkService(executor, CommonInjector.Create((Scope?)null).NativeExecutor.Value, new FixedIdentifiers(executor, advertisingId), new NullAppleAdNetworkAnalytics());

        var answer = service.IsTrackingAuthorized();
        // The answer may not be there right after the call, so the host is stepped until the
        // future is done.
        host.StepUntil(() => answer.IsDone, 5);

        Assert.Equal(authorised, answer.Value);
    }

    [Fact]
    public void On_the_desktop_the_dialog_completes_at_once_as_unsupported_and_tracking_is_not_authorised()
    {
        EngineAppleAdNetworkService.Init(true);
        var service = EngineAppleAdNetworkService.Service;

        var dialog = service.ShowTrackingConsentDialog();
        var authorised = service.IsTrackingAuthorized();
        // Only the authorisation future is waited for; the dialog must be done by then without a
        // wait of its own, and with the same unsupported status that the service reports.
        host.StepUntil(() => authorised.IsDone, 20);

        Assert.True(dialog.IsDone);
        Assert.Equal(TrackingStatus.Unsupported, dialog.Value);
        Assert.Equal(TrackingStatus.Unsupported, service.TrackingStatus);
        Assert.False(authorised.Value);
    }

    [Fact]
    public void Init_twice_keeps_one_injector_and_the_service_before_init_fails_with_the_entry_name()
    {
        // The service has to be read before Init here, since Init is what makes it available. The
        // message is compared in full because it tells the caller which entry point to call.
        var error = Assert.Throws<ArgumentException>(() => EngineAppleAdNetworkService.Service);
        Assert.Equal("EngineAppleAdNetworkService.Init() has not yet been called!", error.Message);

        EngineAppleAdNetworkService.Init(true);
        var first = EngineAppleAdNetworkService.Service;
        EngineAppleAdNetworkService.Init(true);

        Assert.Same(first, EngineAppleAdNetworkService.Service);
        // The injector registered in the scope must also be the one Create returns; two injectors
        // could hand out different services.
        Assert.Same(InjectorScope.GetInjector<IServiceInjector<IAppleAdNetworkService>>(), AppleAdNetworkInjector.Create(null));
    }

    [Fact]
    public void The_analytics_steps_become_their_events()
    {
        var client = new RecordingAnalyticsClient();
        // The identifiers carry no advertising id, so the idfa in the last expected event can only
        // come from the argument of ShowConsentDialog.
        var analytics = new QuillonAppleAdNetworkAnalytics(() => client, new FixedIdentifiers(executor, null));

        analytics.RegisterAttribution();
        analytics.InAppPurchase(7);
        analytics.ShowConsentDialog(TrackingStatus.Denied, "idfa-1");

        // Each event is flattened to its name followed by key=value pairs, so the comparison
        // covers the order of events and of their values. The purchase value 7, for example,
        // becomes conversionScoreUpdateValue=7.
        Assert.Equal(
            [
                "AppleSkAdNetworkEvent calledMethod=registerAppForAdNetworkAttribution",
                "AppleSkAdNetworkEvent calledMethod=updateConversionScore conversionScoreUpdateValue=7 conversionScoreUpdateReason=InAppPurchase",
                "AppleAdTrackingTransparencyEvent adTrackingStatus=Denied idfa=idfa-1",
            ],
            client.Events.Select(e => string.Join(' ', [e.Name, .. e.Values.Select(v => v.Key + "=" + v.Value)])));
        Assert.All(client.Events, e => Assert.True(e.CheckFlush));
    }

    /// <summary>
    /// Answers with a future that is already complete and holds the id given at construction. It
    /// never reports a change, and Refresh does nothing, so the id stays the same for the whole
    /// test.
    /// </summary>
    private sealed class FixedIdentifiers(IExecutor executor, string? advertisingId) : IPlatformIdentifiersFactory
    {
        public event IdentifiersChangedHandler? IdentifiersChanged { add { } remove { } }

        public DeviceId DeviceId => DeviceId.UnknownDeviceId;

        public IFuture<PlatformIdentifiers> GetPlatformIdentifiers() => executor.CompletedFuture(
            new PlatformIdentifiers { AdvertisingId = AdvertisingId.Create(AdvertisingIdType.GoogleAdvertisingId, advertisingId) });

        public void Refresh()
        {
        }
    }
}
