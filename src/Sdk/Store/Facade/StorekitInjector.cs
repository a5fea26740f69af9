/*
 * Wires the purchase facade together from the caller's settings. The constructor settles the store
 * and the logging provider at once and opens the storage for pending purchases, while analytics,
 * the client and the facade itself are built on first use. Asking for the service therefore builds
 * the client, which in turn builds the analytics provider.
 */
using CommonSdk.Data.Storage;
using Sdk.Store.Analytics;
using Sdk.Store.Fake;
using Sdk.Store.Services;
using Lazy = CommonSdk.Utils;

namespace Sdk.Store.Facade;

/// <summary>Assembles the facade: the client for the store, its analytics, the provider and the stored purchases.</summary>
public sealed class StorekitInjector : ServiceInjector<IStorekitStore>
{
    /// <summary>
    /// Names the stored dictionary; another value would open a different one and leave pending
    /// grants behind.
    /// </summary>
    public const string StorageNamespace = "Orbwell.StorekitSdk.Pending";

    private StorekitInjector(IStorekitClientListener? clientListener, IProductProvider? productProvider, StorekitSettings? settings)
        : base(null)
    {
        // Null settings mean the defaults, and thus the real platform store.
        settings ??= new StorekitSettings();
        Store = settings.UseFakeStorekit ? StorekitStore.Fake : StorekitStoreUtils.GetCurrentPlatformStore();
        Provider = RundleProviderResolver.InitRundleProvider();
        StorekitAnalyticsProvider = new(() => new RundleAnalyticsProvider(productProvider, Store));
        // The choice follows Store, not the settings flag, so client and analytics agree on the
        // store.
        StorekitClient = new(() => Store == StorekitStore.Fake
            ? new FakeStorekit(null, StorekitAnalyticsProvider.Value, Provider, settings.DisableRetryInit, settings.FakeStorekitSimulations)
            : new ORBStorekit(
                null, StorekitAnalyticsProvider.Value, settings.StorePublicKey, settings.GoogleMerchantId, Provider, null, false, settings.DisableRetryInit));
        var root = Path.Combine(Application.PersistentDataPath, "com.orbwell.rundle", "LocalDictionary");
        PendingStorage = new FileSystemStorageDictionaryFactory(root).Create(StorageNamespace);
        // Needs Provider and PendingStorage at once, so both must be assigned above this line.
        PurchaseHandler = new DefaultPersistablePurchaseHandler(Provider, PendingStorage);
        Service = new(() => new DefaultStorekitStore(StorekitClient.Value, clientListener, Provider, PurchaseHandler));
    }

    public StorekitStore Store { get; }

    public IRundleProvider Provider { get; }

    public Lazy.Lazy<IAnalyticsProvider> StorekitAnalyticsProvider { get; }

    public Lazy.Lazy<BaseStorekit> StorekitClient { get; }

    public IStorageDictionary PendingStorage { get; }

    public IPersistablePurchaseHandler PurchaseHandler { get; }

    /// <summary>The store-kit injector of <paramref name="scope"/> (the current one when null), made with these arguments when missing.</summary>
    public static IServiceInjector<IStorekitStore> Create(
        IStorekitClientListener? clientListener, IProductProvider? productProvider, StorekitSettings? settings, Scope? scope = null) =>
        InjectorScope.GetInjector<IServiceInjector<IStorekitStore>>(scope, () => new StorekitInjector(clientListener, productProvider, settings));
}
