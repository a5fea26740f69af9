using Game.Core.Store;
using RundleSdk.Bootstrap.Log;
using Sdk.Store.Analytics;
using Sdk.Store.Client;
using Sdk.Store.Fake;

namespace Game.Features.Store;

/// <summary>
/// Stands between the store manager and the store-kit client: starts the client once the game services are ready
/// (after laying the server's store over the local one), records every purchase the store reports as bought before
/// anything is granted, decides whether it is granted as a purchase of this run, as one found again, or only
/// consumed, and consumes. Consume tokens and receipts stay out of the logs.
/// </summary>
public sealed partial class StoreKitPaymentProcessor : IPaymentProcessor, IStorekitListener
{
    /// <summary>The store account's public key; a build setting, replaced on a device with a store of its own.</summary>
    public const string ANDROID_LICENSEKEY = "";
    private const string LogTag = "StoreKit";

    private readonly Dictionary<string, StorekitProduct> PurchasedProducts = new(StringComparer.Ordinal);
    private readonly EngineRuntime runtime;
    private readonly Action onRundleInitialized;
    private readonly Action onMergeServerConfig;
    private BaseStorekit? provider;
    private List<StorekitProduct>? products;
    private Logger? logger;

    public StoreKitPaymentProcessor()
    {
        runtime = EngineRuntime.Current;
        onRundleInitialized = OnRundleInitialized;
        onMergeServerConfig = OnMergeServerConfig;
        LastTransactionID = "";
        EventBus.Of(runtime).Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
    }

    public event Action<PendingProductItem>? OnSuccess;

    public event Action<PendingProductItem>? OnRestorePending;

    public event Action<StorekitFailureReason>? OnFailure;

    public event Action<StorekitFailureReason>? OnConsumeFailure;

    public event Action<StorekitProduct?>? OnDeferred;

    public string LastTransactionID { get; private set; }

    public string LastErrorMessage { get; private set; } = "";

    public bool Initialized { get; private set; }

    /// <summary>The client, once the game services were ready.</summary>
    public IStorekit? Client => provider;

    internal static bool OnMap => EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == "Map";

    private Logger Log => logger ??= GlobalState.GetLogger(typeof(StoreKitPaymentProcessor));

    private static GameConfig Config => GlobalState.ConfigService?.Config ?? new GameConfig();

    private static IPendingPurchases? Pending => GlobalState.User?.pendingPurchase;

    /// <summary>The public key the client of <paramref name="runtime"/> validates receipts with, in place of the build setting.</summary>
    public static void UseStorePublicKey(EngineRuntime runtime, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        UseStorePublicKey(runtime, () => key);
    }

    /// <summary>
    /// As <see cref="UseStorePublicKey(EngineRuntime, string)"/>, with the key read by <paramref name="key"/> only when
    /// the client starts, so a key that is costly to read stays off the program's start.
    /// </summary>
    public static void UseStorePublicKey(EngineRuntime runtime, Func<string> key)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(key);
        runtime.GetFeature(static _ => new KeySetting()).Key = key;
    }

    public void Purchase(string sku)
    {
        if (provider is not null && Initialized)
        {
            provider.PurchaseProduct(sku);
        }
        else
        {
            OnFailure?.Invoke(StorekitFailureReason.Unknown);
        }
    }

    /// <summary>Marks the record granted (saved) before the client is asked, so a report that comes again is only consumed.</summary>
    public void Consume(string sku)
    {
        var record = Pending?.Consume(sku);
        if (record?.StoreItem is not { } item)
        {
            throw new InvalidOperationException("Unable to consume SKU: " + sku + ". Reason: Unable to find pendingProductItem");
        }

        var token = item.consumeToken ?? "";
        var known = PurchasedProducts.TryGetValue(token, out var product);
        runtime.Log.Info(LogTag, "PRE: ConsumeProduct: " + sku + " - Reported in this run?: " + known);
        provider?.ConsumeProduct(product, GetStorekitGrantedItems(item));
        runtime.Log.Info(LogTag, "POST: Done!");
        PurchasedProducts.Remove(token);
    }

    public bool CheckSKU(string sku) => products is not null && Initialized && products.Any(p => p.ProductId == sku);

    public string LocalizedPriceStringForSKU(string sku) => Product(sku)?.Price ?? "";

    public double PriceOfSKU(string sku) => Product(sku)?.PriceDouble ?? 0;

    public bool IsInitialized() => Initialized;

    /// <summary>Asks the client for current purchases; before the client exists there is nothing to ask.</summary>
    public void RefreshPurchases()
    {
        if (provider is null)
        {
            runtime.Log.Warning(LogTag, "RefreshPurchases before the store kit was started; nothing to refresh.");
            return;
        }

        provider.RefreshPurchases();
    }

    public bool IsPurchaseCompleted(string productId) => Pending?.Contains(productId) == true;

    /// <summary>The granted items the store reports with a consumption: coins above 0, then the bundle items.</summary>
    public static StorekitGrantedItems? GetStorekitGrantedItems(PendingProductItem product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (!Config.stores.enableStorekitGrantedItems)
        {
            return null;
        }

        var granted = new StorekitGrantedItems();
        if (product.coins > 0)
        {
            granted.AddItem("coins", product.coins, null);
        }

        foreach (var item in product.bundleItems)
        {
            granted.AddItem(item.itemID, item.quantity, null);
        }

        return granted;
    }

    private StorekitProduct? Product(string sku) =>
        products is not null && Initialized ? products.FirstOrDefault(p => p.ProductId == sku) : null;

    private void OnRundleInitialized()
    {
        EventBus.Of(runtime).RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (Config.stores.enableMergeV2)
        {
            EventBus.Of(runtime).Persistent.AddEventHandler<MergeServerConfigEvent>(onMergeServerConfig);
        }

        InitializeProvider();
    }

    private void OnMergeServerConfig() => InitializeProvider();

    /// <summary>Merges the server store, lists every SKU once and (re)initialises the one client of the run.</summary>
    public void InitializeProvider()
    {
        runtime.Log.Info(LogTag, $"[{nameof(StoreKitPaymentProcessor)}] INITIALIZING STOREKIT...");
        MergeConfigStore();
        var productList = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in Config.stores.entries ?? [])
        {
            var items = entry.skus ?? [];
            for (var i = 0; i < items.Length; i++)
            {
                Game.Core.State.Rewards.ConsumableHeartsULReplacement.ApplyUnlimitedLivesFilterForStore(ref items[i]);
                if (!string.IsNullOrEmpty(items[i].sku))
                {
                    productList.TryAdd(items[i].sku, (int)StorekitProductType.Consumable);
                }
            }
        }

        try
        {
            provider ??= CreateClient();
        }
        catch (Engine.Platform.NativeClassNotFoundException e)
        {
            runtime.Log.Warning(LogTag, "This platform has no billing plug-in, so the store cannot sell: " + e.Message);
            return;
        }

        provider.Initialize(productList);
    }

    // The game services are up when the client starts; without them (tools, tests) purchases go unrecorded and
    // the store kit logs to the engine.
    private BaseStorekit CreateClient()
    {
        var servicesUp = GameServicesUp();
        var settings = servicesUp ? null : new Sdk.Store.Services.NullRundleProvider();
        if (!servicesUp)
        {
            runtime.Log.Warning(LogTag, "The game services are not up: the store's purchases are not sent to analytics.");
        }

        if (Config.cheatConfig.useFakeStoreKit)
        {
            return new FakeStorekit(this, Analytics(StorekitStore.Fake, servicesUp), settings);
        }

        var key = runtime.FindFeature<KeySetting>()?.Key() ?? ANDROID_LICENSEKEY;
        return new ORBStorekit(this, Analytics(StorekitStore.Google, servicesUp), key, null, settings);
    }

    private static IAnalyticsProvider Analytics(StorekitStore store, bool servicesUp) =>
        servicesUp ? new RundleAnalyticsProvider(new StorekitProductDetailsProvider(), store) : new NullAnalyticsProvider(store);

    private static bool GameServicesUp()
    {
        try
        {
            return RundleSdk.Bootstrap.Rundle.Api is not null;
        }
        catch (RundleSdk.Bootstrap.Util.APIError)
        {
            return false;
        }
    }

    private sealed class KeySetting
    {
        public Func<string> Key = static () => ANDROID_LICENSEKEY;
    }
}
