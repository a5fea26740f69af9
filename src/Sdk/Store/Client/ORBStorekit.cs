/*
 * Forwards store operations to a native billing binding and turns errors thrown by those calls
 * into failure events or log lines. A call that returns normally reports no outcome here, because
 * outcomes come back later as plug-in events. Purchase and consume look the product up in the
 * catalogue and pass a check first, while refresh, restore and IsSubscriptionReallyActive go
 * through NativeOnlyWhenInitialized. The constructor has to create the plug-in context before the
 * default binding, which reads it.
 */
using Sdk.PluginCore;
using Sdk.Store.Analytics;
using Sdk.Store.Native;
using IRundleProvider = Sdk.Store.Services.IRundleProvider;

namespace Sdk.Store.Client;

/// <summary>The client of the native billing plug-in; its answers arrive as plug-in events on the main thread.</summary>
public sealed partial class ORBStorekit : BaseStorekit, IPluginContextListener
{
    public const string SCENE_OBJECT_NAME = "RundleStorekit";
    private const string NativeCallFailed = "Something went wrong during native call. ";

    private readonly StorekitStore store;
    private readonly string? storePublicKey;
    private readonly string? googleMerchantId;
    private readonly PluginContext? pluginContext;
    private readonly INativeStorekit? nativeBinding;
    /// <summary>
    /// Tells Dispose whether OnRundleConfigChange is still registered with the provider and has to
    /// be removed.
    /// </summary>
    private bool configListening;

    public ORBStorekit(
        IStorekitListener? listener, IAnalyticsProvider analyticsProvider, string? storePublicKey, string? googleMerchantId = null,
        IRundleProvider? provider = null, INativeStorekit? nativeBinding = null, bool disableContext = false, bool disableRetry = false)
        : base(analyticsProvider, provider, disableRetry)
    {
        this.storePublicKey = storePublicKey;
        this.googleMerchantId = googleMerchantId;
        store = analyticsProvider.GetStore();
        AddListener(listener);
        if (!disableContext)
        {
            pluginContext = new PluginContext(this, SCENE_OBJECT_NAME);
        }

        // An injected binding wins; otherwise GetNativeBinding builds one. A failed build leaves
        // null here, so construction still succeeds and the problem shows up at the first use of
        // Binding.
        this.nativeBinding = nativeBinding ?? GetNativeBinding();
    }

    private INativeStorekit? GetNativeBinding()
    {
        try
        {
            // store.ToString() passes the enum member name, such as "Google", not the market id
            // "GO" of StorekitStoreUtils. The context is null when disableContext was set.
            return new AndroidNativeStorekit(pluginContext?.Context, store.ToString(), storePublicKey, googleMerchantId);
        }
        catch (Exception e)
        {
            LogError("GetNativeBinding. Something went wrong during native binding creation. Error: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Throws on a missing binding so that callers which read it inside their try block report that
    /// case just like a failed native call.
    /// </summary>
    private INativeStorekit Binding => nativeBinding ?? throw new InvalidOperationException("No native binding.");

    public override void DoInitialize(IReadOnlyDictionary<string, int> productList)
    {
        try
        {
            Binding.Initialize(productList);
        }
        catch (Exception e)
        {
            // Both flags are cleared before the dispatch, so a listener that reads them while
            // handling the failure sees a client that is neither ready nor busy.
            Initialized = false;
            Initializing = false;
            DispatchOnInitializeFail(new(NativeCallFailed + "DoInitialize. Error: " + e.Message, StorekitFailureReason.Unknown));
        }
    }

    public override void PurchaseProduct(string? productId)
    {
        var product = GetStorekitProduct(productId);
        if (!CanPurchaseProduct(product))
        {
            return;
        }

        try
        {
            Binding.PurchaseProduct(productId);
        }
        catch (Exception e)
        {
            DispatchOnPurchaseFail(product, new(NativeCallFailed + "PurchaseProduct. Error: " + e.Message, StorekitFailureReason.Unknown));
        }
    }

    public override void ConsumeProduct(StorekitProduct? product, StorekitGrantedItems? grantedItems)
    {
        // Works on the catalogue's own entry for the id rather than the caller's object, so the
        // consume token comes from the receipt the client holds.
        var p = GetStorekitProduct(product?.ProductId);
        if (!CanConsumeProduct(p))
        {
            return;
        }

        // Rewards are tracked before the native call, so they are reported even when consuming
        // then fails. The null-forgiving marks rely on CanConsumeProduct having refused a missing
        // product.
        analytics.TrackRewards(p!, grantedItems);
        try
        {
            Binding.ConsumeProduct(p!.ProductId, p.Receipt!.consumeToken);
        }
        catch (Exception e)
        {
            DispatchOnConsumeFail(p, new(NativeCallFailed + "ConsumeProduct. Error: " + e.Message, StorekitFailureReason.Unknown));
        }
    }

    public override void IsSubscriptionReallyActive(StorekitProduct? product) =>
        NativeOnlyWhenInitialized("IsSubscriptionReallyActive", () => Binding.IsSubscriptionReallyActive(product!));

    public override void RefreshPurchases() => NativeOnlyWhenInitialized("RefreshPurchases", () => Binding.RefreshPurchases());

    public override void RestorePurchases() => NativeOnlyWhenInitialized("RestorePurchases", () => Binding.RestorePurchases());

    /// <summary>
    /// A null product is answered with false before the binding is needed.
    /// </summary>
    public override bool IsSubscriptionActive(StorekitProduct? product) => product is not null && Binding.IsSubscriptionActive(product);

    public override void Dispose()
    {
        if (configListening)
        {
            provider.RemoveConfigListener(OnRundleConfigChange);
            configListening = false;
        }

        base.Dispose();
    }

    public void OnLogReceived(PluginLog log)
    {
        if (log is null)
        {
            return;
        }

        // Without an exception the message is logged as it is. With Message "m", Exception "E" and
        // StackTrace "t" the text is "NativeLog: m - Exception: E - Trace: t".
        var text = string.IsNullOrEmpty(log.Exception)
            ? log.Message ?? ""
            : "NativeLog: " + log.Message + " - Exception: " + log.Exception + " - Trace: " + log.StackTrace;
        provider.LogAt<ORBStorekit>(log.Severity, text);
    }

    protected override void LogError(string message) => provider.LogError<ORBStorekit>(message);

    /// <summary>
    /// Skips the call silently before initialization and only logs an error, with no failure event.
    /// The call is passed as a delegate so that Binding is resolved inside the try block.
    /// </summary>
    private void NativeOnlyWhenInitialized(string operation, Action call)
    {
        if (!Initialized)
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e)
        {
            LogError(NativeCallFailed + operation + ". Error: " + e.Message);
        }
    }

    private void OnRundleConfigChange(object? sender, EventArgs e)
    {
        try
        {
            Binding.SetReceiptValidation(provider.GetReceiptValidationFlag());
        }
        catch (Exception error)
        {
            LogError(NativeCallFailed + "SetReceiptValidation. Error: " + error.Message);
        }
    }
}
