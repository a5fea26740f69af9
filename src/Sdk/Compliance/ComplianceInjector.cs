/*
 * Wires up the compliance service: the constructor only fills slots with factories, and reading
 * the Service slot runs CreateService, which pulls in the other slots it needs. Create finds or
 * makes the injector of a scope. CreateService then hands the new service its identifiers and
 * attaches analytics before returning it. Identifiers from the platform arrive through a future,
 * so the service can be in use before they are set.
 */
using CommonSdk.Platform;
using Sdk.Identity;
using Lazy = CommonSdk.Utils;

namespace Sdk.Compliance;

/// <summary>Assembles the compliance SDK from lazily made slots over the common injector's services.</summary>
public sealed class ComplianceInjector : ConfigurableServiceInjector<IComplianceService, ComplianceSettings>
{
    /// <summary>The age-gate SDK's folder under the application data path.</summary>
    public const string AgeGateFolder = "Orbwell.AgeGateSdk";

    /// <summary>The compliance SDK's folder under the application data path.</summary>
    public const string ComplianceFolder = "Orbwell.ComplianceSdk";

    private static readonly Logger Log = LoggerManager.GetLogger<ComplianceInjector>();

    private ComplianceInjector(ComplianceSettings settings)
        : base(settings, null)
    {
        // The factories read the other slots only when they run, so a slot replaced before its
        // first read is picked up by those that depend on it. With a data path of "/data" the two
        // folders are "/data/Orbwell.AgeGateSdk" and "/data/Orbwell.ComplianceSdk".
        AgeStateDir = new(() => CommonSettings.Value.ApplicationDataPath + "/" + AgeGateFolder);
        ComplianceStateDir = new(() => CommonSettings.Value.ApplicationDataPath + "/" + ComplianceFolder);
        Persist = new(() => new CompliancePersist(ComplianceStateDir.Value, AgeStateDir.Value, StorageDictionaryFactory.Value, PersistentDataPath()));
        AgeMapper = new(static () => new EngineAgeMapper());
        Permissions = new(static () => new EnginePermissions());
        // The full name is needed because the property PelhamService hides the type of the same
        // name here.
        PelhamService = new(static () => Sdk.Identity.PelhamService.Service);
        Service = new(CreateService);
    }

    public Lazy.Lazy<string> AgeStateDir { get; set; }

    public Lazy.Lazy<string> ComplianceStateDir { get; set; }

    public Lazy.Lazy<ICompliancePersist> Persist { get; set; }

    public Lazy.Lazy<IAgeMapper> AgeMapper { get; set; }

    public Lazy.Lazy<IPermissions> Permissions { get; set; }

    public Lazy.Lazy<IPelhamService> PelhamService { get; set; }

    /// <summary>The scope's injector (the current scope when none is given), made with <paramref name="settings"/> (the defaults when null) when missing.</summary>
    public static IServiceInjector<IComplianceService> Create(Scope? scope, ComplianceSettings? settings = null) =>
        InjectorScope.GetInjector<IServiceInjector<IComplianceService>>(scope, () => new ComplianceInjector(settings ?? ComplianceSettingsBuilder.Create().Build()));

    private ComplianceService CreateService()
    {
        var common = CommonSettings.Value;
        // Read once, so the constructor and SetIdentifiers get the same value.
        var identifier = PelhamService.Value.GetIdentifier();
        var service = new ComplianceService(Persist.Value, HttpService.Value, Executor.Value, AgeMapper.Value, TimeFunctions.Value,
            CountryCodeProvider.Value, Permissions.Value, ServiceSettings.Value.Endpoint, identifier, common.AnalyticsGameName);
        SetIdentifiers(service, identifier, common.FacebookId);
        // The result can be dropped because the constructor subscribes to the service's events,
        // and those subscriptions do the reporting. It comes after SetIdentifiers, so nothing
        // raised during the direct calls there is reported.
        _ = new Av1ComplianceAnalytics(service);
        return service;
    }

    /// <summary>
    /// Sets the two identifiers already at hand directly, then asks the platform for the device and
    /// advertising ids. A platform without them costs only a warning, not the service.
    /// </summary>
    private void SetIdentifiers(ComplianceService service, string? identifier, string? socialNetworkId)
    {
        service.SetIdentifier(IdentifierType.Pelham, identifier);
        service.SetIdentifier(IdentifierType.FacebookId, socialNetworkId);
        IPlatformIdentifiersFactory platform;
        try
        {
            // Reading the slot builds the factory, which can fail where the native classes or
            // fields are absent. Only those two exceptions are tolerated; another one leaves this
            // method and makes the creation of the service fail.
            platform = PlatformIdentifiersFactory.Value;
        }
        catch (Exception e) when (e is NativeClassNotFoundException or NativeFieldNotFoundException)
        {
            Log.Warn("No platform identifiers on this platform (" + e.Message + "); the compliance service goes without them.");
            return;
        }

        platform.GetPlatformIdentifiers().Then(ids =>
        {
            var device = ids.DeviceId;
            // The id is filed under the identifier type matching its source, so an AndroidId
            // device id sets IdentifierType.AndroidId. A type without a case sets nothing.
            switch (device.Type)
            {
                case DeviceIdType.AndroidId:
                    service.SetIdentifier(IdentifierType.AndroidId, device.Id);
                    break;
                case DeviceIdType.AppleIdfv:
                    service.SetIdentifier(IdentifierType.AppleIdfv, device.Id);
                    break;
            }

            var advertising = ids.AdvertisingId;
            // Chosen separately from the device id, so one platform can supply both, such as
            // AppleIdfv above and AppleIdfa here.
            switch (advertising.Type)
            {
                case AdvertisingIdType.AppleIdfa:
                    service.SetIdentifier(IdentifierType.AppleIdfa, advertising.Id);
                    break;
                case AdvertisingIdType.GoogleAdvertisingId:
                    service.SetIdentifier(IdentifierType.GoogleAdvertisingId, advertising.Id);
                    break;
                case AdvertisingIdType.AmazonAdvertisingId:
                    service.SetIdentifier(IdentifierType.AmazonAdvertisingId, advertising.Id);
                    break;
            }
        }).Catch(e => Log.Warn("The platform identifiers could not be read; the compliance service goes without them: " + e.Message));
    }

    /// <summary>
    /// Without a running engine there is no app path, so the system's temporary folder is used.
    /// </summary>
    private static string PersistentDataPath() => EngineRuntime.CurrentOrNull?.App.PersistentDataPath ?? Path.GetTempPath();
}
