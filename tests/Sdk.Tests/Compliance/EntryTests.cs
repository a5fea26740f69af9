/*
 * Runs the static compliance entry as a game would: settings are built and handed to Init, Service
 * then hands out the one instance, and its requests go to a loopback server. Each test puts a
 * fixed identity into the current scope before it touches Service, because the service takes its
 * Pelham identifier from there. The address rule is checked without a request, by reading the
 * endpoint back from the settings.
 */
using CommonSdk.Injection;
using Sdk.Compliance;
using Sdk.Tests.Identity;
using TestSupport;

namespace Sdk.Tests.Compliance;

/// <summary>The static entry and the injector over the shipped age map and permission table.</summary>
[Collection(ComplianceLogCollection.Name)]
public sealed class EntryTests : IAsyncLifetime
{
    private readonly HeadlessHost host = new(0);
    private readonly LoopbackComplianceService server = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        host.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public async Task The_entry_serves_one_service_for_this_device_that_talks_to_the_configured_address()
    {
        Platform.Facts.DesktopFacts.Register(host.Runtime.Native);
        // The space in this id must show up as %20 in the request path below, while the state and
        // the identifiers keep it unescaped.
        FixedPelham.Install("dev 9");

        ComplianceService.Init(ComplianceSettingsBuilder.Create().Endpoint(server.Endpoint).Build());
        var service = Assert.IsType<ComplianceService>(ComplianceService.Service);

        Assert.Same(service, ComplianceService.Service);
        Assert.True(service.ShowAgeGate);
        Assert.Equal("dev 9", service.ComplianceState.DeviceId);
        Assert.Equal("dev 9", service.Identifiers[IdentifierType.Pelham]);
        var refresh = service.RefreshComplianceStatus();
        await host.StepUntilAsync(() => refresh.IsDone);
        Assert.Null(refresh.Exception);
        var request = Assert.Single(server.Requests);
        Assert.Equal("/v1/options/idType/Pelham/id/dev%209", request.Path);
        // The desktop limits ad tracking, so it has no advertising id to give.
        Assert.Equal([IdentifierType.Pelham, IdentifierType.AndroidId], service.Identifiers.Keys);
        Assert.Contains("\"idType\":\"AndroidId\"", request.BodyText, StringComparison.Ordinal);

        service.SetAge(30);
        // The folder comes from the common settings of the current scope, so reading the file
        // there proves that SetAge reached the disk.
        var file = Path.Combine(CommonInjector.Create((Scope?)null).CommonSettings.Value.ApplicationDataPath, ComplianceInjector.ComplianceFolder, CompliancePersist.FileName);
        Assert.Contains("\"AgeClass\":\"Adult\"", File.ReadAllText(file), StringComparison.Ordinal);
    }

    [Fact]
    public void A_build_without_a_compliance_address_records_the_opt_out_in_memory_and_sends_nothing()
    {
        FixedPelham.Install("dev 9");

        // True means opted out, as HasOptOut shows below. No Init runs in this test, so no
        // compliance address is configured.
        ComplianceService.Service.SetDataSharing(true);

        Assert.True(ComplianceService.Service.ComplianceState.HasOptOut(static () => false));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// A configured host wins even when a services base is given, as in the second row. Without a
    /// host, compliance/v1 is put below the base.
    /// </summary>
    [Theory]
    [InlineData("svc.example", null, "https://compliance-main-prd.svc.example/v1")]
    [InlineData("svc.example", "http://127.0.0.1:9/", "https://compliance-main-prd.svc.example/v1")]
    [InlineData(null, "http://127.0.0.1:9/", "http://127.0.0.1:9/compliance/v1")]
    [InlineData(null, null, null)]
    public void The_address_is_built_from_a_configured_host_else_below_the_services_base_or_is_none(string? host, string? services, string? expected)
    {
        if (services is not null)
        {
            // Has to run before Init, so that the base address is already in the scope's common
            // settings when the endpoint is worked out.
            CommonInjector.Create(CommonSettingsBuilder.Create("g").RuntimeEnvironment(RuntimeEnvironment.Production).ServiceBaseUrl(new Uri(services)).Build, null);
        }

        FixedPelham.Install("dev 9");

        var builder = ComplianceSettingsBuilder.Create();
        var settings = (host is null ? builder : builder.Host(host)).Build();

        ComplianceService.Init(settings);
        _ = ComplianceService.Service;

        Assert.Equal(expected, settings.Endpoint?.ToString());
        // The key is printed in each row, also in the two that set no host.
        Assert.Contains("\"host\"", settings.ToString(), StringComparison.Ordinal);
    }
}
