/*
 * Covers how an SDK injector ties itself to the common injector and how a configurable one links
 * its settings. SampleInjector shows the sharing of executor and HTTP service and the lazy service
 * slot; ConfiguredInjector shows what Init does with settings of different kinds. Tests that call
 * neither EngineCommonService.Init nor a builder see CommonInjector.DefaultSettings. Warnings are
 * read back through the recording writer of InjectionTest.
 */
using CommonSdk.Injection;
using CommonSdk.Logging;
using TestSupport;

namespace CommonSdk.Tests.Injection;

public sealed class ServiceInjectorTests : InjectionTest
{
    [Fact]
    public void An_sdk_injector_made_first_makes_the_common_injector_and_shares_its_slots()
    {
        using var host = new HeadlessHost();

        // Nothing has asked for the common injector yet, so making the SDK injector has to create
        // it in the same scope.
        var sdk = SampleInjector.Create(null);

        var common = InjectorScope.GetInjector<ICommonInjector>();
        Assert.NotSame(common, sdk);
        Assert.Same(common.Executor, sdk.Executor);
        Assert.Same(common.HttpService, sdk.HttpService);
        Assert.Same(CommonInjector.DefaultSettings.Value, sdk.CommonSettings.Value);
        Assert.IsType<SampleService>(sdk.Service.Value);
    }

    [Fact]
    public void The_common_injector_of_the_current_scope_decides_over_another_sdk_parent()
    {
        using var host = new HeadlessHost();
        var elsewhere = InjectorScope.Create();
        // Built while the other scope is current, so it takes its executor from that scope's
        // common injector.
        var foreign = InjectorScope.WithScope(elsewhere, () => new SampleInjector());

        var sdk = new SampleInjector(foreign);

        var common = InjectorScope.GetInjector<ICommonInjector>();
        Assert.Same(common.Executor, sdk.Executor);
        Assert.NotSame(foreign.Executor, sdk.Executor);
    }

    [Fact]
    public void A_missing_parent_array_is_refused()
    {
        using var host = new HeadlessHost();

        // A bare null binds to the params array itself, not to an array with one null element.
        Assert.Throws<ArgumentNullException>(() => new SampleInjector(null!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dispose_disposes_the_service_only_when_it_was_made(bool read)
    {
        using var host = new HeadlessHost();
        var sdk = new SampleInjector();
        // Reading Value is what makes the service. In the false row it stays unmade and the checks
        // fall back to false.
        var service = read ? (SampleService)sdk.Service.Value : null;

        sdk.Dispose();

        // Dispose must not create the service just to dispose it, so the slot's state has to be
        // the same as before.
        Assert.Equal(read, sdk.Service.IsValueCreated);
        Assert.Equal(read, service?.Disposed ?? false);
    }

    [Fact]
    public void Init_links_service_settings_to_the_common_settings_so_the_endpoint_can_be_made()
    {
        using var host = new HeadlessHost();
        EngineCommonService.Init(AppSettings());
        var settings = new SampleSettings();
        var injector = new ConfiguredInjector<SampleSettings>(settings);
        // Until Init has linked the common settings there is no game or environment to build the
        // host from.
        Assert.Throws<InvalidOperationException>(() => settings.ServiceEndpoint);

        injector.Init();

        var common = EngineCommonService.Service.CommonSettings;
        Assert.Same(common, settings.CommonSettings);
#pragma warning disable CS0618 // the former names must stay the same objects
        Assert.Same(common, settings.CommonConfig);
        Assert.Same(settings, injector.ServiceConfig.Value);
#pragma warning restore CS0618
        Assert.Same(settings, injector.ServiceSettings.Value);
        // The host joins the id "sample", the game "main" and "stg" for Staging; the path "v2"
        // follows.
        Assert.Equal(new Uri("https://sample-main-stg.orbwell-services.example/v2"), settings.ServiceEndpoint);
    }

    [Fact]
    public void Init_sets_a_public_common_settings_property_of_other_settings()
    {
        using var host = new HeadlessHost();
        var settings = new LooseSettings();

        // LooseSettings is no ServiceSettings, so the link can only go through its CommonSettings
        // property.
        new ConfiguredInjector<LooseSettings>(settings).Init();

        Assert.Same(CommonInjector.DefaultSettings.Value, settings.CommonSettings);
    }

    [Fact]
    public void Init_without_settings_warns_with_the_class_name_and_goes_on()
    {
        using var host = new HeadlessHost();
        var injector = new ConfiguredInjector<LooseSettings>(null!);

        injector.Init();

        // The warning is logged under the generic base class, while its text names the derived
        // class, so a filter on the derived type would miss it.
        var category = typeof(ConfigurableServiceInjector<ISampleService, LooseSettings>);
        Assert.Equal(
            [$"ConfigurableServiceInjector {typeof(ConfiguredInjector<LooseSettings>).FullName} does not define ServiceSettings!"],
            Lines(LogLevel.Warn, category));
    }

    [Fact]
    public void An_endpoint_is_given_by_the_builder_or_refused_without_a_service_id()
    {
        // An explicit endpoint is returned as given and needs no linked common settings.
        var built = new SampleSettingsBuilder().Endpoint("https://example.test/x").Build();
        var plain = new PlainEndpointSettings();

        Assert.Equal(new Uri("https://example.test/x"), built.ServiceEndpoint);
        var error = Assert.Throws<ArgumentException>(() => plain.ServiceEndpoint);
        Assert.Equal("ServiceEndpoint must be used with constructor that supports serviceId and servicePath", error.Message);
        Assert.Contains("\"ServiceEndpoint\": \"https://example.test/x\"", built.ToString());
    }

    private sealed class PlainEndpointSettings : ServiceSettings;
}
