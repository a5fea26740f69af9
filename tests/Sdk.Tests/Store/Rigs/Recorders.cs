/*
 * Stand in for the four partners of a store client: its listener, native binding, service provider
 * and analytics. Each turns the calls it receives into lines of text in a list, so a test can
 * compare a whole sequence, order included, with one array. Binding and analytics can also be told
 * to throw, to show how the client copes with a failing partner. The recorders share no state with
 * each other.
 */
using Sdk.PluginCore;
using Sdk.Store.Analytics;
using Sdk.Store.Client;
using Sdk.Store.Native;
using IRundleProvider = Sdk.Store.Services.IRundleProvider;

namespace Sdk.Tests.Store.Rigs;

/// <summary>Every listener event as one line ("OnPurchaseFail a ProductUnavailable Product not found.").</summary>
internal sealed class RecordingListener : IStorekitListener
{
    public List<string> Events { get; } = [];

    /// <summary>
    /// Runs inside the callback, after the line has been stored, so a test can act at the very
    /// moment an event arrives, for example by calling back into the client.
    /// </summary>
    public Action<string>? OnEvent { get; set; }

    private void Add(string line)
    {
        Events.Add(line);
        OnEvent?.Invoke(line);
    }

    /// <summary>
    /// A null product and a product without an id both become "-", which keeps the columns of the
    /// line in place.
    /// </summary>
    private static string Id(StorekitProduct? p) => p?.ProductId ?? "-";

    public void OnPurchaseSuccess(StorekitProduct? product) => Add("OnPurchaseSuccess " + Id(product));

    public void OnPurchaseDeferred(StorekitProduct? product) => Add("OnPurchaseDeferred " + Id(product));

    public void OnPurchaseFail(StorekitProduct? product, StorekitFailure failure) => Add($"OnPurchaseFail {Id(product)} {failure.Reason} {failure.Message}");

    public void OnConsumeSuccess(StorekitProduct? product) => Add("OnConsumeSuccess " + Id(product));

    public void OnConsumeFail(StorekitProduct? product, StorekitFailure failure) => Add($"OnConsumeFail {Id(product)} {failure.Reason} {failure.Message}");

    public void OnPurchasesRestoreSuccess() => Add("OnPurchasesRestoreSuccess");

    /// <summary>
    /// Leaves the message out, unlike the other failure lines, so an expected line ends with the
    /// reason.
    /// </summary>
    public void OnPurchasesRestoreFail(StorekitFailure failure) => Add($"OnPurchasesRestoreFail {failure.Reason}");

    public void OnInitializeSuccess() => Add("OnInitializeSuccess");

    public void OnInitializeFail(StorekitFailure failure) => Add($"OnInitializeFail {failure.Reason} {failure.Message}");

    public void OnPurchaseInitiatedFromStore(StorekitProduct? product) => Add("OnPurchaseInitiatedFromStore " + Id(product));

    /// <summary>
    /// The flag is formatted by .NET as "True" or "False", with a capital, and expected lines must
    /// match that.
    /// </summary>
    public void OnSubscriptionChecked(StorekitProduct? product, bool active) => Add($"OnSubscriptionChecked {Id(product)} {active}");

    public void OnPendingPurchase(StorekitProduct? product) => Add("OnPendingPurchase " + Id(product));
}

/// <summary>A native binding that records calls and can be made to throw.</summary>
internal sealed class RecordingBinding : INativeStorekit
{
    public List<string> Calls { get; } = [];

    public Exception? Throw { get; set; }

    /// <summary>
    /// Records before throwing, so a call that fails still counts as made; the retry tests count
    /// attempts this way. The exception stays set, and later calls throw too until Throw is
    /// cleared.
    /// </summary>
    private void Call(string line)
    {
        Calls.Add(line);
        if (Throw is { } e)
        {
            throw e;
        }
    }

    /// <summary>
    /// Uses the production formatter for the list, so two products read "initialize a:0,b:2" and an
    /// empty list leaves just the trailing space.
    /// </summary>
    public void Initialize(IReadOnlyDictionary<string, int> products) => Call("initialize " + AndroidNativeStorekit.ProductList(products));

    /// <summary>
    /// Answers from the product alone: a subscription with a receipt is active. It is not recorded
    /// and does not throw, unlike IsSubscriptionReallyActive, which only notes the request and
    /// leaves the answer to the test.
    /// </summary>
    public bool IsSubscriptionActive(StorekitProduct product) => product.Type == StorekitProductType.Subscription && product.hasReceipt();

    public void IsSubscriptionReallyActive(StorekitProduct product) => Call("isSubscriptionActive " + product.ProductId);

    public void ConsumeProduct(string? productId, string? consumeToken) => Call($"consume {productId} {consumeToken}");

    public void PurchaseProduct(string? productId) => Call("purchase " + productId);

    public void RefreshPurchases() => Call("refreshPurchases");

    public void RestorePurchases() => Call("restorePurchases");

    public void SetReceiptValidation(bool flag) => Call("setReceiptValidation " + flag);
}

/// <summary>Log lines as "Level text"; a configuration for the validation flag.</summary>
internal sealed class RecordingProvider : IRundleProvider
{
    public List<string> Lines { get; } = [];

    public Dictionary<string, object?>? Config { get; set; }

    public List<EventHandler> Handlers { get; } = [];

    public Dictionary<string, object?>? GetConfig() => Config;

    /// <summary>
    /// Removing first means that a handler added twice is held once, moved to the end of the list;
    /// Remove does nothing when it is absent.
    /// </summary>
    public void AddConfigListener(EventHandler handler)
    {
        Handlers.Remove(handler);
        Handlers.Add(handler);
    }

    public void RemoveConfigListener(EventHandler handler) => Handlers.Remove(handler);

    /// <summary>
    /// Validation is on unless the configuration turns it off: a null Config gives true, and a
    /// missing entry falls back to true.
    /// </summary>
    public bool GetReceiptValidationFlag() => Config is null || CommonSdk.Data.Data.Opt(Config, "storekit.validateReceipt", true);

    public void LogDebug<T>(string message) => Lines.Add("Debug " + message);

    public void LogInfo<T>(string message) => Lines.Add("Info " + message);

    public void LogWarning<T>(string message) => Lines.Add("Warning " + message);

    public void LogError<T>(string message) => Lines.Add("Error " + message);
}

/// <summary>Analytics calls as lines; can be made to throw.</summary>
internal sealed class RecordingAnalytics(StorekitStore store = StorekitStore.Google) : IAnalyticsProvider
{
    public List<string> Calls { get; } = [];

    public bool Throw { get; set; }

    /// <summary>
    /// Notes the call first and throws afterwards, so a test can see that tracking was attempted
    /// although it failed.
    /// </summary>
    private void Add(string line)
    {
        Calls.Add(line);
        if (Throw)
        {
            throw new InvalidOperationException("analytics down");
        }
    }

    public StorekitStore GetStore() => store;

    /// <summary>
    /// The order id comes from the receipt; without one the line ends in a space after the product
    /// id.
    /// </summary>
    public void TrackMTX(StorekitProduct product) => Add("TrackMTX " + product.ProductId + " " + product.Receipt?.orderId);

    public void TrackEvent(StorekitProduct product) => Add("TrackEvent " + product.ProductId);

    public void TrackDeferred(StorekitProduct? product) => Add("TrackDeferred " + product?.ProductId);

    public void TrackRewards(StorekitProduct product, StorekitGrantedItems? grantedItems) => Add("TrackRewards " + product.ProductId);

    public void SendAnalyticsTrace(PluginEvent e) => Add("Trace " + e.Event);
}
