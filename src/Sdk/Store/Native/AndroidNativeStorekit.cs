/*
 * Translates the client's requests into named calls on a Java plug-in object created once in the
 * constructor. Products cross the bridge as one text, other arguments as plain values. Most calls
 * return nothing, but the quick subscription check is answered here from the product's own
 * receipt.
 */
using System.Text;

namespace Sdk.Store.Native;

/// <summary>The billing plug-in object, reached through the engine's native bridge.</summary>
public sealed class AndroidNativeStorekit : INativeStorekit
{
    public const string ANDROID_STOREKIT_CLASS = "com.orbwell.rundle.plugin.storekit.Storekit";

    private readonly INativeObject plugin;

    public AndroidNativeStorekit(INativeObject? pluginContext, string store, string? storePublicKey, string? merchantId)
    {
        plugin = EngineRuntime.Current.Native.FindClass(ANDROID_STOREKIT_CLASS).New(pluginContext, store, storePublicKey, merchantId);
    }

    /// <summary>"id:type" pairs in the map's order, joined by ",".</summary>
    public static string ProductList(IReadOnlyDictionary<string, int> products)
    {
        var text = new StringBuilder();
        foreach (var (id, type) in products)
        {
            if (text.Length > 0)
            {
                text.Append(',');
            }

            // For "gems" of type 0 and "vip" of type 2 the result is "gems:0,vip:2"; an empty map
            // gives "". Ids are written as they are, so they must not contain either separator.
            text.Append(id).Append(':').Append(type.ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    public void Initialize(IReadOnlyDictionary<string, int> products) => plugin.Call("initialize", ProductList(products));

    /// <summary>
    /// Needs no plug-in call, so it is only as current as the receipt held by the product.
    /// </summary>
    public bool IsSubscriptionActive(StorekitProduct product) =>
        product.Type == StorekitProductType.Subscription && product.hasReceipt();

    /// <summary>
    /// Asks the plug-in itself; the answer is not returned here.
    /// </summary>
    public void IsSubscriptionReallyActive(StorekitProduct product) => plugin.Call("isSubscriptionActive", product.ProductId);

    public void ConsumeProduct(string? productId, string? consumeToken) => plugin.Call("consume", productId, consumeToken);

    public void PurchaseProduct(string? productId) => plugin.Call("purchase", productId);

    public void RefreshPurchases() => plugin.Call("refreshPurchases");

    /// <summary>
    /// Does nothing on this platform; RefreshPurchases is the call that reaches the plug-in.
    /// </summary>
    public void RestorePurchases()
    {
    }

    public void SetReceiptValidation(bool flag) => plugin.Call("setReceiptValidation", flag);
}
