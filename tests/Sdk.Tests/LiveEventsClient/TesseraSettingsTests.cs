/*
 * Checks how the live-event settings get their values and their service address. Settings come
 * from the builder or from JSON, and Linked joins them to common settings through an injector,
 * because the default address depends on the environment held there. The address is worked out on
 * first read and then kept, whereas the production flag goes on following the environment.
 */
using CommonSdk.Injection;
using CommonSdk.Utils;
using Newtonsoft.Json;
using Sdk.LiveEventsClient;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

#pragma warning disable CS0618 // the obsolete production switch is part of what is tested

/// <summary>The live-event settings: defaults, the address built once from the environment, the obsolete production switch.</summary>
public sealed class TesseraSettingsTests : IDisposable
{
    private readonly HeadlessHost host = new(0);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Defaults_are_one_second_five_attempts_and_half_a_second_and_the_builder_returns_one_object()
    {
        var builder = TesseraSettingsBuilder.Create();
        var settings = builder.Build();

        // Build hands out the builder's own object, so a change made after the first Build shows
        // in settings. That is why the tuple below expects 3 retries and not the default of the
        // test's name.
        Assert.Same(settings, builder.MaxRetries(3).Build());
        Assert.Equal((TimeSpan.FromSeconds(1), 3, TimeSpan.FromMilliseconds(500), TimeSpan.FromSeconds(1)),
            (settings.RetryDelay, settings.MaxRetries, settings.QueueSendLatency, settings.Timeout));
        // One attempt is the least allowed, the timeout must be above zero, and an endpoint must
        // be absolute.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.MaxRetries(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Timeout(TimeSpan.Zero));
        Assert.Throws<ArgumentException>(() => builder.Endpoint(new Uri("/v1", UriKind.Relative)));
    }

    [Fact]
    public void Durations_read_from_json_as_milliseconds()
    {
        // The numbers are plain milliseconds, so 2500 becomes 2.5 seconds. Zero is accepted for
        // the retry delay.
        var settings = JsonConvert.DeserializeObject<TesseraSettings>("""{"timeout":2500,"retryDelay":0,"maxRetries":2,"endpoint":"https://e.example/v2"}""")!;

        Assert.Equal((TimeSpan.FromMilliseconds(2500), TimeSpan.Zero, 2), (settings.Timeout, settings.RetryDelay, settings.MaxRetries));
        Assert.Equal(new Uri("https://e.example/v2"), settings.Endpoint);
    }

    [Theory]
    [InlineData(RuntimeEnvironment.Production, null, "https://prd-tessera-g7." + ServiceHosts.GameServicesDomain + "/v1")]
    [InlineData(RuntimeEnvironment.Staging, null, "https://stg-tessera-g7." + ServiceHosts.GameServicesDomain + "/v1")]
    [InlineData(RuntimeEnvironment.Development, null, "https://stg-tessera-g7." + ServiceHosts.GameServicesDomain + "/v1")]
    [InlineData(RuntimeEnvironment.Production, false, "https://stg-tessera-g7." + ServiceHosts.GameServicesDomain + "/v1")]
    [InlineData(RuntimeEnvironment.Staging, true, "https://prd-tessera-g7." + ServiceHosts.GameServicesDomain + "/v1")]
    public void The_default_address_takes_its_word_from_the_production_switch_or_else_the_environment(
        RuntimeEnvironment environment, bool? production, string expected)
    {
        var builder = TesseraSettingsBuilder.Create();
        // Null leaves the switch untouched, which is a different case from setting it to false:
        // false forces the staging address even in Production.
        if (production is { } p)
        {
            builder.Production(p);
        }

        var settings = Linked(builder.Build(), CommonSettingsBuilder.Create("g7").RuntimeEnvironment(environment));

        // The comparison binds tighter than the null fallback: an explicit switch wins, otherwise
        // the flag is true only in Production. Staging with true therefore gives true.
        Assert.Equal(production ?? environment == RuntimeEnvironment.Production, settings.Production);
        Assert.Equal(new Uri(expected), settings.Endpoint);
    }

    [Fact]
    public void Under_a_services_base_the_address_is_its_tessera_folder_whatever_the_production_switch()
    {
        var common = CommonSettingsBuilder.Create("g7").RuntimeEnvironment(RuntimeEnvironment.Production).ServiceBaseUrl(new Uri("http://127.0.0.1:9/"));

        // The switch is false while the environment is Production, so a leak of either into the
        // address would show.
        var settings = Linked(TesseraSettingsBuilder.Create().Production(false).Build(), common);

        Assert.Equal(new Uri("http://127.0.0.1:9/tessera/v1"), settings.Endpoint);
    }

    [Fact]
    public void The_address_is_built_once_and_a_later_environment_change_leaves_it()
    {
        var common = CommonSettingsBuilder.Create("g7").RuntimeEnvironment(RuntimeEnvironment.Staging);
        var settings = Linked(TesseraSettingsBuilder.Create().Build(), common);

        // This first read fixes the staging address; the environment must change only after it.
        var first = settings.Endpoint;
        common.RuntimeEnvironment(RuntimeEnvironment.Production);

        Assert.Same(first, settings.Endpoint);
        Assert.Same(first, settings.ServiceEndpoint);
        // The flag now reports the new environment, although the endpoint still points to staging.
        Assert.True(settings.Production);
        Assert.Contains("\"endpoint\": \"" + first.AbsoluteUri + "\"", settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing links these settings to an environment, so reading the endpoint has nothing to build
    /// from and throws.
    /// </summary>
    [Fact]
    public void An_unlinked_settings_object_without_an_address_refuses_to_invent_one() =>
        Assert.Throws<InvalidOperationException>(() => TesseraSettingsBuilder.Create().Build().Endpoint);

    [Fact]
    public void The_sdk_carries_its_build_record() =>
        Assert.Equal("2.5.0", new LibraryBuildInfo("1.0", null).Get()[Sdk.LiveEventsClient.OrbwellBuildInfo.Name].Version);

    /// <summary>
    /// Passes the builder's Build method rather than a finished object, and runs Init, which joins
    /// the settings to the common ones. Endpoint must not be read before this.
    /// </summary>
    private TesseraSettings Linked(TesseraSettings settings, AbstractCommonSettingsBuilder<CommonSettings> common)
    {
        new LinkingInjector(settings, new CommonInjector(host.Runtime, common.Build)).Init();
        return settings;
    }

    /// <summary>
    /// The smallest injector that can link settings; the service type is object because no service
    /// is ever requested.
    /// </summary>
    private sealed class LinkingInjector(TesseraSettings settings, ICommonInjector common)
        : ConfigurableServiceInjector<object, TesseraSettings>(settings, common);
}
