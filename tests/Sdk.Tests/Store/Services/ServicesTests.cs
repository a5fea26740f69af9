/*
 * Covers the helpers beneath the store kit: the configuration provider, the timer routines and
 * their runner object, the Unix clock, and the settings builder. The timer tests step a headless
 * host at 0.1 s a frame and compare engine time. The clock is a static that one test replaces and
 * puts back, so the class joins the collection that keeps such tests from overlapping.
 */
using Sdk.Store.Facade;
using Sdk.Store.Services;
using Sdk.Tests.Store.Rigs;
using TestSupport;

namespace Sdk.Tests.Store.Services;

[Collection(ClockCollection.Name)]
public sealed class ServicesTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only an explicit false turns validation off; absent settings and settings without the entry
    /// both leave it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("{}", true)]
    [InlineData("{\"storekit\": {\"validateReceipt\": false}}", false)]
    [InlineData("{\"storekit\": {\"validateReceipt\": true}}", true)]
    public void Receipts_are_validated_unless_the_sdk_settings_turn_it_off(string? json, bool expected)
    {
        var root = json is null ? null : (Dictionary<string, object?>?)CommonSdk.Data.JSON.Parse(json);
        var provider = new RundleProvider(() => new(() => root, _ => { }, _ => { }));

        Assert.Equal(expected, provider.GetReceiptValidationFlag());
    }

    [Fact]
    public void A_handler_added_twice_is_registered_once()
    {
        EventHandler? registered = null;
        // The provider receives three delegates: read the settings, add a handler, remove a
        // handler. Here the last two act on a local delegate, so its invocation list shows what is
        // registered.
        var provider = new RundleProvider(() => new(() => null, h => registered += h, h => registered -= h));
        var calls = 0;
        void Handler(object? s, EventArgs e) => calls++;

        provider.AddConfigListener(Handler);
        provider.AddConfigListener(Handler);
        registered?.Invoke(this, EventArgs.Empty);
        provider.RemoveConfigListener(Handler);

        // One call shows a single registration, and null after a single removal shows that no
        // second copy was left behind.
        Assert.Equal((1, null), (calls, registered));
    }

    [Fact]
    public void A_delay_runs_once_and_an_interval_first_after_its_delay_then_at_every_interval()
    {
        var start = host.Runtime.Clock.TimeAsDouble;
        var delayed = new List<double>();
        var repeated = new List<double>();
        RoutineUtils.AfterDelay(0.3f, () => delayed.Add(host.Runtime.Clock.TimeAsDouble - start));
        // The period comes first and the delay second: 2 and 5 fire at 5, 7 and 9 s.
        var interval = RoutineUtils.Interval(2, 5, () => repeated.Add(host.Runtime.Clock.TimeAsDouble - start));

        // 95 frames are 9.5 s, so the run ends between the firing at 9 s and the one due at 11 s.
        // The 50 frames after Stop pass 11 and 13 s, where a routine still running would add
        // entries.
        host.Step(95);
        RoutineUtils.Stop(interval);
        host.Step(50);

        // The upper bound leaves room for one frame beyond 0.3 s, since a delay can only end on a
        // frame.
        Assert.InRange(Assert.Single(delayed), 0.29, 0.41);
        Assert.Equal([5, 7, 9], repeated.Select(t => Math.Round(t, 0)));
    }

    [Fact]
    public void The_runner_is_made_again_after_its_object_was_destroyed()
    {
        var first = RoutineUtils.Instance;
        // DestroyImmediate takes effect within the call, so the next read of Instance already
        // meets a destroyed runner and has to make a new one.
        Engine.Core.SceneObject.DestroyImmediate(first.SceneObject);

        var second = RoutineUtils.Instance;

        Assert.NotSame(first, second);
        Assert.Equal(RoutineUtils.ObjectName, second.Name);
    }

    [Fact]
    public void Unix_time_drops_the_fraction()
    {
        var clock = DateTimeHelper.Clock;
        try
        {
            // 1.9 s after the epoch must give 1; rounding would give 2.
            DateTimeHelper.Clock = new ManualTimeProvider(new DateTimeOffset(1970, 1, 1, 0, 0, 1, 900, TimeSpan.Zero));

            Assert.Equal(1, DateTimeHelper.GetUnixTime());
        }
        finally
        {
            // Restored even when the assertion fails, as the static would otherwise keep the
            // frozen time for later tests.
            DateTimeHelper.Clock = clock;
        }
    }

    [Fact]
    public void The_settings_builder_returns_its_own_object_and_a_license_sets_both_keys()
    {
        var builder = StorekitSettingsBuilder.Create().GoogleLicense("k").GoogleMerchantId("m").DisableRetryInitializationLogic();

        var settings = builder.Build();

        Assert.Same(settings, builder.Build());
        Assert.Equal(("k", "k", "m", true), (settings.GoogleLicenseKey, settings.StorePublicKey, settings.GoogleMerchantId, settings.DisableRetryInit));
    }
}
