/*
 * Carries the options from which the injector picks and configures a store client. The builder
 * fills one settings object through chained calls, each passing through With, and Build hands that
 * object out.
 */
using Sdk.Store.Fake;

namespace Sdk.Store.Facade;

public sealed class StorekitSettings
{
    public bool DisableRetryInit { get; set; }

    public string? GoogleMerchantId { get; set; }

    public string? GoogleLicenseKey { get; set; }

    public string? StorePublicKey { get; set; }

    public bool UseFakeStorekit { get; set; }

    public FakeStorekitSimulations? FakeStorekitSimulations { get; set; }
}

public sealed class StorekitSettingsBuilder
{
    private readonly StorekitSettings settings = new();

    private StorekitSettingsBuilder()
    {
    }

    public static StorekitSettingsBuilder Create() => new();

    public StorekitSettingsBuilder DisableRetryInitializationLogic() => With(s => s.DisableRetryInit = true);

    /// <summary>
    /// Sets both keys, so call order matters: GoogleLicense("A") then StorePublicKey("B") leaves
    /// "A" and "B", while the reverse order leaves "A" in both.
    /// </summary>
    public StorekitSettingsBuilder GoogleLicense(string? key) => With(s => s.GoogleLicenseKey = s.StorePublicKey = key);

    public StorekitSettingsBuilder StorePublicKey(string? key) => With(s => s.StorePublicKey = key);

    public StorekitSettingsBuilder GoogleMerchantId(string? id) => With(s => s.GoogleMerchantId = id);

    public StorekitSettingsBuilder UseFakeStorekit(bool flag) => With(s => s.UseFakeStorekit = flag);

    public StorekitSettingsBuilder SetFakeStorekitSimulations(FakeStorekitSimulations? simulations) => With(s => s.FakeStorekitSimulations = simulations);

    /// <summary>The builder's own settings object, not a copy.</summary>
    public StorekitSettings Build() => settings;

    /// <summary>
    /// Changes the shared object in place, so a call made after Build still alters the settings
    /// already handed out.
    /// </summary>
    private StorekitSettingsBuilder With(Action<StorekitSettings> set)
    {
        set(settings);
        return this;
    }
}
